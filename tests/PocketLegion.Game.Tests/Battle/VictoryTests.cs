using System.Globalization;
using System.Numerics;
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Engine;
using PocketLegion.Goals;
using PocketLegion.Game.Tests.Battle.Map;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>The victory panel's stars, its named prize and its counting numbers, and the best stars on the map.</summary>
public sealed class VictoryTests
{
    private const string Panel = "Canvas/WinPanel/Panel/";

    [Theory]
    // enemy attack and health (level 1, first-run team), stars expected, best stars before, best after, a new best
    [InlineData(1, 1, 3, 0, 3, true)]
    [InlineData(150, 250, 2, 0, 2, true)]
    [InlineData(90, 900, 1, 0, 1, true)]
    [InlineData(150, 250, 2, 3, 3, false)]
    [InlineData(1, 1, 3, 2, 3, true)]
    [InlineData(90, 900, 1, 1, 1, false)]
    // A damaged best reads as none, and the victory's stars replace it.
    [InlineData(150, 250, 2, 7, 2, true)]
    public void Stars_count_the_heroes_standing_and_the_best_is_kept(int atk, int hp, int stars, int bestBefore, int bestAfter, bool newBest)
    {
        using var run = BattleRun.Start(1, [(atk, hp)], p => p.SetInt("LevelStars1", bestBefore));
        Assert.True(run.RunToEnd());
        Assert.True(run.Won);

        Assert.Equal(stars, run.Battle.HeroesList.Count(h => !h.isDeath));
        Assert.Equal(stars, run.Battle.StarsWon);
        Assert.Equal(bestAfter, run.Game.Profile.GetInt("LevelStars1"));
        Assert.Equal(newBest, run.Game.IsShown(Panel + "NewBest"));
        for (var i = 1; i <= 3; i++)
        {
            var colour = run.Game.ColorOf(Panel + "Stars/Star" + i);
            Assert.Equal(i <= stars ? StarRow.Lit.A : StarRow.Unlit.A, colour.A);
        }
    }

    [Theory]
    // prize drawn, its name's text id and the hero it names (0 for boxes)
    [InlineData(0, "10040", 1)]
    [InlineData(8, "10040", 9)]
    [InlineData(12, "10041", 0)]
    [InlineData(13, "10042", 0)]
    public void The_prize_is_named_and_the_rewards_count_up_to_the_panels_numbers(int r, string nameId, int hero)
    {
        using var run = BattleRun.Start(3, Enumerable.Repeat((1, 1), 10).ToArray(), p => p.SetInt("Level3", 1));
        run.Game.ForceInts(r);
        while (!run.Won)
        {
            run.Run(1.0 / 60);
        }
        var texts = LanguageReader.getInstance();
        var name = hero > 0 ? string.Format(texts.GetStr(nameId), HeroNames.Of(hero)) : texts.GetStr(nameId);
        Assert.Equal(name, run.Game.TextOf(Panel + "PropReward/Caption"));
        var amount = r < 12 ? "50" : "5";
        Assert.Equal(amount, run.Game.TextOf(Panel + "PropReward/Number"));

        // The panel's numbers are final at once; a face in their place counts to them and then gives way.
        var columns = new[] { ("CoinReward", 1500L), ("DiaReward", 75L), ("PropReward", long.Parse(amount)) };
        var seen = columns.ToDictionary(c => c.Item1, _ => new List<long>());
        for (var frame = 0; frame < 70; frame++)
        {
            foreach (var (column, final) in columns)
            {
                Assert.Equal(final.ToString(), run.Game.TextOf(Panel + column + "/Number"));
                if (run.Game.IsShown(Panel + column + "/Number/Rolling"))
                {
                    seen[column].Add(long.Parse(run.Game.TextOf(Panel + column + "/Number/Rolling")));
                }
            }
            run.Run(1.0 / 60);
        }
        foreach (var (column, final) in columns)
        {
            var values = seen[column];
            Assert.True(values.Count >= 30, $"{column} counted for {values.Count} frames only.");
            Assert.True(values[0] < final / 2 + 1, $"{column} started at {values[0]} of {final}.");
            Assert.Equal(values.OrderBy(v => v), values);
            Assert.All(values, v => Assert.InRange(v, 0, final));
            Assert.False(run.Game.IsShown(Panel + column + "/Number/Rolling"));
        }
    }

