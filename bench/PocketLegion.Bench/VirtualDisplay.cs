using System.Diagnostics;

namespace PocketLegion.Bench;

/// <summary>
/// The display the window programs open on: the session's own when DISPLAY is set, else a private Xvfb started here
/// (and stopped by its process id when done). <see cref="Private"/> always starts one of its own, for a program that
/// runs at the same moment as another and must not share its screen (focus, stacking) with it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The DISPLAY value for the child programs.</summary>
    public string Name { get; }

    public static VirtualDisplay Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return new VirtualDisplay(existing, null);
        }
        return Private();
    }

    /// <summary>A new Xvfb of this process's own, whatever DISPLAY says.</summary>
    public static VirtualDisplay Private()
    {
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Xvfb picks a free display and writes its number on the given descriptor. A bare X server resets itself
        // whenever its last client leaves, which holds up the next connection for tens of milliseconds; a desktop's
        // never does (its window manager and panels stay connected), so neither does this one.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" })
        {
            info.ArgumentList.Add(a);
        }
        Process server;
        try
        {
            server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"Xvfb cannot be started ({e.Message}); install xvfb (with no DISPLAY set, or for the programs run side by side).", e);
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var read = server.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(read.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report its display.");
        }
        return new VirtualDisplay(":" + read.Result.Trim(), server);
    }

    public void Dispose()
    {
        if (server == null)
        {
            return;
        }
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
