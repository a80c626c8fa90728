namespace PocketLegion.Game.Tests.Robustness;

/// <summary>Rewards paid onto a full or damaged counter: no wrap round to a negative count, a damaged one counts as 0.</summary>
public sealed class CounterMendTests
{
    private const int Full = int.MaxValue;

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
}
