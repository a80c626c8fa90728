using System.Text;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Startup;

/// <summary>
/// The causes of a failure that lie in a path itself rather than in the file: too long for the database or the system,
/// a link that leads round in a loop, a link where the game keeps a file of its own. Each is a plain sentence saying
/// what to do.
/// </summary>
internal static class PathProblem
{
    /// <summary>Bytes of a full path SQLite's file layer takes (its journal's name adds "-journal" to the file's).</summary>
    public const int DatabasePathBytes = 512 - 9;

    // Error numbers of the system on Linux (and macOS): a name too long, too many links in a row.
    private const int NameTooLong = 36;
    private const int MacNameTooLong = 63;
    private const int LinkLoop = 40;
    private const int MacLinkLoop = 62;
    private const int SqliteCantOpen = 14;

    private const string Again = "then start the game again.";

    /// <summary>The sentence for a failure caused by the path; null when the path is not the cause.</summary>
    public static string? Describe(string path, Exception e)
    {
        var full = Path.GetFullPath(path);
        var bytes = Encoding.UTF8.GetByteCount(full);
        var tooLong = e is PathTooLongException
            || e is IOException { HResult: NameTooLong or MacNameTooLong }
            || e is SqliteException { SqliteErrorCode: SqliteCantOpen } && bytes > DatabasePathBytes;
        if (tooLong)
        {
            return $"The path {full} is too long for the game's files ({bytes} bytes; the game's database takes at most {DatabasePathBytes}). " +
                $"Set POCKET_LEGION_DATA to a folder with a shorter path, {Again}";
        }
        var loop = LoopIn(full) ?? (e is IOException { HResult: LinkLoop or MacLinkLoop } ? full : null);
        if (loop != null)
        {
            return $"{loop} is a link that leads round in a loop, so {full} cannot be reached. Remove or mend the link (or set POCKET_LEGION_DATA to another folder), {Again}";
        }
        return null;
    }

    /// <summary>The sentence for a link found where the game keeps a file of its own.</summary>
    public static string Link(string path, string target) =>
        $"{path} is a link (to {target}), but the game keeps a file of its own of that name there and never writes through a link. Move the link out of the way (or delete it), {Again}";

    /// <summary>The first link on the way to the path that leads round in a loop; null when there is none.</summary>
    private static string? LoopIn(string full)
    {
        var root = Path.GetPathRoot(full) ?? "/";
        var prefix = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            prefix = Path.Combine(prefix, part);
            var info = new FileInfo(prefix);
            try
            {
                if (info.LinkTarget == null)
                {
                    continue;
                }
                info.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                return prefix;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
