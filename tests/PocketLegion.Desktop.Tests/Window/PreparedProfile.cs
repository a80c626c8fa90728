using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A profile written straight into a data folder before the program starts on it, as a player's earlier runs left it:
/// the store file alone, with no game run in this process (window tests run side by side, each with its own folder).
/// </summary>
public static class PreparedProfile
{
    public static void Write(string dataDir, Action<IKeyValueStore> fill)
    {
        Directory.CreateDirectory(dataDir);
        using var log = new DevLog(null, toStandardError: false);
        using var profile = new SqliteKeyValueStore(Path.Combine(dataDir, "profile.db"), log);
        fill(profile);
    }
}
