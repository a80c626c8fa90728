/*
 * Checks that rewards paid onto the profile's counters stop at int.MaxValue and treat a negative
 * balance as 0. The tests write the starting balance into the profile, open a scene through Play,
 * press the buttons a player would and read the counter back. Where the size of a reward hangs on
 * random draws, the draws are forced just before the press.
 */
namespace PocketLegion.Game.Tests.Core;

/// <summary>Rewards paid onto a full or damaged counter: no wrap round to a negative count, a damaged one counts as 0.</summary>
public sealed class CounterMendTests
{
    private const int Full = int.MaxValue;

    /// <summary>
    /// Draw 80 pays 5 coins and draw 99 one diamond. So -50 coins become 5, not -45, and Full - 2
    /// stays at Full where plain addition would wrap.
    /// </summary>
    [Theory]
    [InlineData("Coin", Full - 2, 80, Full)]
    [InlineData("Diamond", Full, 99, Full)]
    [InlineData("Coin", -50, 80, 5)]
    [InlineData("Diamond", -1, 99, 1)]
    public void The_homes_gift_stops_at_a_full_balance_and_counts_a_negative_one_as_none(string key, int before, int draw, int after)
    {
        using var game = Play.Started();
        game.Profile.SetInt(key, before);
        Play.Visit(game, "HomeScene", 0.2);
        game.ForceInts(draw, 5);

        game.Press("TouchPet", "Pet_1");
        game.Advance(1);

        Assert.Equal(after, game.Profile.GetInt(key));
    }

    /// <summary>
    /// The reward is 20 items: -5 ends at 20, where adding onto the stored value would give 15.
    /// </summary>
    [Theory]
    [InlineData(Full - 1, Full)]
    [InlineData(-5, 20)]
    public void The_parks_reward_stops_at_a_full_bag_count(int before, int after)
    {
        using var game = Play.Started();
        game.Profile.SetInt("Bag3", before);
        Play.Visit(game, "ParkScene", 0.2);
        game.ForceInts(3);

        game.Press("SearchBtn");

        Assert.Equal(after, game.Profile.GetInt("Bag3"));
    }

    [Fact]
    public void A_won_battle_pays_onto_full_counters_without_wrapping_round()
    {
        using var game = Play.Started();
        game.Profile.SetInt("Coin", Full);
        // Room for 3 is left, so this counter reaches Full only if the battle really pays
        // diamonds.
        game.Profile.SetInt("Diamond", Full - 3);
        for (var item = 1; item <= 14; item++)
        {
            game.Profile.SetInt("Bag" + item, Full);
        }
        Play.Visit(game, "AdvScene", 0.2);

        Play.FightToTheEnd(game);

        // Proves the battle was won; counters that began full would look right after a defeat too.
        Assert.Equal(2, game.Profile.GetInt("Level1"));
        Assert.Equal((Full, Full), (game.Profile.GetInt("Coin"), game.Profile.GetInt("Diamond")));
        Assert.All(Enumerable.Range(1, 14), item => Assert.Equal(Full, game.Profile.GetInt("Bag" + item)));
    }

    [Fact]
    public void The_overlay_shows_a_damaged_negative_balance_as_none_and_a_purchase_pays_onto_none()
    {
        using var game = Play.Restarted(p => p.SetInt("Coin", -50));
        Play.Visit(game, "AdvScene", 0.2);

        Assert.Equal("0", game.TextOf("CoinText"));
        Assert.Contains(game.Log, l => l.Contains("Coin holds -50", StringComparison.Ordinal));
        game.Press("CoinChargeBtn");
        game.Press("RechargeBtn", "CoinPack1");
        game.HostAnswer("ManagerUi", "ShopResult", "1");
        // The pack's 100 is paid onto 0; paid onto the stored -50 it would leave 50.
        Assert.Equal(100, game.Profile.GetInt("Coin"));
        Assert.Equal("100", game.TextOf("CoinText"));
    }
}
