/*
 * Sends host answers into running scenes and checks that the game stays in order. The first test
 * crosses each address with each value, twice over, and then judges the collected tips, the log
 * and the coins. The second makes a real purchase, waits, and expects the late answer to pay it.
 */
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Hub;

/// <summary>Host answers nobody asked for, for nobody, twice, huge or full of control characters: logged, handled, bounded.</summary>
public sealed class HostAnswerTests
{
    /// <summary>
    /// The values include a million characters, 5,000 emoji of two chars each, and a lone high
    /// surrogate, which is not a valid character by itself.
    /// </summary>
    private static readonly string[] Values =
    [
        "1", "0", "", "true", " 1", "1\0", "\r\n\t\u0007\u001b[31m", new string('x', 1_000_000), string.Concat(Enumerable.Repeat("\U0001F600", 5_000)),
        "\ud800", "<color=red>" + new string('<', 500),
    ];

    /// <summary>
    /// Known nodes are paired with methods of other nodes, and some names are unknown, empty or
    /// 100,000 characters long.
    /// </summary>
    private static readonly (string Node, string Method)[] Addresses =
    [
        ("ManagerStart", "RegResult"), ("ManagerStart", "LoginResult"), ("ManagerStart", "ThirdLoginResult"), ("ManagerUi", "ShopResult"),
        ("ManagerStart", "ShopResult"), ("ManagerUi", "LoginResult"), ("ManagerStart", "NoSuchMethod"), ("NoSuchNode", "RegResult"),
        ("", ""), (new string('n', 100_000), new string('m', 100_000)), ("Canvas", "RegResult"),
    ];

    [Theory]
    [InlineData("StartScene")]
    [InlineData("AdvScene")]
    [InlineData("BagScene")]
    [InlineData("BattleScene")]
    public void Every_answer_to_every_address_is_handled_and_tips_stay_short(string scene)
    {
        using var game = Play.Started();
        Play.Visit(game, scene, 0.5);
        var coins = game.Profile.GetInt("Coin");

        foreach (var (node, method) in Addresses)
        {
            foreach (var value in Values)
            {
                game.HostAnswer(node, method, value);
                game.HostAnswer(node, method, value);
                game.Advance(0.1);
                // An answer may change the scene, so the tested one is visited again before the
                // next value.
                if (game.ActiveScene != scene)
                {
                    Play.Visit(game, scene, 0.2);
                }
            }
        }

        Assert.All(game.Tips, t => Assert.True(t.Length <= TipController.MaxTipLength, $"a tip of {t.Length} characters"));
        // A shortened tip ends in an ellipsis; a high surrogate just before it would mean half of
        // a pair was cut off.
        Assert.All(game.Tips, t => Assert.False(t.Length > 1 && t[^1] == '\u2026' && char.IsHighSurrogate(t[^2]), "a tip cut in the middle of a character"));
        Assert.Contains(game.Log, l => l.Contains("has no receiver", StringComparison.Ordinal));
        Assert.All(game.Log, l => Assert.True(l.Length < 2_000, $"a log line of {l.Length} characters"));
        // No purchase was made, so no answer can have paid for one.
        Assert.Equal(coins, game.Profile.GetInt("Coin"));
    }

    [Fact]
    public void A_late_answer_after_the_time_out_still_pays_its_purchase()
    {
        using var game = Play.Started();
        Play.Visit(game, "AdvScene", 0.5);
        var coins = game.Profile.GetInt("Coin");
        game.Press("CoinChargeBtn");
        game.Press("RechargeBtn", "CoinPack2");
        // The wait lets the purchase time out, yet its answer must still add the pack's 300 coins.
        game.Advance(30);

        game.HostAnswer("ManagerUi", "ShopResult", "1");

        Assert.Equal(coins + 300, game.Profile.GetInt("Coin"));
    }
}
