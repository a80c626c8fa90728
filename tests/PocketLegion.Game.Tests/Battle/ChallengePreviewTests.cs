/*
 * Compares the challenge panel on the map with the battle it announces. The main test sets up a
 * team, opens the panel and copies its texts and forecast, then starts the real battle and plays
 * it to the end without a skill. Enemy numbers, power, winner, survivors and turns must all agree,
 * so a change to the battle rules has to be matched in BattleForecast. Other tests cover the three
 * verdicts without playing a battle, and the rewards shown before and after a first victory.
 */
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Engine.Platform;
using PocketLegion.Game.Tests.Battle.Map;
using PocketLegion.Heroes;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>
/// The challenge panel tells the level's enemies, rewards and verdict; the numbers are the battle's own, and the
/// verdict is what the battle then does when no skill is pressed.
/// </summary>
public sealed class ChallengePreviewTests
{
    private const string Preview = "Canvas/ChallengePanel/Window/";

    [Theory]
    // level, team records "level_rank1_rank2_rank3_rank4" of the heroes in slots 1 to 3, slot bonuses (atk, hp) of place 1
    [InlineData(1, "1_1_1_1_1", "1_1_1_1_1", "1_1_1_1_1", 0, 0)]
    [InlineData(2, "1_1_1_1_1", "1_1_1_1_1", "1_1_1_1_1", 0, 0)]
    [InlineData(2, "3_2_1_1_1", "2_1_1_1_1", "3_1_1_2_2", 5, 5)]
    [InlineData(3, "4_1_1_1_1", "3_1_1_1_1", "4_1_1_1_1", 0, 10)]
    [InlineData(6, "5_2_2_2_2", "5_2_2_2_2", "5_2_2_2_2", 0, 0)]
    [InlineData(7, "6_3_3_2_2", "5_2_2_2_2", "6_2_2_3_3", 20, 20)]
    [InlineData(9, "10_2_2_2_2", "10_2_2_2_2", "10_2_2_2_2", 0, 0)]
    [InlineData(10, "15_1_1_1_1", "15_1_1_1_1", "15_1_1_1_1", 0, 0)]
    public void The_preview_shows_the_battles_own_numbers_and_its_verdict_comes_true(int level, string r1, string r2, string r3, int atkUp, int hpUp)
    {
        // One digit per level: 2 is won, 1 is open and 0 is closed. Level 3 gives "2210000000", so
        // the level under test is the newest open one.
        using var game = MapRun.Open(new string('2', level - 1) + "1" + new string('0', 10 - level));
        SetTeam(game.Profile, [r1, r2, r3], atkUp, hpUp);
        game.Press("LevelBtn", "Level" + level);
        // Must come before the panel opens, because opening it draws the number that picks its
        // picture.
        game.ForceInts(0);
        game.Press("ChallengeBtn");
        // Forecast and texts are copied now, as pressing Battle replaces the map scene they belong
        // to.
        var outcome = game.Controller<ManagerAdv>().Preview.Outcome;
        var enemyAtk = game.TextOf(Preview + "Enemies/Enemy1/Atk");
        var enemyHp = game.TextOf(Preview + "Enemies/Enemy1/Hp");
        var teamPower = game.TextOf(Preview + "PowerBand/TeamPower");
        var enemyPower = game.TextOf(Preview + "PowerBand/EnemyPower");
        var verdict = game.TextOf(Preview + "PowerBand/Verdict");
        for (var p = 2; p <= 3; p++)
        {
            Assert.Equal(enemyAtk, game.TextOf(Preview + $"Enemies/Enemy{p}/Atk"));
            Assert.Equal(enemyHp, game.TextOf(Preview + $"Enemies/Enemy{p}/Hp"));
        }
        Assert.Equal($"Image/enemy/enemy_{level:00}", game.PictureOf(Preview + "Enemies/Enemy3/Pic"));

        game.Press("Battle");
        game.Advance(0.1);
        var battle = game.Controller<ManagerBattle>();
        Assert.Equal(battle.EnemiesList[0].Atk.ToString(), enemyAtk);
        Assert.Equal(battle.EnemiesList[0].Hp.ToString(), enemyHp);
        // Power is worked out per fighter and then added up, from the attack and health the battle
        // really uses, slot bonuses included.
        Assert.Equal(T("10026") + ": " + battle.HeroesList.Sum(h => HeroNumbers.Force(h.Atk, h.Hp)), teamPower);
        Assert.Equal(T("10027") + ": " + battle.EnemiesList.Sum(e => HeroNumbers.Force(e.Atk, e.Hp)), enemyPower);

        // Allows up to 600 steps of half a second, 300 seconds in all, and stops as soon as a
        // result panel shows.
        for (var i = 0; i < 600 && !game.IsShown("Canvas/WinPanel") && !game.IsShown("Canvas/LosePanel"); i++)
        {
            game.Advance(0.5);
        }
        var won = game.IsShown("Canvas/WinPanel");
        Assert.True(won || game.IsShown("Canvas/LosePanel"));
        Assert.Equal(won, outcome.Won);
        Assert.Equal(battle.HeroesList.Count(h => !h.isDeath), outcome.HeroesStanding);
        // The battle's turn counter starts at zero, while the forecast reports a number of turns,
        // hence the one added.
        Assert.Equal(battle.AttackTurn + 1, outcome.Turns);
        // A win with all three heroes standing reads as easy, a win with losses as even, and a
        // defeat as hard.
        var expected = !won ? "10030" : outcome.HeroesStanding == 3 ? "10028" : "10029";
        Assert.Equal(T(expected), verdict);
    }

