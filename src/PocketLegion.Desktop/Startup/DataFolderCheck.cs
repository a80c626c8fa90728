namespace PocketLegion.Desktop.Startup;

/// <summary>
/// Looks at the data folder's files before any of them is opened: a folder where a file belongs, or a file the game may
/// not read and write, stops the start with a plain message naming it, rather than a failure deep inside a store.
/// </summary>
internal static class DataFolderCheck
{
    public static void Run(string dataFolder, IEnumerable<string> fileNames)
    {
        foreach (var name in fileNames)
        {
            var path = Path.Combine(dataFolder, name);
            if (Directory.Exists(path))
            {
                throw new StartupFailure(FileProblem.Describe(path, new IOException("a folder")));
            }
            if (!File.Exists(path))
            {
                continue;
            }
            try
            {
                // Opened and closed again before any store holds it, so no lock of a store is disturbed.
                using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupFailure(FileProblem.Describe(path, e), e);
            }
        }
    }
}
