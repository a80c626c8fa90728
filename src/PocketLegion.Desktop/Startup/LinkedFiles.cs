namespace PocketLegion.Desktop.Startup;

/// <summary>
/// Refuses a data folder where a link stands in place of one of the game's own files: writing, locking or tightening it
/// would reach whatever the link leads to, outside the data folder or another user's file. The start stops with a plain
/// message naming the link, as it does for a folder in a file's place.
/// </summary>
internal static class LinkedFiles
{
    public static void Refuse(string dataFolder, IEnumerable<string> fileNames)
    {
        foreach (var name in fileNames)
        {
            var path = Path.Combine(dataFolder, name);
            string? target;
            try
            {
                target = new FileInfo(path).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (target != null)
            {
                throw new StartupFailure(PathProblem.Link(path, target));
            }
        }
    }
}
