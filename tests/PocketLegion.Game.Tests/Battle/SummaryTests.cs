/*
 * Plays whole battles without a screen and holds two results against separate evidence: the
 * summary's totals against the pop-up numbers and sound cues, and the defeat's advice against the
 * price asked and a fresh forecast. Both tests start a BattleRun, run it until the battle is
 * decided, and only then read run.Battle and the panels through run.Game. The advice test goes on
 * in the same game: it loads another scene, buys the advised upgrade there and forecasts the level
 * again from the changed profile.
 */
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Engine.Platform;
using PocketLegion.Game.Tests.Hub.Gift;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>The battle summary behind "Details", checked against the pop-up numbers; and the defeat's one hint.</summary>
public sealed class SummaryTests
{
    private const string Summary = "Canvas/SummaryPanel/Panel/";

    [Theory]
    // level, enemy attack and health, whether the player presses skills along the way, whether the heroes win
    [InlineData(1, 100, 300, false, true)]
    [InlineData(1, 90, 900, false, true)]
    [InlineData(1, 90, 900, true, true)]
    [InlineData(1, 180, 900, false, false)]
    // The same enemies, beaten when the player casts skills along the way.
    [InlineData(1, 180, 900, true, true)]
    public void The_summarys_sums_match_the_pop_up_numbers_of_the_same_battle(int level, int atk, int hp, bool press, bool won)
    {
        using var run = BattleRun.Start(level, [(atk, hp)]);
        // At most 900 steps of half a second, 450 seconds in all, so a battle that never ends
        // cannot hang the test.
        for (var t = 0; t < 900 && !run.Won && !run.Lost; t++)
        {
            // A press comes every seventh step and goes round the three buttons: t = 0 gives
            // Skill1, t = 7 gives Skill2 (7 % 3 + 1), t = 14 gives Skill3 and t = 21 Skill1 again.
            if (press && t % 7 == 0)
            {
                run.Game.TryPress("Skill", "Skill" + (t % 3 + 1));
            }
            run.Run(0.5);
        }
        Assert.Equal(won, run.Won);
        run.Run(2);
        var s = run.Battle.Summary;
        var all = s.Heroes.Concat(s.Enemies).ToList();
        // The sign tells blows from heals: "-200", "-1" and "+100" give blows of 201 and heals of
        // 100. A zero falls among the blows and adds nothing.
        var blows = run.PopUps.Select(int.Parse).Where(n => n <= 0).Sum(n => -(long)n);
        var heals = run.PopUps.Select(int.Parse).Where(n => n > 0).Sum(n => (long)n);
        // Each blow counts once for its striker and once for its target, so both totals over all
        // six fighters must equal the pop-ups. With those equal, the heroes-against-enemies check
        // below also settles the other direction, what enemies dealt and heroes took.
        Assert.Equal(blows, all.Sum(t => t.Dealt));
        Assert.Equal(blows, all.Sum(t => t.Taken));
        Assert.Equal(s.Heroes.Sum(t => t.Dealt), s.Enemies.Sum(t => t.Taken));
        Assert.Equal(heals, s.Heroes.Sum(t => t.Healed));
        // The "Skill" cue sounds once per cast, while a button press sounds "Click", so casts are
        // counted here and not presses.
        Assert.Equal(run.Cues.Count(c => c == "Skill"), s.Heroes.Sum(t => t.Skills));
        Assert.All(s.Enemies, t => Assert.Equal(0, t.Skills + t.Healed));
        // Enemies are never healed: what they took is what they lost, all of it when they fell.
        for (var i = 0; i < 3; i++)
        {
            var enemy = run.Battle.EnemiesList[i];
            if (enemy.isDeath)
            {
                // Only a lower bound holds for the fallen: health stops at zero but the whole blow
                // is counted, so an enemy with 150 health struck for 200 has taken 200.
                Assert.True(s.Enemies[i].Taken >= hp);
            }
            else
            {
                Assert.Equal(hp - s.Enemies[i].Taken, enemy.Hp);
            }
        }

        run.Game.Press("Details");
        Assert.True(run.Game.IsShown("Canvas/SummaryPanel"));
        // AttackTurn counts from zero, so a battle decided in its first turn has to read as 1.
        Assert.Equal(string.Format(T("10065"), run.Battle.AttackTurn + 1), run.Game.TextOf(Summary + "Turns"));
        for (var p = 1; p <= 3; p++)
        {
            Assert.Equal(HeroNames.Of(p), run.Game.TextOf(Summary + $"Hero{p}/Name"));
            Assert.Equal(s.Heroes[p - 1].Dealt.ToString(), run.Game.TextOf(Summary + $"Hero{p}/Dealt"));
            Assert.Equal(s.Heroes[p - 1].Healed.ToString(), run.Game.TextOf(Summary + $"Hero{p}/Healed"));
            Assert.Equal(s.Enemies[p - 1].Taken.ToString(), run.Game.TextOf(Summary + $"Enemy{p}/Taken"));
            Assert.Equal(string.Format(T("10060"), p), run.Game.TextOf(Summary + $"Enemy{p}/Name"));
        }
        run.Game.Press("DetailsClose");
        Assert.False(run.Game.IsShown("Canvas/SummaryPanel"));
        Assert.True(run.Game.IsShown(won ? "Canvas/WinPanel" : "Canvas/LosePanel"));
    }

