/*
 * Damages, removes or replaces profile files between or during headless sessions, then checks what
 * the next start or the closing game makes of them. Most tests begin with PlayAsAda, which leaves
 * a named profile and a backup of it, or with a started game whose player is "Tester". Explicit
 * start dates keep the backup runs repeatable. The stored result is often read by RawProfile or
 * plain SQLite instead of the game's store, so the check does not depend on the code under test.
 */
using Microsoft.Data.Sqlite;
using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests.Core.Saves;

/// <summary>
/// Accidents to the files beneath a saved game: a profile the game did not write, backups of an emptied profile, a kill
/// before the player read the restore notice, a WAL lost beside the profile, and the profile or its whole folder
/// deleted or replaced during play. None of them loses a game the program held or had backed up.
/// </summary>
public sealed class FileAccidentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and
    /// Dispose removes only that one.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-accident-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// This property hides the File class inside the type, which is why file operations are written
    /// as System.IO.File.
    /// </summary>
    private string File => Path.Combine(dataDir, "profile.db");

    private string Backups => Path.Combine(dataDir, "backups");

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test that fails early or removes the
        // folder itself can leave none.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Theory]
    [InlineData("zero length")]
    [InlineData("foreign tables")]
    [InlineData("no known key")]
    [InlineData("missing WAL")]
    public void A_profile_the_game_did_not_write_is_restored_from_the_backup_and_kept_aside_untouched(string how)
    {
        PlayAsAda();
        Replace(how);
        // Taken before the game starts, so the copy set aside can be compared byte for byte with
        // what the game found.
        var found = System.IO.File.ReadAllBytes(File);

        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, Now = new DateTime(2026, 6, 17, 12, 0, 0) });

        var recovery = game.World.Saves.Recovery;
        Assert.NotNull(recovery);
        Assert.Equal(RecoveryOutcome.RestoredFromBackup, recovery.Outcome);
        Assert.Equal("Ada", game.Profile.GetString("myName"));
        Assert.Equal(1234, game.Profile.GetInt("Coin"));
        Assert.True(game.IsShown(RecoveryNotice.PanelName));
        // Kept as it was found: nothing was added to it.
        Assert.Equal(found, System.IO.File.ReadAllBytes(recovery.DamagedCopy));
    }

    [Theory]
    [InlineData("the guide skipped")]
    [InlineData("Auto switched on")]
    public void A_profile_holding_only_keys_of_the_games_newer_parts_is_the_games_own(string press)
    {
        // After "Delete user data" the profile is empty; a first press may then write keys of the game's newer parts
        // alone before the game is closed.
        using (var first = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
        {
            first.Profile.DeleteAll();
            first.Advance(0.2);
            if (press == "Auto switched on")
            {
                first.Profile.SetInt(PocketLegion.Battle.AutoSkills.ProfileKey, 1);
            }
            else
            {
                first.Press("GuideSkip");
            }
        }
        using (var raw = new RawProfile(File))
        {
            Assert.NotEmpty(raw.All());
            // Every key the game wrote must be known to ProfileKeys.Shape. A new key missing there
            // could make a profile that holds nothing else look foreign at the next start.
            Assert.All(raw.All().Keys, key => Assert.True(ProfileKeys.Shape.IsKnownKey(key), key + " is written by the game but not known as one of its keys"));
        }

        using var next = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });

        // No recovery means the nearly empty profile was accepted as it stands, not replaced by an
        // older backup.
        Assert.Null(next.World.Saves.Recovery);
        Assert.False(next.IsShown(RecoveryNotice.PanelName));
    }

    [Fact]
    public void Starts_on_a_profile_without_progress_never_rotate_out_the_last_backup_that_has_it()
    {
        PlayAsAda();
        // The profile goes (moved away by hand): each start now is a new player's, with no name.
        foreach (var part in new[] { File, File + "-wal", File + "-shm" })
        {
            System.IO.File.Delete(part);
        }
        // Seven starts on seven successive dates, 1 to 7 July, press the backup rotation to drop
        // Ada's older copy.
        for (var day = 0; day < 7; day++)
        {
            using var start = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, Now = new DateTime(2026, 7, 1 + day, 9, 0, 0) });
        }

        // The pattern matches only the string "Ada", so a backup with no name is passed over
        // instead of causing an error.
        var withAda = Directory.GetFiles(Backups, "*.db").Where(b => Read(b, "myName") is "Ada").ToList();
        Assert.Single(withAda);
        // Six backups remain after the seven starts: the one with Ada's progress and five without
        // it.
        Assert.Equal(6, Directory.GetFiles(Backups, "*.db").Length);
    }

    [Fact]
    public void The_restore_notice_shows_at_every_start_until_the_player_has_read_it()
    {
        PlayAsAda();
        System.IO.File.WriteAllText(File, "not a database");
        string shown;
        using (var restored = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
        {
            Assert.True(restored.IsShown(RecoveryNotice.PanelName));
            // Kept so that the next start can be shown to repeat the same notice, not merely some
            // notice.
            shown = restored.TextOf("RestoredText");
            // The game ends (a kill, a crash, the window closed) before the player reads it.
        }

        using (var again = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
        {
            Assert.True(again.IsShown(RecoveryNotice.PanelName));
            Assert.Equal(shown, again.TextOf("RestoredText"));
            Assert.Equal("Ada", again.Profile.GetString("myName"));
            // Pressing OK is what ends the notice; the start after this one must show neither the
            // panel nor a recovery.
            again.Press("RestoredOk");
        }

        using var read = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });
        Assert.False(read.IsShown(RecoveryNotice.PanelName));
        Assert.Null(read.World.Saves.Recovery);
        Assert.Equal("Ada", read.Profile.GetString("myName"));
    }

    [Fact]
    public void A_restore_killed_before_it_was_moved_into_place_is_finished_at_the_next_start()
    {
        PlayAsAda();
        System.IO.File.WriteAllText(File, "not a database");
        // This start does the restoring and closes at once, with the notice unread, so the notice
        // is still due at the later start.
        using (HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
        {
        }
        // As a kill leaves it between moving the damaged file aside and moving the restored one in.
        System.IO.File.Move(File, File + ".restoring");

        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });

        Assert.Equal("Ada", game.Profile.GetString("myName"));
        Assert.True(game.IsShown(RecoveryNotice.PanelName));
    }

    /// <summary>
    /// The number is the wait before copying, to which 0.1 seconds are added. A batch and a scene
    /// change must reach the main file within that 0.1; a lone value gets 3.6 seconds.
    /// </summary>
    [Theory]
    [InlineData("a reward", 0.0)]
    [InlineData("one value, a few seconds later", 3.5)]
    [InlineData("one value, at a scene change", 0.0)]
    public void The_profile_alone_without_its_WAL_holds_what_was_saved_a_moment_ago(string what, double seconds)
    {
        using var game = Play.Started(new HeadlessOptions { DataDir = dataDir });
        game.Advance(5);
        if (what == "a reward")
        {
            using (game.Profile.Batch())
            {
                game.Profile.SetInt("Coin", 4321);
                game.Profile.SetInt("Diamond", 77);
                game.Profile.SetInt("Bag13", 5);
            }
        }
        else
        {
            game.Profile.SetInt("Coin", 4321);
        }
        if (what.EndsWith("scene change", StringComparison.Ordinal))
        {
            game.World.Scenes.LoadScene("AdvScene");
        }
        game.Advance(seconds + 0.1);

        // Copied without the WAL, as a player copies the one file to keep or move the game.
        var copy = Path.Combine(dataDir, "copy.db");
        // The game is still open here, so the copy cannot owe its contents to the work done on
        // closing.
        System.IO.File.Copy(File, copy);
        // SQLite returns integers as long, and a boxed int would not equal a boxed long, hence the
        // L suffix here and below.
        Assert.Equal(4321L, Read(copy, "Coin"));
        Assert.Equal("Tester", Read(copy, "myName"));
    }

    /// <summary>
    /// With playsOn false nothing is written after the loss, so closing the game is the only chance
    /// to notice it.
    /// </summary>
    [Theory]
    [InlineData("the data folder removed", FileLoss.FolderRemoved, true)]
    [InlineData("the data folder removed", FileLoss.FolderRemoved, false)]
    [InlineData("the profile deleted", FileLoss.FileRemoved, true)]
    [InlineData("the profile replaced", FileLoss.FileReplaced, true)]
    public void A_profile_lost_during_play_is_written_again_whole_and_the_player_is_told(string how, FileLoss expected, bool playsOn)
    {
        // Disposed by hand in the finally block, because the checks after it need the file as the
        // closed game leaves it.
        var game = Play.Started(new HeadlessOptions { DataDir = dataDir });
        string? replacement = null;
        try
        {
            using (game.Profile.Batch())
            {
                game.Profile.SetInt("Coin", 2500);
                game.Profile.SetInt("Bag13", 9);
            }
            game.Advance(1);
            switch (how)
            {
                case "the data folder removed":
                    Directory.Delete(dataDir, true);
                    break;
                case "the profile deleted":
                    System.IO.File.Delete(File);
                    break;
                default:
                    // The other database is built outside the data folder and then moved over the
                    // profile, so the game meets a complete foreign file under its own file name.
                    replacement = Path.Combine(Path.GetTempPath(), "pocket-legion-other-" + Guid.NewGuid().ToString("N") + ".db");
                    MakeForeign(replacement);
                    System.IO.File.Move(replacement, File, overwrite: true);
                    break;
            }
            if (playsOn)
            {
                // This write comes after the loss and is how the running game meets it; the value
                // must also be in the file written again.
                game.Profile.SetInt("Diamond", 321);
                game.Advance(0.5);
                Assert.True(game.IsShown(ResavedNotice.PanelName));
                Assert.Equal(expected, game.World.Saves.Resaved);
                Assert.Equal(LanguageReader.getInstance().GetStr(ResavedNotice.ReasonKey(expected)), game.TextOf("SaveNotice/" + ResavedNotice.PanelName + "/Reason"));
                game.Press("ResavedOk");
                Assert.False(game.IsShown(ResavedNotice.PanelName));
            }
        }
        finally
        {
            // Closing the game (a Quit) finds a loss no write has met yet.
            game.Dispose();
        }

        // Coins and items were saved before the loss and are not set again, so finding them shows
        // that the whole profile was rewritten, not just the later change.
        Assert.Equal("Tester", Read(File, "myName"));
        Assert.Equal(2500L, Read(File, "Coin"));
        Assert.Equal(9L, Read(File, "Bag13"));
        if (playsOn)
        {
            Assert.Equal(321L, Read(File, "Diamond"));
        }
        // The foreign file must not be lost either: exactly one copy is kept beside the profile,
        // with its row intact and no prefs table added.
        if (expected == FileLoss.FileReplaced)
        {
            var kept = Assert.Single(Directory.GetFiles(dataDir, "profile.db.replaced-*"));
            Assert.Equal("theirs", ReadTable(kept));
        }
    }

    /// <summary>A player named Ada with 1234 coins, backed up at a later start.</summary>
    private void PlayAsAda()
    {
        // The two starts are a day apart: the first stores the values, and the second finds them
        // already there and backs them up. Both close before the caller touches the files.
        using (var first = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, Now = new DateTime(2026, 6, 15, 12, 0, 0) }))
        {
            first.Profile.SetString("myName", "Ada");
            first.Profile.SetInt("Coin", 1234);
        }
        using (HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, Now = new DateTime(2026, 6, 16, 12, 0, 0) }))
        {
        }
    }

    private void Replace(string how)
    {
        // The WAL and its index go with the database, so nothing of Ada's game can be read back
        // through them. File.Delete accepts a file that is not there.
        foreach (var part in new[] { File, File + "-wal", File + "-shm" })
        {
            System.IO.File.Delete(part);
        }
        switch (how)
        {
            case "zero length":
                // SQLite opens a zero-length file as a valid empty database, so an open that
                // succeeds does not show that the profile is sound.
                System.IO.File.WriteAllBytes(File, []);
                break;
            case "foreign tables":
                MakeForeign(File);
                break;
            case "no known key":
                // The table has the profile's layout but holds only "volume", so the game has to
                // judge by the keys and not by the table alone.
                Sql(File, "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; INSERT INTO prefs VALUES('volume', 0, 3);");
                break;
            default:
                // What a profile whose values all lived in its WAL is without it: the empty table of a first start.
                Sql(File, "PRAGMA page_size = 1024; PRAGMA journal_mode = WAL; CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
                break;
        }
    }

    private static void MakeForeign(string path) => Sql(path, "CREATE TABLE notes(text TEXT); INSERT INTO notes VALUES('theirs');");

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // hold it open while the test moves or deletes it.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Read(string path, string key)
    {
        using var raw = new RawProfile(path);
        return raw.Read(key).Value;
    }

    private static string? ReadTable(string path)
    {
        // Opened read-only, so the check itself cannot change the file that was set aside.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        using var command = c.CreateCommand();
        // Two result sets: the foreign row, then a count of schema entries named prefs, which is 0
        // if the game added no table of its own.
        command.CommandText = "SELECT text FROM notes; SELECT count(*) FROM sqlite_master WHERE name = 'prefs';";
        using var reader = command.ExecuteReader();
        reader.Read();
        var text = reader.GetString(0);
        reader.NextResult();
        reader.Read();
        // Returning a different text when prefs exists makes the caller's comparison with "theirs"
        // fail with a message that names the cause.
        return reader.GetInt64(0) == 0 ? text : "prefs added";
    }
}
