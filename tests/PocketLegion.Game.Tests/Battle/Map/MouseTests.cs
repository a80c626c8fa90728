/*
 * Each test opens the map, works it with clicks on nodes and asks IsReachable which nodes the
 * pointer can hit at that moment. Click also advances the game by 0.02 seconds, so a panel that
 * opens or closes is in place before the next check. The helpers keep no state of their own and
 * work on the game passed to them.
 */
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Battle.Map;

/// <summary>What the pointer can reach on the map with its overlay, and what the modals keep from it.</summary>
public sealed class MouseTests
{
    private static readonly string[] Nav = ["HomeBtn", "PetBtn", "AdvBtn", "BagBtn", "ParkBtn", "GiftBtn"];
    private static readonly string[] Levels = Enumerable.Range(1, 10).Select(n => $"Level{n}").ToArray();

    [Fact]
    public void Every_map_and_overlay_button_can_be_clicked_on_screen()
    {
        // With all ten levels at state 2 none is locked, so each icon has to be clickable.
        using var game = MapRun.Open("2222222222");
        AssertReachable(game, [.. Levels, .. Nav, "ChallengeBtn", "CoinChargeBtn", "DiaChargeBtn"]);

        Click(game, "Level3");
        Assert.Equal(3, StaticMes.InWhichLevel);
    }

    [Fact]
    public void The_confirm_panel_keeps_the_pointer_from_the_map_below()
    {
        using var game = MapRun.Open("2221000000");
        Click(game, "ChallengeBtn");

        AssertReachable(game, "Battle", "Cancel");
        Assert.All(Levels, l => Assert.False(Reachable(game, l), l));
        Click(game, "Cancel");
        AssertReachable(game, "Level1", "ChallengeBtn");
    }

    [Fact]
    public void The_shop_and_the_purchase_cover_keep_the_pointer_from_what_lies_below()
    {
        using var game = MapRun.Open();
        Click(game, "DiaChargeBtn");

        AssertReachable(game, [.. Enumerable.Range(1, 9).Select(k => $"DiaPack{k}"), "CloseRecharge"]);
        Assert.All(Nav.Append("ChallengeBtn").Append("Level1"), n => Assert.False(Reachable(game, n), n));

        // The purchase stays open until the host answers. Meanwhile even the shop's own close
        // button is out of reach, and the ShopResult answer uncovers it, so the answer must come
        // before the click on CloseRecharge.
        Click(game, "DiaPack9");
        Assert.Equal(["pack_9"], game.HostRequests[^1].Args);
        Assert.False(Reachable(game, "CloseRecharge"));
        game.HostAnswer("ManagerUi", "ShopResult", "0");
        Click(game, "CloseRecharge");
        AssertReachable(game, "ChallengeBtn", "AdvBtn");
    }

    private static bool Reachable(HeadlessGame game, string node) => game.IsReachable(node);

    private static void AssertReachable(HeadlessGame game, params string[] nodes)
    {
        foreach (var node in nodes)
        {
            Assert.True(game.IsReachable(node), node + " cannot be clicked");
        }
    }

    private static void Click(HeadlessGame game, string node)
    {
        game.Click(node);
        game.Advance(0.02);
    }
}
