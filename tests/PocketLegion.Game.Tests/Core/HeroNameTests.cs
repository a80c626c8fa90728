/*
 * Tests that HeroNames gives the twelve heroes distinct names and that the scenes show them.
 * SetTeam writes a fixed team into the profile before a scene opens, and each test then compares
 * the labels or tooltips on screen with HeroNames.Of for the hero in that place.
 */
using PocketLegion.Core;
using PocketLegion.Engine.Widgets;
using PocketLegion.Game.Tests.Battle;
using PocketLegion.Game.Tests.Heroes;

namespace PocketLegion.Game.Tests.Core;

/// <summary>Every hero has a name of its own, shown wherever the hero is: roster, team panel, gift hall and battle.</summary>
public sealed class HeroNameTests
{
    /// <summary>
    /// Heroes by slot, slot 1 first. Hero 7 is left out on purpose of the roster test, which opens
    /// it as a hero in no slot.
    /// </summary>
    private static readonly int[] Team = [5, 9, 12];

    [Fact]
    public void The_twelve_heroes_have_twelve_different_names()
    {
        using var game = HeadlessGame.Start();
        var names = Enumerable.Range(1, 12).Select(HeroNames.Of).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(12, names.Distinct().Count());
        // 0 and 13 lie just outside the valid range 1 to 12 and give an empty name instead of
        // throwing.
        Assert.Equal("", HeroNames.Of(0));
        Assert.Equal("", HeroNames.Of(13));
    }

    [Fact]
    public void The_roster_names_the_open_hero_and_the_team_panel_names_each_slot()
    {
        using var game = PetGame.Open(p =>
        {
            PetGame.OwnAll(p);
            SetTeam(p);
        });
        game.Press("BoxBtn", "Box7");
        Assert.Equal(HeroNames.Of(7), game.TextOf(PetGame.Detail + "HeroName"));
        game.Press("TeamSetBtn");
        Assert.Equal(Team.Select(HeroNames.Of), Enumerable.Range(1, 3).Select(s => game.TextOf(PetGame.Team + "Name" + s)));

        // The open hero, in no slot, takes slot 2 and its name with it.
        game.Press("BattleBtn", "Pos2");
        Assert.Equal(HeroNames.Of(7), game.TextOf(PetGame.Team + "Name2"));
    }

    [Fact]
    public void The_gift_hall_names_the_hero_of_each_place()
    {
        using var game = SceneRun.Open("GiftScene", SetTeam);
        for (var place = 1; place <= 3; place++)
        {
            Assert.Equal(HeroNames.Of(Team[place - 1]), game.TextOf($"Canvas/DragonGiftRoot/Place{place}Hero/Name"));
        }
    }

    [Fact]
    public void The_battle_head_row_names_each_hero_as_a_tooltip_and_a_click_on_it_does_nothing()
    {
        using var run = BattleRun.Start(1, profile: p =>
        {
            PetGame.OwnAll(p);
            SetTeam(p);
        });
        for (var place = 1; place <= 3; place++)
        {
            var head = run.Game.World.Scenes.Find($"Canvas/TopBar/HeroHeads/Head{place}")!;
            Assert.Equal(HeroNames.Of(Team[place - 1]), head.Get<Button>()!.Tooltip);
        }
        // The count is taken before the click: an unchanged count shows that the click raised no
        // event, and the scene check that it led nowhere.
        var events = run.Game.Events.Count;
        run.Game.Click("Canvas/TopBar/HeroHeads/Head1");
        Assert.Equal(events, run.Game.Events.Count);
        Assert.Equal("BattleScene", run.Game.ActiveScene);
    }

    private static void SetTeam(PocketLegion.Engine.Platform.IKeyValueStore p)
    {
        for (var slot = 1; slot <= 3; slot++)
        {
            // The slot holds only a hero number, so the hero's own record is written as owned too;
            // otherwise the team would name heroes the player does not have.
            p.SetInt(ProfileKeys.Fighter(slot), Team[slot - 1]);
            p.SetString(ProfileKeys.Hero(Team[slot - 1]), HeroRecord.FirstRunOwned);
        }
    }
}
