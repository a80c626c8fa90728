namespace PocketLegion.Engine.Storage;

/// <summary>
/// Folders and files only their owner may open (0700 and 0600 where the system has such modes). A link is never
/// followed: tightening touches the real files and folders inside a folder, never what a link leads to.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Creates the folder (and missing parents) owner-only; an existing one is tightened where that is allowed (a
    /// read-only disk or another owner's folder is left as it is: <see cref="TightenAll"/> names what stayed open).
    /// </summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        Directory.CreateDirectory(folder, FolderMode);
        try
        {
            Tighten(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as it is; whether the folder can be used at all is for its users to find out.
        }
    }

    /// <summary>Takes every right of others from an existing file or folder; a missing one, or a link, is left alone.</summary>
    public static void Tighten(string path)
    {
        if (OperatingSystem.IsWindows() || IsLink(path))
        {
            return;
        }
        var isFolder = Directory.Exists(path);
        if (!isFolder && !File.Exists(path))
        {
            return;
        }
        var mode = File.GetUnixFileMode(path);
        var wanted = mode & (isFolder ? FolderMode : FileMode);
        if (mode != wanted)
        {
            File.SetUnixFileMode(path, wanted);
        }
    }

    /// <summary>
    /// The folder and every file in it, and in its subfolders, tightened; links, and what they lead to, are left alone.
    /// Returns what could not be changed (a file of another owner); the rest is tightened all the same.
    /// </summary>
    public static List<string> TightenAll(string folder)
    {
        var left = new List<string>();
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder))
        {
            return left;
        }
        // The folder itself may be a link the player made (the data kept on another disk): that one leads to the folder.
        var root = IsLink(folder) ? new DirectoryInfo(folder).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? folder : folder;
        Walk(root, left);
        return left;
    }

    /// <summary>Whether the path is a link (to a file or a folder, whether or not that exists).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Walk(string entry, List<string> left)
    {
        if (IsLink(entry))
        {
            return;
        }
        try
        {
            Tighten(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            left.Add(entry);
        }
        if (!Directory.Exists(entry))
        {
            return;
        }
        IEnumerable<string> inside;
        try
        {
            inside = Directory.GetFileSystemEntries(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var child in inside)
        {
            Walk(child, left);
        }
    }
}
