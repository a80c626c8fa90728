using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>Real pointer and key events through the X server (xdotool, which uses XTEST), and the window manager's close request.</summary>
public static unsafe class XInput
{
    /// <summary>Runs xdotool and returns what it printed.</summary>
    public static string Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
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
            var output = p.StandardOutput.ReadToEnd();
            var errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0 && args[0] != "search")
            {
                throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors}");
            }
            return output;
        }
    }

    public static void MoveTo(Vector2 screen) => Run("mousemove", ((int)MathF.Round(screen.X)).ToString(), ((int)MathF.Round(screen.Y)).ToString());

    /// <summary>A left click held for a few frames, so the program sees both the press and the release.</summary>
    public static void Click(Vector2 screen)
    {
        MoveTo(screen);
        Thread.Sleep(120);
        Run("mousedown", "1");
        Thread.Sleep(120);
        Run("mouseup", "1");
        Thread.Sleep(200);
    }

    /// <summary>A key or chord ("ctrl+a", "Escape") held down for a few frames.</summary>
    public static void Key(string chord)
    {
        Run("keydown", chord);
        Thread.Sleep(120);
        Run("keyup", chord);
        Thread.Sleep(150);
    }

    public static void Type(string text)
    {
        Run("type", "--delay", "70", text);
        Thread.Sleep(200);
    }

    /// <summary>Asks the window to close, as a window manager's close button does (WM_DELETE_WINDOW).</summary>
    public static void RequestClose(long window)
    {
        var display = XOpenDisplay(null);
        Assert.True(display != 0, "The X display cannot be opened");
        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent inside a 24-long XEvent: type, serial, send_event, display, window, message_type, format, data.
            var e = stackalloc long[24];
            for (var i = 0; i < 24; i++)
            {
                e[i] = 0;
            }
            *(int*)e = 33;
            e[3] = display;
            e[4] = window;
            e[5] = protocols;
            *(int*)(e + 6) = 32;
            e[7] = delete;
            XSendEvent(display, window, 0, 0, e);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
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
