using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// Real pointer and key events on one X display (xdotool, which uses XTEST), and the window manager's close request.
/// Each call returns once the server has taken the event; <see cref="GameProcess"/> then waits for the program's frames.
/// </summary>
public sealed unsafe class XInput(string display)
{
    /// <summary>Runs xdotool on the display and returns what it printed.</summary>
    public string Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        Process p;
        try
        {
            p = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool is needed for the window tests (Debian package xdotool; .ci/run installs it).", e);
        }
        using (p)
        {
            var errors = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0 && args[0] != "search")
            {
                throw new InvalidOperationException($"xdotool {string.Join(' ', args)} on {display} failed: {errors.Result}");
            }
            return output;
        }
    }

    public void MoveTo(Vector2 screen) => Run("mousemove", ((int)MathF.Round(screen.X)).ToString(), ((int)MathF.Round(screen.Y)).ToString());

    /// <summary>Asks the window to close, as a window manager's close button does (WM_DELETE_WINDOW).</summary>
    public void RequestClose(long window)
    {
        var connection = XOpenDisplay(display);
        Assert.True(connection != 0, $"The X display {display} cannot be opened");
        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent inside a 24-long XEvent: type, serial, send_event, display, window, message_type, format, data.
            var e = stackalloc long[24];
            for (var i = 0; i < 24; i++)
            {
                e[i] = 0;
            }
            *(int*)e = 33;
            e[3] = connection;
            e[4] = window;
            e[5] = protocols;
            *(int*)(e + 6) = 32;
            e[7] = delete;
            XSendEvent(connection, window, 0, 0, e);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern long XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, long window, int propagate, long mask, long* ev);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
