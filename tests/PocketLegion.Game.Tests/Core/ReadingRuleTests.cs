using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Game.Tests.Hub.Bag;
using PocketLegion.Game.Tests.Battle;
using PocketLegion.Game.Tests.Heroes;

namespace PocketLegion.Game.Tests.Core;

/// <summary>
/// One reading rule for damaged stored values in every scene: a value outside its range reads as its first-run value,
/// and what a scene writes is written from that reading, so the map, the roster, the bag and the battle agree.
/// </summary>
public sealed class ReadingRuleTests
{
    [Theory]
    [InlineData("Level1", 99)]
    [InlineData("Level2", 7)]
    [InlineData("Level2", -3)]
    public void A_damaged_level_state_is_won_unlocked_and_paid_as_the_map_shows_it(string key, int stored)
    {
        using var game = Play.Restarted(p => p.SetInt(key, stored));
        Play.Visit(game, "AdvScene", 0.2);
        Assert.True(game.IsInteractable("Level1"));
        Assert.False(game.IsInteractable("Level2"));

        Play.FightToTheEnd(game);

        // Level 1 read as open and not yet won: the first victory's prize, level 2 (read as locked) unlocked.
        Assert.Equal((2, 1), (game.Profile.GetInt("Level1"), game.Profile.GetInt("Level2")));
        var prize = Enumerable.Range(1, 14).Single(item => game.Profile.GetInt("Bag" + item) > 0);
        Assert.Equal(Rewards.Amount(prize - 1, first: true), game.Profile.GetInt("Bag" + prize));
        Play.Visit(game, "AdvScene", 0.2);
        Assert.True(game.IsInteractable("Level2"));
    }

    [Fact]
    public void A_negative_slot_bonus_reads_as_none_in_the_roster_and_in_the_battle()
    {
        using (var roster = PetGame.Open(p => p.SetInt("Place1AtkUp", -50)))
        {
            roster.Press("BoxBtn", "Box1");
            Assert.Equal(PetGame.T("4002") + ": 200 + 0 %", roster.TextOf(PetGame.Detail + "Attack"));
        }
        using var run = BattleRun.Start(profile: p => p.SetInt("Place1AtkUp", -50));
        Assert.Equal(200, run.Battle.HeroesList[0].Atk);
    }

    [Fact]
    public void A_loot_box_pays_onto_a_negative_balance_as_onto_none()
    {
        using var game = BagGame.Open(p =>
        {
            p.SetInt("Coin", -50);
            p.SetInt("Bag13", 1);
        });
        game.ForceInts(40, 0);
        game.Press("BoxBtn", "Box1");
        game.Press("UseBtn");
        Assert.Equal(400, game.Profile.GetInt("Coin"));
    }

    [Fact]
    public void Pieces_raise_a_hero_at_the_largest_level_no_further_and_it_keeps_that_level()
    {
        const string top = "2147483647_1_1_1_1_1";
        using var game = BagGame.Open(p =>
        {
            p.SetString("Hero1", top);
            p.SetInt("Bag1", 10);
        });
        game.Press("BoxBtn", "Box1");
        game.Press("UseBtn");
        Assert.Equal(top, game.Profile.GetString("Hero1"));
        Assert.Equal(top, HeroRecord.Read(game.Profile, 1));
    }

    [Fact]
    public void A_slot_that_repeats_a_hero_fields_the_first_hero_not_yet_in_the_team()
    {
        using var run = BattleRun.Start(profile: p =>
        {
            p.SetInt("Fighter1", 3);
            p.SetInt("Fighter2", 3);
            p.SetInt("Fighter3", 99);
        });

        // Slot 2 repeats slot 1's hero and reads as hero 1; slot 3's first-run hero (3) is taken, so it reads as hero 2.
        Assert.Equal([SkillType.AllDefence, SkillType.AllAttack, SkillType.AllHeal], run.Battle.HeroesList.Select(h => h.MySkill));
        Assert.Equal([3, 1, 2], HeroTeam.Read(run.Game.Profile));
        Assert.Contains(run.Game.Log, l => l.Contains("Fighter2 holds 3", StringComparison.Ordinal));
    }

    [Fact]
    public void Critical_hits_healing_and_the_total_bars_stop_at_the_largest_whole_number()
    {
        const int top = int.MaxValue;
        using var run = BattleRun.Start(enemies: [(1, 1000)], profile: p =>
        {
            p.SetString("Hero1", "2147483647_1_1_1_1_1");
            p.SetString("Hero2", "2147483647_1_1_1_1_1");
        });
        var heroes = run.Battle.HeroesList;
        Assert.Equal([(top, top), (top, top), (200, 300)], heroes.Select(h => (h.Atk, h.Hp)));
        Assert.Equal(((float)top, (float)top), run.Game.SliderOf("HeroTotalHp"));

        // A critical charge doubles the largest attack to the largest attack, not round to a negative blow.
        heroes[0].CritTime = 1;
        heroes[2].Hp = 5;
        run.Run(1.5);
        Assert.Equal("-" + top, run.PopUps[0]);
        Assert.Equal(0, run.Battle.EnemiesList[0].Hp);

        // Hero 2's healing rain (half its attack) on full health stays full.
        run.Battle.EnemiesList[1].Hp = 1000;
        run.Game.Press("Skill", "Skill2");
        run.Run(6);
        Assert.Equal(top, heroes[0].Hp);
        Assert.True(heroes[2].Hp > 5);
        Assert.Equal(((float)top, (float)top), run.Game.SliderOf("HeroTotalHp"));
    }
}
