/*
 * Checks what GamePrefers writes when a scene holding it loads, and how HeroRecord reads and
 * changes the underscore-separated hero strings. The profile tests start a headless game, put the
 * profile in a known state, load GamePrefers through LoadPrefers and then look at the stored keys.
 * The record tests mostly call HeroRecord directly and need no game; only the damaged-record cases
 * go through a stored profile.
 */
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Core;

public sealed class ProfileTests
{
    [Fact]
    public void A_new_profile_gets_exactly_the_first_run_values()
    {
        using var game = HeadlessGame.Start();
        // Empties the profile first, so that every key found below was written by the load.
        game.Profile.DeleteAll();

        LoadPrefers(game);

        var p = game.Profile;
        Assert.Equal(1, p.GetInt("Level1"));
        Assert.All(Enumerable.Range(2, 9), n => Assert.Equal(0, p.GetInt("Level" + n)));
        // An absent key also reads as 0, so only HasKey shows that the locked levels are really
        // stored; level 10 is the last one, and Level11 must stay absent.
        Assert.True(p.HasKey("Level10"));
        Assert.Equal((100, 100), (p.GetInt("Coin"), p.GetInt("Diamond")));
        Assert.Equal((1, 2, 3), (p.GetInt("Fighter1"), p.GetInt("Fighter2"), p.GetInt("Fighter3")));
        Assert.All(Enumerable.Range(1, 12), n => Assert.Equal(n <= 3 ? "1_1_1_1_1_1" : "1_1_1_1_1_0", p.GetString("Hero" + n)));
        Assert.All(Enumerable.Range(1, 14), n => Assert.True(p.HasKey("Bag" + n) && p.GetInt("Bag" + n) == 0));
        foreach (var untouched in new[] { "myName", "LoginTime", "GuestLogin", "Account", "Place1AtkUp", "Place3HpUp", "music_mute", "effect_mute", "Level11" })
        {
            Assert.False(p.HasKey(untouched), untouched);
        }
        // A key just shown to be absent reads as 0 through GetInt.
        Assert.Equal(0, p.GetInt("Place1AtkUp"));
    }

    [Fact]
    public void A_started_profile_is_left_alone_and_the_start_is_reported_on_every_load()
    {
        using var game = HeadlessGame.Start();
        game.Profile.SetString("myName", "Harry");
        game.Profile.SetInt("Coin", 12345);
        // Starting the game may already have reported a start, so the test compares with this
        // count instead of a fixed number.
        var starts = game.Events.Count(e => e == ("Vorel_Start", "1"));

        LoadPrefers(game);
        LoadPrefers(game);

        Assert.Equal(12345, game.Profile.GetInt("Coin"));
        Assert.Equal(starts + 2, game.Events.Count(e => e == ("Vorel_Start", "1")));
    }

    [Fact]
    public void A_stored_empty_name_keeps_the_progress_it_came_with()
    {
        // The name key is present but empty, which must not count as a new player: coins stay 777
        // instead of becoming the first-run 100.
        using var game = HeadlessGame.Start();
        game.Profile.SetString("myName", "");
        game.Profile.SetInt("Coin", 777);
        game.Profile.SetInt("Level2", 2);

        LoadPrefers(game);

        Assert.Equal((777, 2), (game.Profile.GetInt("Coin"), game.Profile.GetInt("Level2")));
        Assert.Contains(game.Log, l => l.Contains("empty or unreadable player name"));
    }

    [Theory]
    [InlineData("3_2_1_1_1_1", true)]
    [InlineData("3_2_1_1_1_0", false)]
    [InlineData("", false)]
    public void The_owned_test_reads_the_last_character(string record, bool owned) => Assert.Equal(owned, HeroRecord.IsOwned(record));

    /// <summary>
    /// In the last case the level alone is 2000000000, and both results stop at int.MaxValue
    /// instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData("1_1_1_1_1_1", 200, 300)]
    [InlineData("2_3_1_1_2_1", 560, 720)]
    [InlineData("3_2_4_1_2_1", 920, 1020)]
    [InlineData("2000000000_1_1_1_1_1", int.MaxValue, int.MaxValue)]
    public void Base_numbers_come_from_level_and_ranks(string record, int attack, int health)
    {
        var fields = HeroRecord.Split(record);
        Assert.Equal((attack, health), (HeroRecord.BaseAttack(fields), HeroRecord.BaseHealth(fields)));
    }

    /// <summary>
    /// Field numbers start at 0. Raising 9 gives 10, so a field may grow by a digit and must be
    /// handled as a number, not as one character.
    /// </summary>
    [Theory]
    [InlineData("3_2_1_1_1_1", 0, "4_2_1_1_1_1")]
    [InlineData("1_9_1_1_1_0", 1, "1_10_1_1_1_0")]
    public void Raising_a_field_keeps_the_record_format(string record, int field, string expected) =>
        Assert.Equal(expected, HeroRecord.Raise(record, field));

    /// <summary>
    /// A final "_1" survives the repair: hero 7 is not owned on a first run, yet "1_a_1_1_1_1"
    /// reads as owned. Without it the hero's own first-run record is used, so hero 2 reads as owned
    /// and hero 5 does not. Levels below 1 or too large for an int count as damage, while
    /// 1999999999 still fits.
    /// </summary>
    [Theory]
    [InlineData(5, "garbage", "1_1_1_1_1_0")]
    [InlineData(2, "1_1_1_1_1", "1_1_1_1_1_1")]
    [InlineData(7, "1_a_1_1_1_1", "1_1_1_1_1_1")]
    [InlineData(8, "", "1_1_1_1_1_0")]
    [InlineData(3, "2_2_2_2_2_1", "2_2_2_2_2_1")]
    [InlineData(4, "1999999999_1_1_1_1_1", "1999999999_1_1_1_1_1")]
    [InlineData(4, "9999999999_1_1_1_1_1", "1_1_1_1_1_1")]
    [InlineData(6, "0_1_1_1_1_1", "1_1_1_1_1_1")]
    [InlineData(6, "-1_1_1_1_1_1", "1_1_1_1_1_1")]
    public void A_damaged_record_reads_as_a_first_run_record_and_is_not_rewritten(int hero, string stored, string reads)
    {
        using var game = HeadlessGame.Start();
        game.Profile.SetString("Hero" + hero, stored);

        Assert.Equal(reads, HeroRecord.Read(game.Profile, hero));
        Assert.Equal(stored, game.Profile.GetString("Hero" + hero));
    }

    /// <summary>
    /// A fresh Guid in the name gives each load its own scene registration, so one test can load
    /// GamePrefers twice in the same game.
    /// </summary>
    private static void LoadPrefers(HeadlessGame game) =>
        ProbeScene.Load(game, "Prefers" + Guid.NewGuid().ToString("N"), (_, canvas) => canvas.Add<GamePrefers>());
}
