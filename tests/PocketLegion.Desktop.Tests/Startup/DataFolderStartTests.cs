/*
 * Puts a temporary data folder, a small mounted disk or the display settings into a bad state,
 * runs the real program on it and then checks its exit code, its output and what is left on disk.
 * The state must be complete before ProgramExit.Run, which returns only once the program has
 * ended. AssertPlainFailure then demands exit code 1 and a single output line holding all the
 * given parts. xUnit makes a new instance for each case, so the constructor and Dispose give each
 * one a folder of its own.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using PocketLegion.Desktop.Tests.Window;

namespace PocketLegion.Desktop.Tests.Startup;

/// <summary>
/// The real program on a data folder that is damaged, read-only, full or not its own, and on a display that does not
/// answer: each stops at once with exit code 1 and one plain line naming the thing and what to do, or plays on with a
/// log line where the game can do without the file.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(nameof(DataFolderStartTests))]
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "pl-start-" + Guid.NewGuid().ToString("N"));

    public DataFolderStartTests()
    {
        Directory.CreateDirectory(dataDir);
    }

    [Theory]
    [InlineData("profile.db")]
    [InlineData("profile.db-wal")]
    [InlineData("profile.db-shm")]
    [InlineData("accounts.db")]
    [InlineData("credentials.json")]
    [InlineData("instance.lock")]
    public void A_folder_in_place_of_a_store_file_stops_the_start_and_is_left_alone(string file)
    {
        var folder = Path.Combine(dataDir, file);
        // One call creates both levels. The inner folder makes the outer one non-empty, so its
        // survival shows that the program neither deleted nor replaced what it found.
        Directory.CreateDirectory(Path.Combine(folder, "kept"));

        var run = ProgramExit.Run(dataDir);

        run.AssertPlainFailure(folder + " is a folder", "Move the folder out of the way");
        Assert.True(Directory.Exists(Path.Combine(folder, "kept")));
    }

    [WindowFact]
    public void A_profile_that_the_database_cannot_use_names_the_file_and_the_error_and_stays_as_it_was()
    {
        var file = Path.Combine(dataDir, "profile.db");
        // Without pooling, disposing really closes the file. A pooled connection would still hold
        // it open in this process while the program runs.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()))
        {
            c.Open();
            using var create = c.CreateCommand();
            // This is a sound SQLite file, so the expected message carries SQLite's general error
            // 1 and not a code for a corrupt file.
            create.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY, something TEXT); INSERT INTO prefs VALUES('Coin', 'mine');";
            create.ExecuteNonQuery();
        }

        var run = ProgramExit.Run(dataDir);

        run.AssertPlainFailure(file + " cannot be opened", "SQLite Error 1", "Move the file out of the way");
        // No file with "damaged" in its name may appear, and the row must still read back from the
        // same path.
        Assert.Empty(Directory.GetFiles(dataDir, "*damaged*"));
        using var kept = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        kept.Open();
        using var read = kept.CreateCommand();
        read.CommandText = "SELECT something FROM prefs WHERE key = 'Coin'";
        Assert.Equal("mine", read.ExecuteScalar());
    }

    [Theory]
    [InlineData("the data folder")]
    [InlineData("profile.db")]
    public void A_file_or_folder_the_player_may_not_write_stops_the_start(string what)
    {
        var profile = Path.Combine(dataDir, "profile.db");
        File.WriteAllText(profile, "");
        string named;
        if (what == "profile.db")
        {
            // The folder is open to everyone; the profile only to its owner, who is not the one starting the game.
            File.SetUnixFileMode(dataDir, (UnixFileMode)Convert.ToInt32("777", 8));
            // As root, the program runs under another user, so mode 600 on a file owned by root
            // shuts it out. Otherwise it runs as the file's owner, and only mode 000 refuses it.
            File.SetUnixFileMode(profile, ProgramExit.IsRoot ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None);
            named = profile;
        }
        else
        {
            // The same split for the folder: 755 denies writing to the other user, while 555 takes
            // it from the owner too. The lock file does not exist yet and would have to be created
            // here, so it is the name expected in the message.
            File.SetUnixFileMode(dataDir, ProgramExit.IsRoot ? (UnixFileMode)Convert.ToInt32("755", 8) : (UnixFileMode)Convert.ToInt32("555", 8));
            named = Path.Combine(dataDir, "instance.lock");
        }

        var run = ProgramExit.Run(dataDir, asOtherUser: true);

        run.AssertPlainFailure("not allowed to use " + named, "permission denied");
    }

    [TmpfsTheory]
    [InlineData("read-only", "is read-only")]
    [InlineData("full", "is full")]
    public void A_read_only_or_full_data_folder_says_so_instead_of_already_running(string state, string said)
    {
        // The attribute has already skipped the test where a trial mount fails, so a null here is
        // a real failure. The disk stays mounted until the method ends, after the program has
        // stopped.
        using var disk = SmallDisk.TryMount(64) ?? throw new InvalidOperationException("The tmpfs could not be mounted.");
        if (state == "full")
        {
            disk.Fill();
        }
        else
        {
            disk.MakeReadOnly();
        }

        var run = ProgramExit.Run(disk.Path);

        run.AssertPlainFailure("data folder " + disk.Path + " " + said, "then start the game again");
        // A lock that cannot be written must not be reported as a lock that someone else holds.
        Assert.DoesNotContain("already running", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a display that does not answer", "does not answer")]
    [InlineData("no display at all", "There is no display")]
    public void A_display_that_cannot_be_reached_is_said_plainly_before_the_window_opens(string display, string said)
    {
        // Run applies these entries last, so they replace the shared display it sets by default.
        // WAYLAND_DISPLAY is emptied in both cases, or a Wayland session on the tester's machine
        // could be used instead.
        var environment = new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = "", ["DISPLAY"] = display == "no display at all" ? "" : FreeDisplay() };

        var run = ProgramExit.Run(dataDir, environment);

        run.AssertPlainFailure(said);
        Assert.Contains(said, File.ReadAllText(Path.Combine(dataDir, "dev.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Only_a_running_program_holding_the_lock_is_taken_for_another_instance()
    {
        // The test process itself holds the lock, and the program must run inside this block,
        // before the lock is released. Being second is no failure: the exit code is 0.
        using (var running = InstanceLock.TryTake(dataDir))
        {
            Assert.NotNull(running);
            var run = ProgramExit.Run(dataDir);
            Assert.True(run.Code == 0, run.Output);
            Assert.Contains("is already running with the data folder " + dataDir, run.Output, StringComparison.Ordinal);
        }

        // A lock left behind by a program that is gone holds nobody back: the start goes on to its next check.
        var next = ProgramExit.Run(dataDir, new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });
        // With both displays emptied the program stops by itself, and this message shows that it
        // got past the lock.
        next.AssertPlainFailure("There is no display");
    }

    public void Dispose()
    {
        // The folder's write permission comes back first, since an ordinary user cannot delete
        // entries from a folder with mode 555.
        File.SetUnixFileMode(dataDir, (UnixFileMode)Convert.ToInt32("755", 8));
        foreach (var file in Directory.GetFiles(dataDir))
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Directory.Delete(dataDir, true);
    }

    /// <summary>An X display number that no server answers on.</summary>
    private static string FreeDisplay()
    {
        // An X server on display n leaves a lock file and a socket under these names, so a number
        // counts as free only when both are absent. If 187 has a lock file and 188 has neither,
        // the result is ":188".
        for (var n = 187; ; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return ":" + n.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
