/*
 * Checks Unix permissions on the engine's data: files the store creates itself, and a folder that
 * was left readable to others. The first test looks at what a live store and its backup produce;
 * the second builds loose permissions by hand and runs TightenAll over them.
 */
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Engine.Tests.Storage;

/// <summary>
/// Tells the platform analyzer that the Unix file mode calls in this class are intended.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class OwnerOnlyTests
{
    private readonly DevLog log = new(null, toStandardError: false);

    [Fact]
    public void The_store_its_journal_files_and_its_backups_are_for_the_owner_only()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        using var store = new SqliteKeyValueStore(file, log);
        store.SetInt("Coin", 1);
        // A zero interval makes a backup due at once.
        var backup = store.BackUpWhenDue(TimeSpan.Zero, new DateTime(2026, 6, 15, 12, 0, 0))!;

        // SQLite keeps the "-wal" and "-shm" files beside an open database, so they are checked
        // while the store is still open.
        foreach (var f in new[] { file, file + "-wal", file + "-shm", backup })
        {
            // The owner's execute bit is masked out and may be set or not; any right of group or
            // others still fails.
            Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(f) & ~UnixFileMode.UserExecute);
        }
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(Path.GetDirectoryName(backup)!));
    }

    [Fact]
    public void A_folder_left_open_to_others_is_tightened_with_everything_in_it_and_nothing_gains_a_right()
    {
        using var folder = new TempFolder();
        var open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(folder.Path, OwnerOnly.FolderMode | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        Directory.CreateDirectory(folder.File("backups"));
        foreach (var name in new[] { "profile.db", "accounts.db", "dev.log", "backups/profile-2026-06-15-120000.db" })
        {
            File.WriteAllText(folder.File(name), "x");
            File.SetUnixFileMode(folder.File(name), open);
        }
        // Here even the owner may not write. The expected result is UserRead alone, which shows
        // that tightening takes rights away from the present mode; setting FileMode outright would
        // have handed the owner a new right.
        File.SetUnixFileMode(folder.File("dev.log"), UnixFileMode.UserRead | UnixFileMode.OtherRead);

        OwnerOnly.TightenAll(folder.Path);

        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(folder.Path));
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(folder.File("backups")));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(folder.File("accounts.db")));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(folder.File("backups/profile-2026-06-15-120000.db")));
        Assert.Equal(UnixFileMode.UserRead, File.GetUnixFileMode(folder.File("dev.log")));
    }
}
