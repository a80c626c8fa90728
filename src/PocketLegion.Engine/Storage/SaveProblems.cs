using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>Reads the reason of a refused write from the error the disk or SQLite gave.</summary>
public static class SaveProblems
{
    private const int NoSpaceLeft = 28;

    public static SaveProblem Classify(Exception e) => e switch
    {
        // Primary result codes (the low byte of an extended one): 13 full, 8 read-only, 5 busy, 6 locked.
        SqliteException s when (s.SqliteErrorCode & 0xff) == 13 => SaveProblem.DiskFull,
        SqliteException s when (s.SqliteErrorCode & 0xff) == 8 => SaveProblem.ReadOnly,
        SqliteException s when (s.SqliteErrorCode & 0xff) is 5 or 6 => SaveProblem.Locked,
        UnauthorizedAccessException => SaveProblem.ReadOnly,
        IOException io when (io.HResult & 0xffff) == NoSpaceLeft || io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) => SaveProblem.DiskFull,
        _ => SaveProblem.Failed,
    };
}