    [Fact]
    public void The_map_shows_each_levels_best_stars_under_its_icon_which_keeps_its_colours()
    {
        using var game = MapRun.Open("2221000000", forcedInts: []);
        game.Profile.SetInt("LevelStars1", 3);
        game.Profile.SetInt("LevelStars2", 1);
        game.Profile.SetInt("LevelStars4", 9);
        game.World.Scenes.LoadScene("AdvScene");
        game.Advance(0.1);

        Assert.True(game.IsShown("Canvas/Map/Level1/Stars"));
        Assert.Equal([1f, 1f, 1f], Enumerable.Range(1, 3).Select(i => game.ColorOf($"Canvas/Map/Level1/Stars/Star{i}").A));
        Assert.True(game.IsShown("Canvas/Map/Level2/Stars"));
        Assert.Equal([StarRow.Lit.A, StarRow.Unlit.A, StarRow.Unlit.A], Enumerable.Range(1, 3).Select(i => game.ColorOf($"Canvas/Map/Level2/Stars/Star{i}").A));
        // Won before stars were kept: no row; a damaged best reads as none.
        Assert.False(game.IsShown("Canvas/Map/Level3/Stars"));
        Assert.False(game.IsShown("Canvas/Map/Level4/Stars"));
        Assert.Contains(game.Log, l => l.Contains("LevelStars4", StringComparison.Ordinal));
        Assert.Equal((0f, 1f, 0f, 1f), game.ColorOf("Canvas/Map/Level1"));
        Assert.Equal((0f, 1f, 0f, 1f), game.ColorOf("Canvas/Map/Level2"));
    }

    [Theory]
    // A first victory with every hero standing, which also reaches two of today's goals: three tips at once.
    [InlineData(true, 2)]
    // The hundredth battle lost: its achievement's tip.
    [InlineData(false, 1)]
    public void The_tips_a_battles_end_raises_stand_clear_of_its_panel(bool win, int tips)
    {
        using var run = win ? BattleRun.Start(1, [(1, 1)]) : BattleRun.Start(1, [(9999, 99999)], p => p.SetInt("CampaignBattles", 99));
        var p = run.Game.Profile;
        p.SetString(DailyGoals.DayKey, run.Game.Now.ToString(DailyGoals.DateFormat, CultureInfo.InvariantCulture));
        (int Kind, int Count)[] goals = [((int)GoalKind.WinWithThreeStanding, 0), ((int)GoalKind.WinBattles, 2), ((int)GoalKind.SearchPark, 0)];
        for (var slot = 1; slot <= 3 && win; slot++)
        {
            p.SetInt(DailyGoals.GoalKey(slot), goals[slot - 1].Kind);
            p.SetInt(DailyGoals.CountKey(slot), goals[slot - 1].Count);
            p.SetInt(DailyGoals.PaidKey(slot), 0);
        }
        while (!run.Won && !run.Lost)
        {
            run.Run(1.0 / 60);
        }
        Assert.Equal(win, run.Won);
        // What the player reads and presses on the panel; the finished battle's bars below and above it are done with.
        var panel = win ? Panel : "Canvas/LosePanel/Panel/";
        var parts = win
            ? new[] { "CoinReward", "DiaReward", "PropReward" }.SelectMany(c => new[] { c + "/Cell", c + "/Number", c + "/Caption" })
                .Concat(["Title", "Stars/Star1", "Stars/Star2", "Stars/Star3", "NewBest", "GameOver", "Details"])
            : ["Title", "Shield", "Hint", "Advice", "GameOver", "Details"];
        var keep = parts.Select(n => (n, run.Game.Find(panel + n).WorldRect)).ToList();
        var seen = new HashSet<string>();
        for (var t = 0.0; t < TipRise.Duration; t += 1.0 / 60)
        {
            var risen = DrawnTips.Up();
            foreach (var (text, tip) in risen)
            {
                seen.Add(text);
                Assert.True(tip.Min.Y >= 0 && tip.Max.Y <= World.CanvasHeight, $"\"{text}\" leaves the canvas {t:0.00} s after the battle's end.");
                foreach (var (name, part) in keep)
                {
                    Assert.False(Over(tip, part), $"\"{text}\" is drawn over the panel's {name} {t:0.00} s after the battle's end.");
                }
            }
            // Banners up together stand apart; the two goals reached at once say so in the same words, wholly one over the other.
            for (var i = 0; i < risen.Count; i++)
            {
                for (var j = i + 1; j < risen.Count; j++)
                {
                    var same = risen[i].Text == risen[j].Text && risen[i].Rect == risen[j].Rect;
                    Assert.False(!same && Over(risen[i].Rect, risen[j].Rect), $"\"{risen[i].Text}\" and \"{risen[j].Text}\" meet {t:0.00} s after the battle's end.");
                }
            }
            run.Run(1.0 / 60);
        }
        Assert.True(seen.Count >= tips, "The battle's end raised " + seen.Count + " tips: " + string.Join(", ", seen));
    }

    private static bool Over((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
