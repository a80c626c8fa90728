namespace PocketLegion.Desktop;

/// <summary>
/// Writes an unhandled failure to crash.log in the data folder, so a player can send it in. The console (and on
/// Windows a message box) gets one plain line naming that file; the whole report goes there only when the file cannot
/// be written.
/// </summary>
internal static class CrashLog
{
    public const string FileName = "crash.log";

    private static string? folder;

    /// <summary>Catches failures on every thread from now on; they go to the data folder once it is known.</summary>
    public static void Install()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                Write(folder, ex);
            }
        };
    }

    /// <summary>The data folder, once resolved: crash logs are kept there.</summary>
    public static void KeepIn(string dataFolder) => folder = dataFolder;

    public static void Write(string? dataFolder, Exception e)
    {
        var text = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {PocketLegionGame.Title} stopped on an unhandled error:{Environment.NewLine}{e}{Environment.NewLine}";
        if (dataFolder != null)
        {
            var path = Path.Combine(dataFolder, FileName);
            try
            {
                Directory.CreateDirectory(dataFolder);
                File.AppendAllText(path, text);
                Tell($"{PocketLegionGame.Title} stopped on an unexpected error ({e.GetType().Name}: {e.Message}). The details are in {path}.");
                return;
            }
            catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException)
            {
                // Nowhere to keep it: standard error is all that is left.
            }
        }
        Tell(text);
    }

    private static void Tell(string text) => Startup.StartupNotice.Show(text, failure: true, Console.Error);
}
