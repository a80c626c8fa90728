/*
 * Plays the daily goals through a headless game and checks what is counted, paid out and renewed.
 * Open lays a chosen trio into slots 1 to 3 with zero counts, so the order of the array decides
 * which entry of Counts a press or a battle moves. The tests then press buttons, play battles or
 * move the clock, and read the result from the profile, the panel and the static DailyGoals. The
 * test of the draw opens no game, since Draw takes its date as an argument.
 */
using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Goals;
using static PocketLegion.Game.Tests.Goals.GoalsRun;

namespace PocketLegion.Game.Tests.Goals;

public sealed class DailyGoalTests
{
    [Fact]
    public void A_goal_is_paid_once_and_the_goals_are_renewed_at_local_midnight()
    {
        var goals = new[] { GoalKind.SearchPark, GoalKind.OpenLootBox, GoalKind.WinBattles };
        using var game = Open("ParkScene", goals);
        game.Press("SearchBtn");
        Assert.Equal([1, 0, 0], game.Counts());
        Assert.Contains(T("11650"), game.Tips.Select(Plain));
        game.Press("ConfirmBtn");

        // The reward waits in the panel until it is collected.
        var coins = game.Profile.GetInt("Coin");
        game.Press("GoalsBtn");
        Assert.True(game.IsShown(Panel + "Goal1/Collect1"));
        Assert.False(game.IsShown(Panel + "Goal2/Collect2"));
        Assert.Equal("1 / 1", game.TextOf(Panel + "Goal1/Bar/Count"));
        // No battle is won yet, so the third goal's bar has a range of 3 and stands at 0.
        Assert.Equal((3f, 0f), game.SliderOf(Panel + "Goal3/Bar"));
        game.Press("GoalCollect", "Collect1");
        Assert.Equal(coins + 300, game.Profile.GetInt("Coin"));
        Assert.Equal(Plain(game.Tips[^1]), string.Format(T("11652"), "300 " + T("1011")));
        Assert.Equal((coins + 300).ToString(CultureInfo.InvariantCulture), game.TextOf("CoinText"));
        Assert.False(game.IsShown(Panel + "Goal1/Collect1"));
        Assert.True(game.IsShown(Panel + "Goal1/Done"));

        // Never twice: not by the button, not by another search, not by asking again.
        Assert.False(game.TryPress("GoalCollect", "Collect1"));
        Assert.False(DailyGoals.Collect(1));
        DailyGoals.Record(GoalKind.SearchPark);
        // Recording the action again does not reopen the goal: once slot 1 is paid, Collect keeps
        // refusing.
        Assert.False(DailyGoals.Collect(1));
        Assert.Equal(coins + 300, game.Profile.GetInt("Coin"));

        // A second before midnight the day is the same; at midnight the open panel turns to the new day's goals.
        game.Now = new DateTime(2026, 6, 15, 23, 59, 59);
        // Changing Now runs no frame by itself; the short Advance lets the open panel notice the
        // time.
        game.Advance(0.1);
        Assert.True(game.IsShown(Panel + "Goal1/Done"));
        game.Now = new DateTime(2026, 6, 16, 0, 0, 0);
        game.Advance(0.1);
        // Draw depends on the date passed in, so calling it here gives the trio the renewal must
        // have stored.
        var next = DailyGoals.Draw(game.Now);
        Assert.Equal("2026-06-16", game.Profile.GetString(DailyGoals.DayKey));
        Assert.Equal(next.Select(k => (int)k), Enumerable.Range(1, 3).Select(s => game.Profile.GetInt(DailyGoals.GoalKey(s))));
        Assert.Equal([0, 0, 0], game.Counts());
        for (var slot = 1; slot <= 3; slot++)
        {
            Assert.Equal(T(DailyGoal.Of(next[slot - 1]).TextId), game.TextOf(Panel + $"Goal{slot}/Text"));
            Assert.False(game.IsShown(Panel + $"Goal{slot}/Done"));
            Assert.False(game.IsShown(Panel + $"Goal{slot}/Collect{slot}"));
        }
    }

    [Fact]
    public void A_clock_set_back_keeps_the_later_days_goals_so_nothing_is_paid_twice()
    {
        var goals = new[] { GoalKind.BuySlotBonus, GoalKind.OpenLootBox, GoalKind.SearchPark };
        using var game = Open("GiftScene", goals);
        game.Press("BonusBtn", "Place1AtkRoot");
        Assert.True(DailyGoals.Collect(1));

        // The clock goes to 14 June while the stored day stays 15 June, so the goals and their
        // paid marks must be kept, not drawn again.
        game.Now = Day.AddDays(-1);
        Assert.Equal(goals, DailyGoals.Today().Select(e => e.Goal.Kind));
        Assert.True(DailyGoals.Today()[0].Paid);
        Assert.Equal("2026-06-15", game.Profile.GetString(DailyGoals.DayKey));
        Assert.False(DailyGoals.Collect(1));
    }

