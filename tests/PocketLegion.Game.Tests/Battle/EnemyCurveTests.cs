using System.Globalization;
using PocketLegion.Battle;
using Xunit.Abstractions;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>
/// Plays every level of the shipped enemy table with teams of growing strength, and shows the curve: the first-run team
/// wins level 1 only, each later level asks for more progress, and level 10 asks for a strong team.
/// </summary>
public sealed class EnemyCurveTests(ITestOutputHelper output)
{
    /// <summary>Teams by progress: hero records of the three team slots and the bonus (percent) of every slot.</summary>
    private static readonly (string Name, string Record, int Bonus)[] Teams =
    [
        ("first run (level 1)", "1_1_1_1_1_1", 0),
        ("level 2", "2_1_1_1_1_1", 0),
        ("level 3, gear 2", "3_2_2_2_2_1", 0),
        ("level 5, gear 3", "5_3_3_3_3_1", 5),
        ("level 8, gear 4", "8_4_4_4_4_1", 10),
        ("level 12, gear 6", "12_6_6_6_6_1", 20),
        ("level 16, gear 8", "16_8_8_8_8_1", 30),
    ];

    [Fact]
    public void Each_level_asks_for_more_progress_than_the_one_before()
    {
        // results[team, level - 1]
        var won = new bool[Teams.Length, 10];
        for (var t = 0; t < Teams.Length; t++)
        {
            var line = Teams[t].Name.PadRight(22);
            for (var level = 1; level <= 10; level++)
            {
                var (record, bonus) = (Teams[t].Record, Teams[t].Bonus);
                using var run = BattleRun.Start(level, profile: p =>
                {
                    for (var hero = 1; hero <= 3; hero++)
                    {
                        p.SetString("Hero" + hero, record);
                        p.SetInt("Place" + hero + "AtkUp", bonus);
                        p.SetInt("Place" + hero + "HpUp", bonus);
                    }
                });
                Assert.True(run.RunToEnd(), $"level {level} with team {Teams[t].Name} did not end");
                won[t, level - 1] = run.Won;
                var battle = run.Battle;
                line += string.Format(CultureInfo.InvariantCulture, " L{0}:{1}(turn {2,2})", level, run.Won ? "win " : "lose", battle.AttackTurn);
            }
            output.WriteLine(line);
        }

        Assert.True(won[0, 0], "the first-run team wins level 1");
        Assert.False(won[0, 1], "the first-run team loses level 2");
        Assert.True(won[1, 1], "three level-ups (the coins of the first victory) win level 2");
        Assert.False(won[3, 9], "a middling team loses level 10");
        Assert.True(won[Teams.Length - 1, 9], "a strong team wins level 10");
        // The curve only rises: a team that loses a level loses every later one, and a stronger team wins at least as far.
        for (var t = 0; t < Teams.Length; t++)
        {
            for (var level = 2; level <= 10; level++)
            {
                Assert.False(won[t, level - 1] && !won[t, level - 2], $"team {Teams[t].Name} wins level {level} but not level {level - 1}");
                if (t > 0)
                {
                    Assert.False(won[t - 1, level - 1] && !won[t, level - 1], $"team {Teams[t].Name} loses level {level} that a weaker team wins");
                }
            }
        }
    }
}
