/*
 * Drives the adventure map through MapRun.Open, which fills a profile from a string of level
 * states and loads the scene before each test acts. The first tests press buttons and read the
 * selection from StaticMes, the nodes and the event list. The later ones take the ManagerAdv
 * controller and check where the heroes start, how they walk and when their targets change. Scene
 * changes and walking need game.Advance, so the order of presses, advances and assertions matters.
 */
using System.Numerics;
using PocketLegion.Battle;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Battle.Map;

public sealed class MapTests
{
    /// <summary>
    /// Character n of the first string is the state of level n, and X stands for level 10 in the
    /// last two. In "1010000000" levels 1 and 3 hold 1 and are open but not green, while level 2
    /// holds 0 and is locked. The selection is 3, the highest open level, even though a locked one
    /// lies before it.
    /// </summary>
    [Theory]
    [InlineData(MapRun.FirstRun, 1, "", "23456789X")]
    [InlineData("2221000000", 4, "123", "56789X")]
    [InlineData("2222222222", 10, "123456789X", "")]
    [InlineData("1010000000", 3, "", "2456789X")]
    public void Level_states_mark_the_icons_and_select_the_newest_unlocked_level(string levels, int selected, string green, string locked)
    {
        using var game = MapRun.Open(levels);
        game.Advance(0.1);

        Assert.Equal(selected, StaticMes.InWhichLevel);
        Assert.Equal("Challenge\r\nLevel " + selected, game.TextOf("Canvas/ChallengeBtn/Text"));
        var icon = game.WorldPos($"Level{selected}");
        Assert.Equal((icon.X, icon.Y + 75), game.WorldPos("Marker"));
        for (var level = 1; level <= 10; level++)
        {
            var digit = level == 10 ? 'X' : (char)('0' + level);
            var name = $"Level{level}";
            Assert.Equal(!locked.Contains(digit), game.IsInteractable(name));
            Assert.Equal(locked.Contains(digit), game.Find(name).Find("Lock")!.ActiveSelf);
            var colour = game.ColorOf(name);
            Assert.Equal(green.Contains(digit), colour == (0f, 1f, 0f, 1f));
        }
    }

    [Fact]
    public void Tapping_an_unlocked_level_selects_it_and_locked_ones_cannot_be_tapped()
    {
        using var game = MapRun.Open("2221000000");
        // Opening the map may already have raised events, so the count lets Skip keep just those
        // the tap raised, and exactly one is expected.
        var events = game.Events.Count;

        game.Press("LevelBtn", "Level2");

        Assert.Equal(2, StaticMes.InWhichLevel);
        Assert.Equal("Challenge\r\nLevel 2", game.TextOf("Canvas/ChallengeBtn/Text"));
        var icon = game.WorldPos("Level2");
        Assert.Equal((icon.X, icon.Y + 75), game.WorldPos("Marker"));
        Assert.Equal([("Change_Choose_Level", "1")], game.Events.Skip(events));
        Assert.False(game.TryPress("LevelBtn", "Level5"));
        Assert.Equal(2, StaticMes.InWhichLevel);
    }

    [Fact]
    public void The_confirm_panel_shows_the_level_and_a_hero_and_cancel_clears_it()
    {
        using var game = MapRun.Open("2221000000");
        Assert.False(game.IsShown("ChallengePanel"));

        // Fixes the next random draw, so it has to come before the press that opens the panel. The
        // draw counts from zero while the pictures count from one: 4 gives hero_05.
        game.ForceInts(4);
        game.Press("ChallengeBtn");

        Assert.True(game.IsShown("ChallengePanel"));
        Assert.Equal("Level 4", game.TextOf("LevelTitle"));
        Assert.Equal("image/hero/hero_05", game.PictureOf("PanelIcon"), ignoreCase: true);
        Assert.Equal(("Show_ChallengePanel", "1"), game.Events[^1]);
        Assert.True(MusicOfMy.effectsDic.ContainsKey("MyS/Sound_Click"));

        game.Press("Cancel");
        Assert.False(game.IsShown("ChallengePanel"));
        Assert.Equal("Level N/a", game.TextOf("LevelTitle"));
        Assert.Null(game.PictureOf("PanelIcon"));
    }

    [Fact]
    public void Battle_sends_the_level_and_loads_the_battle()
    {
        using var game = MapRun.Open("2222221000");
        game.Press("ChallengeBtn");

        game.Press("Battle");
        Assert.Equal(("Battle_Start", "Level7"), game.Events[^1]);
        game.Advance(0.05);

        Assert.Equal("BattleScene", game.ActiveScene);
        Assert.Equal(7, StaticMes.InWhichLevel);
    }

    [Fact]
    public void Without_network_the_challenge_asks_for_the_start_scene_and_still_opens_the_panel()
    {
        using var game = MapRun.Open();
        // The scene change takes effect only once time advances. Right after the press the panel
        // is still shown on the map, and 0.05 seconds later StartScene is active.
        game.Network = false;

        game.Press("ChallengeBtn");

        Assert.Equal(("Show_ChallengePanel", "1"), game.Events[^1]);
        Assert.True(game.IsShown("ChallengePanel"));
        game.Advance(0.05);
        Assert.Equal("StartScene", game.ActiveScene);
    }

