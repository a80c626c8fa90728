/*
 * Checks that the key-value store loses no write when the disk refuses it, and that a batch
 * reaches the file as one commit. Most tests wrap the store's file in a RefusingFile, which counts
 * commits and throws a chosen error while one is set. A refused write stays readable in memory and
 * waits in a queue; RetryQueued tries the queue again and clears the problem once it lands.
 * Reopening the file then shows what was really saved.
 */
using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Engine.Tests.Storage;

public sealed class SafeKeyValueStoreTests
{
    private readonly DevLog log = new(null, toStandardError: false);

    [Fact]
    public void A_batch_is_one_commit_whose_writes_are_read_inside_it_and_kept_after_reopening()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        RefusingFile? watched = null;
        // The store passes its own file through this function, and the closure keeps hold of the
        // wrapper for the test.
        using (var store = new SqliteKeyValueStore(file, log, f => watched = new RefusingFile(f)))
        {
            store.SetInt("Coin", 100);
            using (store.Batch())
            {
                store.SetInt("Coin", store.GetInt("Coin") + 500);
                using (store.Batch())
                {
                    // Closing the inner batch commits nothing; its write waits for the outer one.
                    store.SetString("Hero1", "2_1_1_1_1_1");
                }
                // Deleting a key that was never stored is allowed inside a batch.
                store.DeleteKey("Coin" + "Old");
                store.SetInt("Level1", 2);
                Assert.Equal(600, store.GetInt("Coin"));
                // The one commit so far is that of the first SetInt, although the batch's own
                // writes can already be read.
                Assert.Equal(1, watched!.Commits);
            }
            Assert.Equal(2, watched.Commits);
        }
        using var reopened = new SqliteKeyValueStore(file, log);
        Assert.Equal(600, reopened.GetInt("Coin"));
        Assert.Equal("2_1_1_1_1_1", reopened.GetString("Hero1"));
        Assert.Equal(2, reopened.GetInt("Level1"));
    }

    /// <summary>
    /// Pairs a word understood by Refusal with the problem the store must report. The last two rows
    /// are not SQLite errors, so plain file exceptions have to be sorted as well.
    /// </summary>
    public static TheoryData<string, SaveProblem> Refusals => new()
    {
        { "full", SaveProblem.DiskFull },
        { "readonly", SaveProblem.ReadOnly },
        { "busy", SaveProblem.Locked },
        { "ioerr", SaveProblem.Failed },
        { "denied", SaveProblem.ReadOnly },
        { "nospace", SaveProblem.DiskFull },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_write_stays_in_memory_and_queued_until_a_retry_saves_it(string how, SaveProblem expected)
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        RefusingFile? refusing = null;
        using (var store = new SqliteKeyValueStore(file, log, f => refusing = new RefusingFile(f)))
        {
            store.SetInt("Coin", 100);
            store.SetInt("Gone", 1);
            // Set only after two writes have reached the disk, so Coin = 100 and Gone are what the
            // file holds while writes are refused.
            refusing!.Refusal = Refusal(how);

            store.SetInt("Coin", 600);
            Assert.Equal(expected, store.Problem);
            store.SetString("myName", "Ada");
            store.SetInt("Coin", 700);
            store.DeleteKey("Gone");

            // Plays on as if written, and waits: while the problem stands, no write goes to the disk.
            Assert.Equal(700, store.GetInt("Coin"));
            Assert.False(store.HasKey("Gone"));
            // Only the first write met the refusal; the three after it went straight to the queue.
            Assert.Equal(1, refusing.Refused);
            // One entry per key: Coin, where 700 took the place of 600, then myName, then the
            // deletion of Gone.
            Assert.Equal(3, store.QueuedWrites);
            // A retry that is refused again keeps the queue and the problem.
            Assert.False(store.RetryQueued());
            Assert.Equal(expected, store.Problem);

            refusing.Refusal = null;
            Assert.True(store.RetryQueued());
            Assert.Null(store.Problem);
            Assert.Equal(0, store.QueuedWrites);
        }
        using var reopened = new SqliteKeyValueStore(file, log);
        Assert.Equal(700, reopened.GetInt("Coin"));
        Assert.Equal("Ada", reopened.GetString("myName"));
        Assert.False(reopened.HasKey("Gone"));
    }

    [Fact]
    public void Deleting_everything_while_refused_drops_the_earlier_queued_writes()
    {
        using var folder = new TempFolder();
        RefusingFile? refusing = null;
        using var store = new SqliteKeyValueStore(folder.File("profile.db"), log, f => refusing = new RefusingFile(f));
        store.SetInt("Coin", 5);
        refusing!.Refusal = new SqliteException("disk I/O error", 10);
        store.SetInt("Coin", 6);
        store.DeleteAll();
        store.SetInt("Level1", 1);
        // The two are the deletion of everything and Level1. The queued Coin = 6 is dropped, since
        // the deletion would wipe it out anyway.
        Assert.Equal(2, store.QueuedWrites);
        refusing.Refusal = null;
        Assert.True(store.RetryQueued());
        Assert.False(store.HasKey("Coin"));
        Assert.Equal(1, store.GetInt("Level1"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_file_is_read_its_writes_report_read_only_and_a_retry_saves_them_once_it_may_be_written()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        using (var store = new SqliteKeyValueStore(file, log))
        {
            store.SetInt("Coin", 321);
        }
        var readOnly = new ReadOnlyFile(file);
        using (var opened = new SqliteKeyValueStore(file, log))
        {
            // The finally block makes the file writable again even when an assertion fails, and in
            // a passing run this is what lets the next retry succeed.
            try
            {
                Assert.Equal(321, opened.GetInt("Coin"));
                opened.SetInt("Coin", 1);
                Assert.Equal(SaveProblem.ReadOnly, opened.Problem);
                Assert.Equal(1, opened.GetInt("Coin"));
                Assert.False(opened.RetryQueued());
            }
            finally
            {
                readOnly.Dispose();
            }
            // The player allowed writing again: the file is opened anew for writing, and the queue lands.
            Assert.True(opened.RetryQueued());
            Assert.Null(opened.Problem);
        }
        using var reopened = new SqliteKeyValueStore(file, log);
        Assert.Equal(1, reopened.GetInt("Coin"));
    }

    /// <summary>
    /// Builds the exception for each word. The "ioerr" code is an extended one, 10 + 3 * 256 = 778,
    /// so the store has to recognise it by its low byte, 10. The last arm serves "nospace", an
    /// IOException with 28 as its HResult.
    /// </summary>
    private static Exception Refusal(string how) => how switch
    {
        "full" => new SqliteException("database or disk is full", 13),
        "readonly" => new SqliteException("attempt to write a readonly database", 8),
        "busy" => new SqliteException("database is locked", 5),
        "ioerr" => new SqliteException("disk I/O error", 10 | (3 << 8)),
        "denied" => new UnauthorizedAccessException("Access to the path is denied."),
        _ => new IOException("No space left on device", 28),
    };
}
