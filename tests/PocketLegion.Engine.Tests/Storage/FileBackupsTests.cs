/*
 * Checks the order and the number of backups kept when many fall on the same second. Each copy
 * holds its own round number, so reading it back tells which copy a path stands for without
 * relying on file names.
 */
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Engine.Tests.Storage;

public sealed class FileBackupsTests
{
    private readonly DevLog log = new(null, toStandardError: false);

    [Fact]
    public void Backups_taken_within_one_second_come_newest_first_and_a_restore_takes_the_newest()
    {
        using var folder = new TempFolder();
        using var store = new SqliteKeyValueStore(folder.File("profile.db"), log);
        var moment = new DateTime(2026, 6, 15, 12, 0, 0);
        // Eleven copies in one second: the first, then "-2" up to "-11", whose names sort apart from their order.
        for (var round = 1; round <= 11; round++)
        {
            store.SetInt("Round", round);
            Assert.NotNull(store.Backups.Take(store.File, moment));
        }

        var all = store.Backups.All();
        Assert.Equal(FileBackups.Kept, all.Count);
        // Sorted as text, "-10" and "-11" would come before "-2"; the right order is 11 down to 7,
        // the older six having been dropped.
        Assert.Equal([11L, 10L, 9L, 8L, 7L], all.Select(RoundOf));
        Assert.Equal(11L, RoundOf(store.Backups.NewestSound()!));
    }

    /// <summary>
    /// The salvaged value comes boxed, and this cast succeeds only if the box holds a long.
    /// </summary>
    private static long RoundOf(string backup) => (long)FileSalvage.Read(backup)["Round"];
}