    [Theory]
    // level, coins, diamonds, a first hero record (slot 1) of "level_ranks", the kind of upgrade expected
    [InlineData(2, 100, 100, "1_1_1_1_1", null)]
    [InlineData(2, 5000, 0, "1_1_1_1_1", DefeatAdvice.Kind.Level)]
    [InlineData(3, 0, 1000, "2_1_1_1_1", null)]
    [InlineData(4, 0, 0, "3_4_1_1_1", null)]
    public void The_defeat_names_one_upgrade_at_the_rosters_own_price_and_buying_it_gives_the_battle_it_promised(
        int level, int coins, int diamonds, string record, DefeatAdvice.Kind? kind)
    {
        using var run = BattleRun.Start(level, profile: p =>
        {
            p.SetInt("Coin", coins);
            p.SetInt("Diamond", diamonds);
            p.SetString("Hero1", record + "_1");
            p.SetInt("Level" + level, 1);
        });
        Assert.True(run.RunToEnd());
        Assert.True(run.Lost);
        var advice = run.Battle.Advice!;
        Assert.Equal(advice.Text, run.Game.TextOf("Canvas/LosePanel/Panel/Advice"));
        Assert.Contains(advice.Price.ToString(), advice.Text);
        Assert.Contains(advice.What is DefeatAdvice.Kind.Level or DefeatAdvice.Kind.Equipment ? HeroNames.Of(advice.Hero) : "Place " + advice.Place, advice.Text);
        // A null kind leaves the choice of upgrade open; such rows still go through the price,
        // purchase and forecast checks.
        if (kind != null)
        {
            Assert.Equal(kind, advice.What);
        }
        var balance = advice.InCoins ? coins : diamonds;
        // For a hint the player can pay, this keeps the affordable candidates and the next check
        // passes at once. For one he cannot pay, the second condition is true for each candidate,
        // so all are kept and none may be cheaper: with a balance of 0 and a hint at 500, a
        // candidate at 300 fails the test.
        var others = DefeatAdvice.Candidates(run.Game.Profile, level).Where(u => u.Price <= balance || balance < advice.Price).ToList();
        Assert.True(advice.Price <= balance || others.All(u => u.Price >= advice.Price), "A cheaper upgrade was passed over while none could be paid.");

        // The roster or the gift hall asks exactly that price, and buying it gives the battle the hint was judged by.
        var profile = run.Game.Profile;
        // The purse gets exactly the hinted price, so the purchase must bring it to 0, as checked
        // after the buying; a different charge would show there.
        profile.SetInt(advice.InCoins ? "Coin" : "Diamond", (int)advice.Price);
        var game = run.Game;
        if (advice.InCoins)
        {
            game.World.Scenes.LoadScene("PetScene");
            game.Advance(0.1);
            game.Press("BoxBtn", "Box" + advice.Hero);
            if (advice.What == DefeatAdvice.Kind.Level)
            {
                Assert.Equal(advice.Price.ToString(), game.TextOf("Canvas/HeroDetailPanel/HeroCoinLevelUpBtn/CoinCost"));
                game.Press("HeroCoinLevelUpBtn");
            }
            else
            {
                game.Press("EquipBtn", "Eqp" + advice.Slot);
                Assert.Equal(advice.Price.ToString(), game.TextOf("Canvas/EquipPanel/EquipBg/EquipCoinLevelUpBtn/CoinCost"));
                game.Press("EquipCoinLevelUpBtn");
            }
        }
        else
        {
            game.World.Scenes.LoadScene("GiftScene");
            game.Advance(0.1);
            // The row's name is built from place and bonus: a health bonus for place 2 gives
            // "Place2HpRoot".
            var row = $"Place{advice.Place}{(advice.What == DefeatAdvice.Kind.AttackBonus ? "Atk" : "Hp")}Root";
            Assert.Equal(advice.Price.ToString(), game.TextOf(GiftGame.Row(row) + "/DiaIcon/CostNum"));
            game.Press("BonusBtn", row);
        }
        Assert.Equal(0, profile.GetInt(advice.InCoins ? "Coin" : "Diamond"));
        // This must follow the purchase, because the heroes are lined up from the profile as it
        // now stands. The hint's outcome was worked out before anything was bought, so equality
        // shows that the upgrade has the promised effect.
        Assert.Equal(advice.Outcome, BattleForecast.Play(BattleLineup.Heroes(profile, report: false), BattleLineup.Enemy(level)));
    }

    private static string T(string id) => LanguageReader.getInstance().GetStr(id);
}
