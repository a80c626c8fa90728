using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Startup;

/// <summary>
/// Makes sure the display answers before the window is opened: the windowing library crashes the process when it
/// does not. On Linux an X display is opened and closed again through libX11.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 5;
    private const int RetryMilliseconds = 200;

    public static void Run(DevLog log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                throw new StartupFailure("There is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). Start the game from a desktop session.");
            }
            return;
        }
        var connection = IntPtr.Zero;
        try
        {
            // A busy display may turn one connection away: it has a few tries before it counts as not answering.
            for (var attempt = 1; attempt <= Attempts && connection == IntPtr.Zero; attempt++)
            {
                if (attempt > 1)
                {
                    Thread.Sleep(RetryMilliseconds);
                }
                connection = XOpenDisplay(IntPtr.Zero);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"The display {LogText.Outside(display, 60)} is not checked: {X11} cannot be loaded ({e.Message}).");
            return;
        }
        if (connection == IntPtr.Zero)
        {
            throw new StartupFailure($"The display \"{LogText.Outside(display, 60)}\" does not answer, so the window cannot open. Check that it runs and that DISPLAY names it, then start the game again.");
        }
        _ = XCloseDisplay(connection);
    }

    // A null name opens the display DISPLAY names.
    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
