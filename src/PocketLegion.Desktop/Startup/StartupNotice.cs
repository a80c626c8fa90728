using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Startup;

/// <summary>
/// Tells the player why the program stops at start (or has stopped): the line goes to the console, and on Windows,
/// where a window program has no console to show it, to a message box with the same text and one OK button as well.
/// </summary>
internal static partial class StartupNotice
{
    private const uint Ok = 0x0;
    private const uint ErrorIcon = 0x10;
    private const uint InformationIcon = 0x40;
    private const uint TopMost = 0x40000;

    /// <summary>
    /// Shows the text; <paramref name="console"/> writes the console's line (null: it has been written already, by the
    /// log). The message box waits for its OK before the program goes on to exit.
    /// </summary>
    public static void Show(string text, bool failure, TextWriter? console)
    {
        // A path or message from outside may hold control characters: they are shown escaped, never acted on.
        text = LogText.Line(text);
        try
        {
            console?.WriteLine(text);
        }
        catch (IOException)
        {
            // The console is gone; the box (or the log) is all there is.
        }
        if (!OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            _ = MessageBox(IntPtr.Zero, text, PocketLegionGame.Title, Ok | TopMost | (failure ? ErrorIcon : InformationIcon));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No window system to show a box on: the console line and the log stand.
        }
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(IntPtr owner, string text, string caption, uint type);
}
