namespace PocketLegion.Desktop.Tests.Window;

/// <summary>The temporary data folders the window tests start the program on: a fresh one per test, removed afterwards.</summary>
internal static class DataFolder
{
    /// <summary>A new folder's path under the system's temporary folder; the program or the test creates it.</summary>
    public static string New(string purpose) => Path.Combine(Path.GetTempPath(), "pocket-legion-" + purpose + "-" + Guid.NewGuid().ToString("N"));

    public static void Remove(string path)
    {
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
