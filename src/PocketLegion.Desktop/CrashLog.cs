namespace PocketLegion.Desktop;

/// <summary>Writes an unhandled failure to crash.log in the data folder, so a player can send it in.</summary>
internal static class CrashLog
{
    public static void Write(string dataFolder, Exception e)
    {
        var text = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {PocketLegionGame.Title} stopped on an unhandled error:{Environment.NewLine}{e}{Environment.NewLine}";
        try
        {
            Directory.CreateDirectory(dataFolder);
            File.AppendAllText(Path.Combine(dataFolder, "crash.log"), text);
        }
        catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException)
        {
            // Nowhere to keep it: standard error is all that is left.
        }
        Console.Error.WriteLine(text);
    }
}
