using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Desktop.Startup;

/// <summary>The player's profile file, opened at start.</summary>
internal static class ProfileFile
{
    /// <summary>
    /// The profile store, backed up as this clean start finds it; a file it cannot open stops the start with a plain
    /// message naming the file.
    /// </summary>
    public static SqliteKeyValueStore Open(string file, DevLog log, IClock clock)
    {
        SqliteKeyValueStore profile;
        try
        {
            profile = new SqliteKeyValueStore(file, log, shape: PocketLegionGame.ProfileShape);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure(FileProblem.Describe(file, e), e);
        }
        profile.BackUpWhenDue(TimeSpan.Zero, clock.Now);
        return profile;
    }
}
