/*
 * Checks how the top bar shows a changed balance. One test spends from a balance of 1000 and
 * samples the overlay frame by frame; the other buys a coin pack through a host answer and looks
 * at the gain. In both, the balance label itself holds the final value, while its child nodes
 * Rolling and Change carry the moving count and the signed difference.
 */
using PocketLegion.Core;
using PocketLegion.Game.Tests.Heroes;

namespace PocketLegion.Game.Tests.Hub;

/// <summary>The top bar's balances count to a new value, and the change rises beside them and fades.</summary>
public sealed class BalanceCountTests
{
    [Theory]
    // the upgrade button, the balance it spends, the balance label, the price of a level-1 hero
    [InlineData("HeroCoinLevelUpBtn", "Coin", "Canvas/TopBar/CoinBox/CoinText", 200)]
    [InlineData("HeroDiaLevelUpBtn", "Diamond", "Canvas/TopBar/DiaBox/DiaText", 50)]
    public void A_spent_balance_counts_down_and_its_change_rises_and_fades(string button, string key, string label, int price)
    {
        using var game = PetGame.Open(p => p.SetInt(key, 1000));
        // The balance the scene opens with is shown as it is: no count, no change.
        Assert.False(game.IsShown(label + "/Rolling"));
        Assert.False(game.IsShown(label + "/Change"));

        game.Press("BoxBtn", "Box1");
        game.Press(button);
        var after = (1000 - price).ToString();
        var shown = new List<long>();
        var rise = new List<float>();
        var alpha = new List<float>();
        // 100 frames are about 1.67 seconds, long enough for both effects to end, so the last two
        // checks can expect them hidden.
        for (var frame = 0; frame < 100; frame++)
        {
            game.Advance(1.0 / 60);
            // The label must hold the final value from the first frame on; only the Rolling child
            // passes through values in between.
            Assert.Equal(after, game.TextOf(label));
            if (game.IsShown(label + "/Rolling"))
            {
                shown.Add(long.Parse(game.TextOf(label + "/Rolling")));
            }
            if (game.IsShown(label + "/Change"))
            {
                Assert.Equal("-" + price, game.TextOf(label + "/Change"));
                rise.Add(game.AnchoredPos(label + "/Change").Y);
                alpha.Add(game.ColorOf(label + "/Change").A);
            }
        }
        // At 60 frames a second this is a count of about 0.67 to 0.83 seconds; the change stays
        // longer, about 1.25 to 1.42 seconds.
        Assert.InRange(shown.Count, 40, 50);
        // Comparing with a sorted copy proves the count never turns back, while still letting a
        // value repeat.
        Assert.Equal(shown.OrderByDescending(v => v), shown);
        Assert.All(shown, v => Assert.InRange(v, 1000 - price, 1000));
        Assert.InRange(rise.Count, 75, 85);
        Assert.Equal(rise.OrderBy(v => v), rise);
        // The first sample is taken after a frame has already run, so slightly less than the full
        // rise is accepted.
        Assert.True(rise[^1] - rise[0] > RollingNumber.ChangeRise * 0.9f);
        Assert.Equal(alpha.OrderByDescending(v => v), alpha);
        Assert.True(alpha[^1] < 0.1f);
        Assert.False(game.IsShown(label + "/Rolling"));
        Assert.False(game.IsShown(label + "/Change"));
    }

    [Fact]
    public void A_purchase_rises_as_a_gain()
    {
        using var game = PetGame.Open(p => p.SetInt("Coin", 40));
        game.Press("CoinChargeBtn");
        game.Press("RechargeBtn", "CoinPack3");
        game.HostAnswer("ManagerUi", "ShopResult", "1");
        game.Advance(1.0 / 60);
        game.Advance(1.0 / 60);
        const string coins = "Canvas/TopBar/CoinBox/CoinText";
        Assert.Equal("540", game.TextOf(coins));
        Assert.True(game.IsShown(coins + "/Change"));
        Assert.Equal("+500", game.TextOf(coins + "/Change"));
        var c = game.ColorOf(coins + "/Change");
        // Alpha is left out because the change fades while it is shown.
        Assert.Equal((RollingNumber.GainColor.R, RollingNumber.GainColor.G, RollingNumber.GainColor.B), (c.R, c.G, c.B));
    }
}