    /// <summary>
    /// Steps are button names parted by spaces; the text after @ becomes the second argument of
    /// Press and picks among buttons of the same name. The last column is the count expected in
    /// slot 1: 0 for an equipment upgrade and for a refused one.
    /// </summary>
    [Theory]
    [InlineData(GoalKind.SearchPark, "ParkScene", "SearchBtn", 1)]
    [InlineData(GoalKind.OpenLootBox, "BagScene", "BoxBtn@Box1 UseBtn", 1)]
    [InlineData(GoalKind.BuySlotBonus, "GiftScene", "BonusBtn@Place2HpRoot", 1)]
    [InlineData(GoalKind.RaiseHeroLevel, "PetScene", "BoxBtn@Box1 HeroCoinLevelUpBtn", 1)]
    [InlineData(GoalKind.RaiseHeroLevel, "BagScene", "BoxBtn@Box1 UseBtn", 1)]
    [InlineData(GoalKind.RaiseHeroLevel, "PetScene", "BoxBtn@Box1 EquipBtn@Eqp1 EquipCoinLevelUpBtn", 0)]
    [InlineData(GoalKind.RaiseHeroLevel, "PetScene", "BoxBtn@Box2 HeroDiaLevelUpBtn", 0)]
    public void Each_goal_counts_the_players_own_action_and_nothing_else(GoalKind kind, string scene, string steps, int counted)
    {
        // Two other kinds fill slots 2 and 3, where an action counted for the wrong goal would
        // show up.
        var others = DailyGoal.All.Select(g => g.Kind).Where(k => k != kind).Take(2).ToArray();
        using var game = Open(scene, [kind, .. others], p =>
        {
            // One coin box for the bag's box row, ten pieces of an owned hero for its level row.
            p.SetInt(ProfileKeys.Bag(scene == "BagScene" && kind == GoalKind.RaiseHeroLevel ? 1 : 13), scene == "BagScene" && kind == GoalKind.RaiseHeroLevel ? 10 : 1);
            // Hero 2 costs more diamonds than the purse holds: a refused upgrade counts for nothing.
            p.SetString(ProfileKeys.Hero(2), "200_1_1_1_1_1");
        });
        foreach (var step in steps.Split(' '))
        {
            var at = step.IndexOf('@');
            game.Press(at < 0 ? step : step[..at], at < 0 ? null : step[(at + 1)..]);
            // A press may open the panel that holds the next step's button, so frames run in
            // between.
            game.Advance(0.1);
        }
        Assert.Equal([counted, 0, 0], game.Counts());
    }

    [Theory]
    // The enemy of level 1 (attack, health) against the first-run team: three standing, or one fallen.
    [InlineData(1, 1, 3)]
    [InlineData(150, 250, 2)]
    public void Victories_count_and_a_victory_with_three_standing_counts_for_its_own_goal(int atk, int hp, int stars)
    {
        var goals = new[] { GoalKind.WinBattles, GoalKind.WinWithThreeStanding, GoalKind.SearchPark };
        using var game = Open("AdvScene", goals, enemyCsv: PocketLegion.Game.Tests.Battle.BattleRun.Table((atk, hp)));
        game.PlayBattle(1);
        Assert.True(game.IsShown("Canvas/WinPanel"));
        Assert.Equal(stars, game.Controller<PocketLegion.Battle.ManagerBattle>().StarsWon);
        Assert.Equal([1, stars == 3 ? 1 : 0, 0], game.Counts());
        game.PlayBattle(1);
        game.PlayBattle(1);
        // The first goal counts all three victories, while the second stays at 1 even when every
        // battle ends with three standing.
        Assert.Equal([3, stars == 3 ? 1 : 0, 0], game.Counts());
    }

    [Fact]
    public void A_lost_battle_counts_for_no_victory_goal()
    {
        using var game = Open("AdvScene", [GoalKind.WinBattles, GoalKind.WinWithThreeStanding, GoalKind.SearchPark]);
        game.PlayBattle(10);
        // PlayBattle accepts either ending, so the defeat must be confirmed before zero counts
        // mean anything.
        Assert.True(game.IsShown("Canvas/LosePanel"));
        Assert.Equal([0, 0, 0], game.Counts());
    }

    [Fact]
    public void The_days_draw_gives_three_different_goals_differs_from_the_day_before_and_comes_round_in_twenty_days()
    {
        var seen = new HashSet<string>();
        var before = "";
        for (var d = 0; d < 20; d++)
        {
            var trio = DailyGoals.Draw(new DateTime(2026, 12, 20).AddDays(d));
            Assert.Equal(3, trio.Distinct().Count());
            // Sorting makes the key stand for the set of goals, so the same three in another order
            // do not pass as a new draw.
            var key = string.Join(",", trio.Order());
            Assert.NotEqual(before, key);
            seen.Add(key);
            before = key;
        }
        // The six kinds used in these tests allow 6 x 5 x 4 / 6 = 20 sets of three, so twenty days
        // without a repeat use up every one. The days run from 20 December to 8 January, across
        // the year's end.
        Assert.Equal(20, seen.Count);
    }

    [Theory]
    [InlineData("DailyGoal2", 99)]
    [InlineData(DailyGoals.DayKey, -1)]
    public void A_damaged_goal_or_day_reads_safely_with_a_log_line(string key, int value)
    {
        using var game = Open("AdvScene", [GoalKind.WinBattles, GoalKind.SearchPark, GoalKind.OpenLootBox]);
        if (key == DailyGoals.DayKey)
        {
            // The day is stored as text, so this case writes a date in another format and the
            // number from the test data plays no part.
            game.Profile.SetString(key, "15/06/2026");
        }
        else
        {
            game.Profile.SetInt(key, value);
        }
        var today = DailyGoals.Today();
        Assert.Equal(3, today.Select(e => e.Goal.Kind).Distinct().Count());
        Assert.Contains(game.Log, l => l.Contains(key, StringComparison.Ordinal));
        game.Press("GoalsBtn");
        Assert.Empty(game.Failures);
    }
}