    [Fact]
    public void Heroes_start_at_drawn_spots_and_walk_at_most_speed_per_fixed_step()
    {
        // The six numbers are x and y pairs for heroes 1 to 3, used as offsets from the centre of
        // the walk area.
        using var game = MapRun.Open(forcedInts: [-400, -80, 99, 99, 399, 0]);
        var adv = game.Controller<ManagerAdv>();

        // Positions are set on the first frame and the figures have walked a step or so since. A spot outside the
        // meadow the walk targets come from is brought to its nearest point there, clear of the level icons.
        (float X, float Y)[] spots = [(-400, -80), (99, 99), (399, 0)];
        var (min, max) = ManagerAdv.TargetBounds(adv.HeroWalkTRoot!);
        for (var k = 0; k < 3; k++)
        {
            var drawn = adv.HeroWalkTRoot!.WorldPosition + new Vector2(spots[k].X, spots[k].Y);
            var expected = Vector2.Clamp(drawn, min, max);
            // The tolerance of 2 * 2.5 * 1.5 = 7.5 units covers the walking done since the
            // positions were set.
            Assert.InRange(Vector2.Distance(expected, adv.HeroRTrans[k].WorldPosition), 0, 2 * 2.5f * 1.5f);
        }

        var before = adv.HeroRTrans.Select(h => h.WorldPosition).ToArray();
        game.Advance(0.5);
        for (var k = 0; k < 3; k++)
        {
            var moved = Vector2.Distance(before[k], adv.HeroRTrans[k].WorldPosition);
            // Half a second counts as 25 fixed steps of at most speed units each, and 0.01 absorbs
            // rounding.
            Assert.InRange(moved, 0, 25 * adv.speed + 0.01f);
        }

        // Given long enough, every figure reaches its target and stands on it.
        adv.speed = 10000;
        game.Advance(0.05);
        for (var k = 0; k < 3; k++)
        {
            Assert.Equal(adv.NewPos[k], adv.HeroRTrans[k].WorldPosition);
        }
    }

    [Fact]
    public void Walk_targets_come_one_second_apart_every_seven_seconds_inside_the_walk_area()
    {
        using var game = MapRun.Open();
        var adv = game.Controller<ManagerAdv>();
        var area = adv.HeroWalkTRoot!;
        var first = adv.NewPos.ToArray();

        // Hero 1 keeps its first target while hero 2 gets a new one about one second in and hero 3
        // about two seconds in.
        game.Advance(1.5);
        Assert.Equal(first[0], adv.NewPos[0]);
        Assert.NotEqual(first[1], adv.NewPos[1]);
        Assert.Equal(first[2], adv.NewPos[2]);
        game.Advance(1);
        Assert.NotEqual(first[2], adv.NewPos[2]);
        // The clock now stands at about 6.5 seconds, just short of the next round, and the last
        // second carries it past 7, where hero 1 is served again.
        game.Advance(4);
        Assert.Equal(first[0], adv.NewPos[0]);
        game.Advance(1);
        Assert.NotEqual(first[0], adv.NewPos[0]);

        var c = area.WorldPosition;
        foreach (var p in adv.NewPos)
        {
            // WorldPosition is the centre of the area, so half the size reaches an edge, and
            // targets keep 100 units inside each one.
            Assert.InRange(p.X, c.X - area.Size.X / 2 + 100, c.X + area.Size.X / 2 - 100);
            Assert.InRange(p.Y, c.Y - area.Size.Y / 2 + 100, c.Y + area.Size.Y / 2 - 100);
        }
    }

    /// <summary>
    /// The offset puts the hero left of, on or right of its target. At -10 the target lies to the
    /// right and the scale is 1; at 0 it does not lie further right, so the scale is -1 as it is at
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(10f, -1f)]
    public void A_figure_faces_right_only_when_its_new_target_lies_further_right(float heroOffset, float expectedScale)
    {
        using var game = MapRun.Open();
        var adv = game.Controller<ManagerAdv>();
        var area = adv.HeroWalkTRoot!;
        // A walk area 200 wide leaves a single x for the targets: its centre.
        area.Size = new Vector2(200, area.Size.Y);
        var hero = adv.HeroRTrans[0];
        hero.WorldPosition = new Vector2(area.WorldPosition.X + heroOffset, hero.WorldPosition.Y);

        // Runs the routine just as far as its first yield, which sets the target and facing of the
        // first hero without the game clock moving.
        adv.PreCountNewPos().GetEnumerator().MoveNext();

        Assert.Equal(area.WorldPosition.X, adv.NewPos[0].X);
        Assert.Equal((expectedScale, 1f), game.ScaleOf("Hero1"));
    }
}
