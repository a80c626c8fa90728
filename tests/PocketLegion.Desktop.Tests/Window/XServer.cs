using System.Diagnostics;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A virtual X display of one test's own (Xvfb, 1920 x 1080), so window tests run side by side without their pointers,
/// keys and screen pictures meeting: the program, xdotool and xwd are all pointed at it. The server picks a free
/// display number itself and says which; it is stopped by its process id when the test is done.
/// </summary>
public sealed class XServer : IDisposable
{
    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static readonly string? Missing = FindMissing();

    private readonly Process server;

    private XServer(Process server, string name)
    {
        this.server = server;
        Name = name;
        Input = new XInput(name);
    }

    /// <summary>The DISPLAY value (":N").</summary>
    public string Name { get; }

    /// <summary>Pointer and keys on this display.</summary>
    public XInput Input { get; }

    private static readonly Lazy<XServer> SharedServer = new(() =>
    {
        var server = Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        return server;
    });

    /// <summary>
    /// One display for the whole test run, for programs that only open a window and stop by themselves (no pointer, keys or
    /// pictures of the screen): many share it at once, as programs share a desktop.
    /// </summary>
    public static XServer Shared => SharedServer.Value;

    public static XServer Start()
    {
        // A bare X server resets itself when its last client leaves; a desktop's never does, and a key's release sent
        // as the program quits must still find the display. The shell beside it stops it when its input closes: when
        // this test run ends, however it ends, no server is left behind.
        var info = new ProcessStartInfo("sh", ["-c", "Xvfb \"$@\" & x=$!; read -r _; kill $x 2>/dev/null; wait $x", "xvfb",
            "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        server.BeginErrorReadLine();
        var read = server.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(60)) || string.IsNullOrWhiteSpace(read.Result))
        {
            server.Kill(true);
            server.Dispose();
            lock (errors)
            {
                throw new InvalidOperationException("Xvfb did not say which display it took within a minute:\n" + errors);
            }
        }
        return new XServer(server, ":" + read.Result.Trim());
    }

    /// <summary>A picture of the whole screen of this display.</summary>
    public ScreenCapture Capture() => ScreenCapture.Take(Name);

    public void Dispose()
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill(true);
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }

    private static string? FindMissing()
    {
        foreach (var tool in new[] { "Xvfb", "xdotool", "xwd" })
        {
            var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
            if (!path.Any(folder => File.Exists(Path.Combine(folder, tool))))
            {
                return $"{tool} is not installed: the window tests start an X server of their own (Debian packages xvfb, xdotool and x11-apps; .ci/run installs them).";
            }
        }
        return null;
    }
}
