/*
 * Plays short sessions at fixed clock times in one temporary folder, spoils the files on disk
 * between runs, and checks what the next start makes of them. The fixed times give the backups
 * predictable names and contents, so each test can tell which one was used. PlayTwoSessions has to
 * run before Damage, which needs a closed profile with enough rows in it. The last test spoils
 * nothing and checks when backups are taken and dropped.
 */
using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests.Core.Saves;

/// <summary>
/// A profile found damaged at start-up: restored from the newest sound backup, else salvaged key by key, else started
/// afresh; the damaged file is kept aside, and the player is told which, and where it lies.
/// </summary>
public sealed class RecoveryTests : IDisposable
{
    /// <summary>
    /// At 40 characters each, 200 fillers hold 8000 characters of values, which spreads the rows
    /// over several 1 KiB pages.
    /// </summary>
    private const int Fillers = 200;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-recovery-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// This property hides the System.IO class of the same name, so calls to that class are written
    /// out in full here.
    /// </summary>
    private string File => Path.Combine(dataDir, "profile.db");

    private string Backups => Path.Combine(dataDir, "backups");

    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder. The games are
    /// disposed when the test method ends, before this delete runs.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, true);

    [Theory]
    [InlineData("not a database", true, RecoveryOutcome.RestoredFromBackup)]
    [InlineData("a torn page", true, RecoveryOutcome.RestoredFromBackup)]
    [InlineData("a torn page", false, RecoveryOutcome.Salvaged)]
    [InlineData("not a database", false, RecoveryOutcome.StartedAfresh)]
    public void A_damaged_profile_comes_back_as_well_as_it_can_and_the_player_is_told(string damage, bool backups, RecoveryOutcome expected)
    {
        PlayTwoSessions();
        if (!backups)
        {
            Directory.Delete(Backups, true);
        }
        Damage(damage);
        // Read after the damage and before the start, because the start replaces the file and the
        // kept copy must match these bytes exactly.
        var damagedBytes = System.IO.File.ReadAllBytes(File);

        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });
        var recovery = game.World.Saves.Recovery!;

        Assert.Equal(expected, recovery.Outcome);
        Assert.Equal(damagedBytes, System.IO.File.ReadAllBytes(recovery.DamagedCopy));
        Assert.True(game.IsShown(RecoveryNotice.PanelName));
        Assert.Equal(RecoveryNotice.Describe(recovery), game.TextOf("RestoredText"));
        Assert.Contains(recovery.DamagedCopy, game.TextOf("RestoredText"), StringComparison.Ordinal);
        switch (expected)
        {
            case RecoveryOutcome.RestoredFromBackup:
                // The backup of the second start: the first session's progress, not the second's.
                Assert.Equal(1234, game.Profile.GetInt("Coin"));
                Assert.Equal(new DateTime(2026, 6, 16, 12, 0, 0), recovery.BackupTime);
                Assert.Contains("2026-06-16 12:00", game.TextOf("RestoredText"), StringComparison.Ordinal);
                break;
            case RecoveryOutcome.Salvaged:
                // From 100 to 260 keys: the torn page may cost up to half of the fillers, and the
                // upper end leaves room for 60 keys besides them.
                Assert.InRange(recovery.RescuedKeys, Fillers / 2, Fillers + 60);
                Assert.Equal("Ada", game.Profile.GetString("myName"));
                // The second session's value, since salvage reads the damaged file itself; a
                // backup would have given 1234.
                Assert.Equal(5678, game.Profile.GetInt("Coin"));
                Assert.Contains(recovery.RescuedKeys.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("RestoredText"), StringComparison.Ordinal);
                break;
            default:
                Assert.False(game.Profile.HasKey("myName"));
                Assert.Equal(100, game.Profile.GetInt("Coin"));
                break;
        }

        game.Press("RestoredOk");
        Assert.False(game.IsShown(RecoveryNotice.PanelName));
        game.Advance(0.1);
        Assert.Empty(game.Failures);
    }

    [Fact]
    public void A_damaged_newest_backup_gives_way_to_the_one_before()
    {
        PlayTwoSessions();
        // The names carry date and time in fixed-width digits, so the greatest name in ordinal
        // order is the latest backup.
        var newest = Directory.GetFiles(Backups).Max(StringComparer.Ordinal)!;
        System.IO.File.WriteAllText(newest, "torn");
        Damage("not a database");

        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });

        Assert.Equal(RecoveryOutcome.RestoredFromBackup, game.World.Saves.Recovery!.Outcome);
        // This backup dates from the start of the first session, before the name was set, so the
        // profile has no myName.
        Assert.Equal(new DateTime(2026, 6, 15, 12, 0, 0), game.World.Saves.Recovery.BackupTime);
        Assert.False(game.Profile.HasKey("myName"));
    }

    [Fact]
    public void Backups_are_taken_at_each_start_and_every_ten_minutes_of_play_and_the_last_five_kept()
    {
        // Four starts on 1 to 4 June leave one backup each; the start on 10 June makes five, so
        // nothing has been dropped yet.
        for (var day = 0; day < 4; day++)
        {
            using var start = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, Now = new DateTime(2026, 6, 1 + day, 9, 0, 0) });
        }
        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, Now = new DateTime(2026, 6, 10, 9, 0, 0) });
        Assert.Equal(5, Directory.GetFiles(Backups).Length);
        // 590 seconds of play, ten short of the interval. The further 15 seconds reach 605, so one
        // backup stamped 09:10:00 appears and the oldest, from 1 June, goes.
        game.Advance(9 * 60 + 50);
        Assert.Equal("profile-2026-06-10-090000.db", Path.GetFileName(Directory.GetFiles(Backups).Max(StringComparer.Ordinal)));

        game.Advance(15);

        var names = Directory.GetFiles(Backups).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["profile-2026-06-02-090000.db", "profile-2026-06-03-090000.db", "profile-2026-06-04-090000.db",
            "profile-2026-06-10-090000.db", "profile-2026-06-10-091000.db"], names);
        Assert.Null(game.World.Saves.Recovery);
    }

    /// <summary>A first session (backed up at the second start) and a second one whose progress the damage takes.</summary>
    private void PlayTwoSessions()
    {
        using (var first = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, Now = new DateTime(2026, 6, 15, 12, 0, 0) }))
        {
            first.Profile.SetString("myName", "Ada");
            first.Profile.SetInt("Coin", 1234);
        }
        using (var second = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, Now = new DateTime(2026, 6, 16, 12, 0, 0) }))
        {
            second.Profile.SetInt("Coin", 5678);
            // Enough rows that one damaged page holds only a few of them.
            using (second.Profile.Batch())
            {
                for (var i = 0; i < Fillers; i++)
                {
                    second.Profile.SetString($"Filler{i:000}", new string('x', 40));
                }
            }
        }
    }

    /// <summary>
    /// Spoils the closed profile file. Any text other than "not a database" tears a page.
    /// </summary>
    private void Damage(string how)
    {
        if (how == "not a database")
        {
            System.IO.File.WriteAllText(File, "this is not a database, but it is the player's file");
            return;
        }
        // One page (1 KiB) in the middle of the rows overwritten, as a torn write would leave it.
        var bytes = System.IO.File.ReadAllBytes(File);
        var pages = bytes.Length / 1024;
        // With more than 8 pages the middle one has index 4 or higher, which keeps the damage away
        // from the start of the file, where SQLite has its header.
        Assert.True(pages > 8, $"the profile has {pages} pages");
        // Whole-number halves: a file of 21 pages gives page 10, so bytes 10240 to 11263 are
        // overwritten.
        var page = pages / 2;
        for (var i = 0; i < 1024; i++)
        {
            // The cast keeps the low byte, so the pattern repeats every 256 bytes, beginning 0x5A,
            // 0x5B.
            bytes[page * 1024 + i] = (byte)(0x5A ^ i);
        }
        System.IO.File.WriteAllBytes(File, bytes);
    }
}
