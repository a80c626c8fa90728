namespace PocketLegion.Desktop.Startup;

/// <summary>
/// Looks at the data folder's files before any of them is opened: a folder where a file belongs, or a file the game may
/// not read and write, stops the start with a plain message naming it, rather than a failure deep inside a store. A file
/// of <paramref name="readIsEnough"/> only needs to be readable: its store plays on with it and says why it cannot save.
/// </summary>
internal static class DataFolderCheck
{
    public static void Run(string dataFolder, IEnumerable<string> fileNames, IReadOnlyCollection<string> readIsEnough)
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
                if (!readIsEnough.Contains(name) || !Readable(path))
                {
                    throw new StartupFailure(FileProblem.Describe(path, e), e);
                }
            }
        }
    }

    private static bool Readable(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