    [Fact]
    public void Easy_even_and_hard_all_occur_on_the_shipped_table()
    {
        // A first-run team wins level 1 outright and cannot win level 3; a team of level 5 wins level 6 with a loss.
        Assert.Equal(Verdict.Easy, Forecast(1, "1_1_1_1_1"));
        Assert.Equal(Verdict.Hard, Forecast(3, "1_1_1_1_1"));
        Assert.Equal(Verdict.Even, Forecast(6, "5_2_2_2_2"));
    }

    [Theory]
    // level, its state (1 not yet won, 2 won), whether the first victory's bonus is shown
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(7, 1, true)]
    [InlineData(7, 2, false)]
    public void The_rewards_are_the_levels_and_the_first_victory_bonus_shows_while_it_is_to_be_won(int level, int state, bool bonus)
    {
        // Builds the ten level states with the next level open: level 7 in state 1 gives
        // "2222221100".
        var levels = new string('2', level - 1) + state + (level < 10 ? "1" : "") + new string('0', Math.Max(0, 9 - level));
        using var game = MapRun.Open(levels[..10]);
        game.Press("LevelBtn", "Level" + level);
        game.ForceInts(7);
        game.Press("ChallengeBtn");

        Assert.Equal((500 * level).ToString(), game.TextOf(Preview + "Rewards/Coins"));
        Assert.Equal((25 * level).ToString(), game.TextOf(Preview + "Rewards/Diamonds"));
        // Shows the ordinary amounts, 10 of a hero item or 1 box, out of 14 possible prizes. The
        // first victory's 50 and 5 stand in a separate text, which is filled in even while it is
        // hidden.
        Assert.Equal(string.Format(T("10023"), 14) + "\n" + string.Format(T("10024"), 10, 1), game.TextOf(Preview + "Rewards/Prize"));
        Assert.Equal(bonus, game.IsShown(Preview + "Rewards/FirstBonus"));
        Assert.Equal(string.Format(T("10025"), 50, 5), game.TextOf(Preview + "Rewards/FirstBonus"));
        // The panel's own picture is hero 8's (the draw 7); its caption names that hero.
        Assert.Equal("image/hero/hero_08", game.PictureOf("PanelIcon"), ignoreCase: true);
        Assert.Equal(T("10008"), game.TextOf(Preview + "HeroName"));
        Assert.Equal("Level " + level, game.TextOf("LevelTitle"));
    }

    /// <summary>
    /// Plays the forecast directly on the line-ups, with no battle scene, giving the same record to
    /// all three heroes. Enemies come from the shipped table, so changing its rows can change these
    /// verdicts.
    /// </summary>
    private static Verdict Forecast(int level, string record)
    {
        using var game = MapRun.Open();
        SetTeam(game.Profile, [record, record, record], 0, 0);
        return BattleForecast.Play(BattleLineup.Heroes(game.Profile, report: false), BattleLineup.Enemy(level)).Verdict;
    }

    private static void SetTeam(IKeyValueStore profile, string[] records, int atkUp, int hpUp)
    {
        for (var slot = 1; slot <= 3; slot++)
        {
            // Writes to the hero with the slot's own number, which relies on heroes 1 to 3
            // standing in slots 1 to 3. The test records have five fields and a stored one has
            // six, so the last is added here.
            profile.SetString(ProfileKeys.Hero(slot), records[slot - 1] + "_1");
        }
        profile.SetInt("Place1AtkUp", atkUp);
        profile.SetInt("Place1HpUp", hpUp);
    }

    private static string T(string id) => LanguageReader.getInstance().GetStr(id);
}
