/*
 * Checks the SQLite-backed key-value store against real files: defaults and types, files that are
 * damaged or locked, and processes killed while writing. Most checks write through one store,
 * dispose it and open another on the same file, so that the answers come from the disk. The crash
 * tests start a child process that prints a number for each write or batch that has returned, kill
 * it, and compare the file with the last number read.
 */
using System.Diagnostics;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Engine.Tests.Storage;

public sealed class KeyValueStoreTests
{
    private readonly DevLog log = new(null, toStandardError: false);

    [Fact]
    public void Values_read_back_with_their_defaults_and_survive_reopening()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        // This block closes the first store before the file is opened again below.
        using (var store = new SqliteKeyValueStore(file, log))
        {
            Assert.Equal(0, store.GetInt("Coin"));
            Assert.Equal("", store.GetString("myName"));
            Assert.False(store.HasKey("Coin"));
            // Both ends of the int range must come back without overflow or a lost sign.
            store.SetInt("Coin", int.MaxValue);
            store.SetInt("Debt", int.MinValue);
            store.SetString("myName", "Zoë \u00A0 ×");
            store.SetString("Empty", "");
            store.SetInt("Gone", 5);
            store.DeleteKey("Gone");
        }
        using var reopened = new SqliteKeyValueStore(file, log);
        Assert.Equal(int.MaxValue, reopened.GetInt("Coin"));
        Assert.Equal(int.MinValue, reopened.GetInt("Debt"));
        Assert.Equal("Zoë \u00A0 ×", reopened.GetString("myName"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.False(reopened.HasKey("Gone"));
        reopened.DeleteAll();
        Assert.False(reopened.HasKey("Coin"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_value_of_the_other_type_reads_as_the_default()
    {
        using var folder = new TempFolder();
        using var store = new SqliteKeyValueStore(folder.File("profile.db"), log);
        store.SetInt("coin", 7);
        store.SetString("Name", "x");

        Assert.Equal(0, store.GetInt("Coin"));
        // A key that holds text reads as 0 through GetInt, and the number under "coin" reads as
        // empty text; neither throws.
        Assert.Equal(0, store.GetInt("Name"));
        Assert.Equal("", store.GetString("coin"));
        // Writing the other type replaces the old value, so a key holds one value and not one per
        // type.
        store.SetString("coin", "now text");
        Assert.Equal("now text", store.GetString("coin"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_kept_aside_and_a_new_profile_starts()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        File.WriteAllText(file, "this is not a database, but it is the player's file");

        using var store = new SqliteKeyValueStore(file, log);
        store.SetInt("Coin", 1);

        Assert.NotNull(store.SetAsidePath);
        // The player's bytes must be moved aside unchanged, while the store goes on with a fresh
        // file at the old path.
        Assert.Equal("this is not a database, but it is the player's file", File.ReadAllText(store.SetAsidePath!));
        Assert.Equal(1, store.GetInt("Coin"));
    }

    [Fact]
    public void A_file_another_process_holds_for_a_moment_is_waited_for_and_held_longer_is_reported_locked()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        // Creates the database and the "Coin" row that Hold updates, and closes it so that the
        // lock can be taken.
        using (var first = new SqliteKeyValueStore(file, log))
        {
            first.SetInt("Coin", 4321);
        }

        // Held for longer than the wait: reported as locked, the file left as it was.
        using (var other = Hold(file))
        {
            // The lock outlasts any wait here, so the short busyWait only keeps the test quick.
            var e = Assert.Throws<IOException>(() => new SqliteKeyValueStore(file, log, busyWait: TimeSpan.FromSeconds(1)));
            Assert.Contains("locked by another process", e.Message, StringComparison.Ordinal);
        }
        // A locked file must not be mistaken for a damaged one and set aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));

        // Let go well within the wait: the store waits for it and opens the file.
        var briefly = Hold(file);
        // The constructor below blocks this thread while it waits, so the lock has to be released
        // from another one.
        var release = new Thread(() =>
        {
            Thread.Sleep(300);
            briefly.Dispose();
        });
        release.Start();
        using (var store = new SqliteKeyValueStore(file, log))
        {
            Assert.Equal(4321, store.GetInt("Coin"));
        }
        // Waits until the other connection is fully disposed before the folder is removed.
        release.Join();
    }

    /// <summary>
    /// The crash child built beside the tests, started through its own launcher where there is one (sooner than
    /// through "dotnet"), its standard output read by the test.
    /// </summary>
    private static Process StartChild(string mode, string file)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "PocketLegion.CrashChild.dll");
        Assert.True(File.Exists(dll), $"the crash child is built beside the tests ({dll})");
        var launcher = Path.Combine(AppContext.BaseDirectory, "PocketLegion.CrashChild" + (OperatingSystem.IsWindows() ? ".exe" : ""));
        // Run through "dotnet", the child's dll has to come first, ahead of the child's own
        // arguments.
        var start = File.Exists(launcher) ? new ProcessStartInfo(launcher, [mode, file]) : new ProcessStartInfo("dotnet", [dll, mode, file]);
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        return Process.Start(start)!;
    }

    /// <summary>Another process's hold on the file: an exclusive lock taken by a write and kept until disposed.</summary>
    private static Microsoft.Data.Sqlite.SqliteConnection Hold(string file)
    {
        // Without pooling, Dispose really closes the file and frees the lock; a pooled connection
        // could keep it open.
        var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        other.Open();
        using var hold = other.CreateCommand();
        // In write-ahead mode an exclusive transaction alone still lets others read, so the
        // locking mode is set as well. The update writes each value back to itself: it takes the
        // lock without changing data, and the transaction is left open on purpose.
        hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value WHERE key = 'Coin';";
        hold.ExecuteNonQuery();
        return other;
    }

    [Fact]
    public void A_process_killed_right_after_writes_loses_none_of_them()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        // Nothing is confirmed yet; with -1 the checking loop would run zero times.
        var confirmed = -1;
        for (var run = 0; run < 3; run++)
        {
            using var process = StartChild("write", file);
            // Each run goes further than the last. If the child counts up by one, the kills come
            // at 19, then 19 + 35 = 54, then 54 + 50 = 104.
            var stopAfter = confirmed + 20 + run * 15;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                // Keeps the highest number seen, even if a new child starts again from a lower
                // one.
                confirmed = Math.Max(confirmed, int.Parse(line));
                if (confirmed >= stopAfter)
                {
                    process.Kill();
                    break;
                }
            }
            // The killed process must be gone, and its locks with it, before the store opens the
            // file.
            process.WaitForExit();

            using var store = new SqliteKeyValueStore(file, log);
            // Starts at 0 in each run, so the writes of earlier runs are checked again after every
            // later kill.
            for (var i = 0; i <= confirmed; i++)
            {
                Assert.Equal(i, store.GetInt("Key" + i));
                Assert.Equal("value " + i, store.GetString("Text" + i));
            }
        }
    }

    [Fact]
    public void A_process_killed_at_random_inside_batches_keeps_each_batch_whole()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.db");
        // The fixed seed repeats the same stopping points and pauses, though where the kill lands
        // still depends on timing.
        var random = new Random(17);
        var confirmed = 0;
        for (var run = 0; run < 12; run++)
        {
            using var process = StartChild("batch", file);
            var rounds = 0;
            // Between 5 and 34 batches of this run, counted apart from the round number, which
            // carries on across runs.
            var stopAfter = 5 + random.Next(30);
            while (process.StandardOutput.ReadLine() is { } line)
            {
                confirmed = Math.Max(confirmed, int.Parse(line));
                if (++rounds >= stopAfter)
                {
                    // A pause of a few tenths of a millisecond or more lands the kill inside a later batch's commit, or between two.
                    Thread.SpinWait(random.Next(1, 200_000));
                    process.Kill();
                    break;
                }
            }
            process.WaitForExit();

            using var store = new SqliteKeyValueStore(file, log);
            var round = store.GetInt("Round");
            // The file may be ahead of the last number read, since a batch can be committed before
            // its line arrives; it may never be behind.
            Assert.True(round >= confirmed, $"run {run}: round {confirmed} returned, the file holds {round}");
            // These values belong to one batch, so a batch saved in part would make them disagree.
            // For round 20, Coin is 10000, Diamond is 500, and 20 % 14 + 1 = 7 makes Bag7 hold 20.
            Assert.Equal(round * 500, store.GetInt("Coin"));
            Assert.Equal(round * 25, store.GetInt("Diamond"));
            Assert.Equal(round, store.GetInt("Bag" + (round % 14 + 1)));
            Assert.Equal("round " + round, store.GetString("LoginTime"));
        }
    }
}
