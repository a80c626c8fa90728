/*
 * Runs the hub overlay, the ManagerUi controller, in a headless game and checks its balances,
 * navigation buttons, shop pages and purchases. The tests open a fresh game through
 * OverlayRun.Open, press buttons by name and then read texts, profile values, events, tips and
 * host requests. A purchase has two halves: pressing RechargeBtn sends SendPurchase to the host
 * and puts up the loading cover, and a ShopResult answer or a 25-second time-out takes it down
 * again. A currency page has to be opened before a pack is pressed, because the page decides which
 * balance is credited.
 */
using PocketLegion.Core;
using PocketLegion.Hub;

namespace PocketLegion.Game.Tests.Hub;

public sealed class OverlayTests
{
    /// <summary>
    /// The index ties a button to its label in NavLabels and to its entry in ManagerUi.SceneBtns,
    /// so all three must keep the same order.
    /// </summary>
    private static readonly string[] NavButtons = ["HomeBtn", "PetBtn", "AdvBtn", "BagBtn", "ParkBtn", "GiftBtn"];
    private static readonly string[] NavLabels = ["Home", "Heroes", "Adventure", "Bag", "Park", "Gift"];

    /// <summary>
    /// The number is the index of the scene's own button: PetScene with 1 expects PetBtn at Y 25
    /// and the other five at 0.
    /// </summary>
    [Theory]
    [InlineData("HomeScene", 0)]
    [InlineData("PetScene", 1)]
    [InlineData("AdvScene", 2)]
    [InlineData("BagScene", 3)]
    [InlineData("ParkScene", 4)]
    [InlineData("GiftScene", 5)]
    public void Wake_up_shows_name_balances_labels_and_raises_the_current_scenes_button(string scene, int current)
    {
        using var game = OverlayRun.Open(scene, coin: 1234, diamond: 56);

        Assert.Equal("Tester", game.TextOf("PlayerName"));
        Assert.Equal("1234", game.TextOf("CoinText"));
        Assert.Equal("56", game.TextOf("DiaText"));
        for (var k = 0; k < NavButtons.Length; k++)
        {
            Assert.Equal(NavLabels[k], game.TextUnder(NavButtons[k], "Label"));
            Assert.Equal(k == current ? 25f : 0f, game.AnchoredPos(NavButtons[k]).Y);
        }
        Assert.Same(game.Controller<ManagerUi>().SceneBtns[current], game.Find(NavButtons[current]));
    }

    [Fact]
    public void UpdateMoney_rewrites_both_balances_from_the_profile()
    {
        using var game = OverlayRun.Open();
        // Writing to the profile goes round the overlay, so the test has to call UpdateMoney
        // itself; a zero balance must read "0", not an empty text.
        game.Profile.SetInt("Coin", 7);
        game.Profile.SetInt("Diamond", 0);
        game.Controller<ManagerUi>().UpdateMoney();
        Assert.Equal("7", game.TextOf("CoinText"));
        Assert.Equal("0", game.TextOf("DiaText"));
    }

    [Theory]
    [InlineData("HomeBtn", "HomeScene")]
    [InlineData("PetBtn", "PetScene")]
    [InlineData("AdvBtn", "AdvScene")]
    [InlineData("BagBtn", "BagScene")]
    [InlineData("ParkBtn", "ParkScene")]
    [InlineData("GiftBtn", "GiftScene")]
    public void Navigation_buttons_click_send_the_jump_and_load_their_scene(string button, string scene)
    {
        using var game = OverlayRun.Open();
        // Taken before the press, so that the old overlay's node can still be examined once the
        // scene has been replaced.
        var oldOverlay = game.Controller<ManagerUi>();

        game.Press(button);
        // No time has passed since the press, so the event must be sent by the click itself and
        // not by the scene load.
        Assert.Equal(("JumpScene", scene), game.Events[^1]);
        Assert.True(MusicOfMy.effectsDic.ContainsKey("MyS/Sound_Click"));
        game.Advance(0.1);

        Assert.Equal(scene, game.ActiveScene);
        // Every jump, the current scene's own button included, loads the scene afresh.
        Assert.True(oldOverlay.Node.IsDestroyed);
    }

    [Fact]
    public void Without_network_a_jump_asks_for_the_start_scene_first_and_still_lands_on_its_target()
    {
        using var game = OverlayRun.Open();
        game.Network = false;
        // CountLoads returns a function that gives the count when called, so it is set up before
        // the press and read after it.
        var starts = game.CountLoads("StartScene", PocketLegion.Scenes.StartSceneBuilder.Build);

        game.Press("HomeBtn");
        game.Advance(0.1);

        Assert.Contains(game.Log, l => l.Contains("当前没有网络！"));
        // Filtering by name finds the latest jump even if other events were sent after it on the
        // way through the start scene.
        Assert.Equal(("JumpScene", "HomeScene"), game.Events.Last(e => e.Name == "JumpScene"));
        Assert.Equal(1, starts());
        Assert.Equal("HomeScene", game.ActiveScene);
    }

    [Fact]
    public void Shop_pages_open_with_their_currency_and_close_together()
    {
        using var game = OverlayRun.Open();
        var ui = game.Controller<ManagerUi>();
        Assert.False(game.IsShown("RechargePanel"));

        game.Press("CoinChargeBtn");
        // The sign stands for the open page: 1 for coins, -1 for diamonds.
        Assert.Equal(1, ui.isCoinOrDia);
        Assert.True(game.IsShown("CoinRechargePanel"));
        Assert.False(game.IsShown("DiaRechargePanel"));
        Assert.Equal(("Open_CoinCharge_Panel", "1"), game.Events[^1]);
        for (var k = 1; k <= 9; k++)
        {
            // Packs are numbered from 1 and the list from 0, so CoinPack9 shows
            // RechargeNumList[8].
            Assert.Equal(ui.RechargeNumList[k - 1].ToString(), game.TextUnder($"CoinPack{k}", "Amount"));
        }

        // The diamond page opened on top of the coin page takes over the currency; the coin page stays open.
        game.Press("DiaChargeBtn");
        Assert.Equal(-1, ui.isCoinOrDia);
        Assert.True(game.IsShown("DiaRechargePanel"));
        Assert.True(game.IsShown("CoinRechargePanel"));
        Assert.Equal(("Open_DiamondChargePanel", "1"), game.Events[^1]);

        game.Press("CloseRecharge");
        Assert.False(game.IsShown("RechargePanel"));
        // ActiveSelf reads the page's own flag, which proves that closing switched off both pages
        // and did not just hide them along with a parent.
        Assert.False(game.Find("CoinRechargePanel").ActiveSelf);
        Assert.False(game.Find("DiaRechargePanel").ActiveSelf);
    }

    /// <summary>
    /// Both balances start at 100, so CoinPack9 must leave 10100 coins and 100 diamonds, and
    /// DiaPack5 1600 diamonds and 100 coins.
    /// </summary>
    [Theory]
    [InlineData("CoinChargeBtn", "CoinPack1", "pack_1", "Coin", 100)]
    [InlineData("CoinChargeBtn", "CoinPack9", "pack_9", "Coin", 10000)]
    [InlineData("DiaChargeBtn", "DiaPack5", "pack_5", "Diamond", 1500)]
    public void A_successful_purchase_credits_the_pressed_packs_amount(string page, string pack, string productId, string key, int amount)
    {
        using var game = OverlayRun.Open(coin: 100, diamond: 100);
        var ui = game.Controller<ManagerUi>();
        game.Press(page);

        // The packs share the button name RechargeBtn, so the second argument picks the pack. The
        // product id carries only its number (DiaPack5 sends pack_5), not the currency.
        game.Press("RechargeBtn", pack);
        Assert.True(ui.PurchaseProcess);
        Assert.True(game.IsShown("LoadingCoverPanel"));
        Assert.Equal("SendPurchase", game.HostRequests[^1].Method);
        Assert.Equal([productId], game.HostRequests[^1].Args);
        Assert.Equal(("RechargeBtn_Click", "1"), game.Events[^1]);

        game.HostAnswer("ManagerUi", "ShopResult", "1");
        Assert.False(ui.PurchaseProcess);
        Assert.False(game.IsShown("LoadingCoverPanel"));
        Assert.Equal(100 + amount, game.Profile.GetInt(key));
        // The other currency must stay untouched, or a mix-up of the two pages would go unnoticed.
        Assert.Equal(100, game.Profile.GetInt(key == "Coin" ? "Diamond" : "Coin"));
        Assert.Equal((100 + amount).ToString(), game.TextOf(key == "Coin" ? "CoinText" : "DiaText"));
        Assert.Equal(("Charge_Success", "1"), game.Events[^1]);
        // Tips hold no-break spaces, so a plain space in the expected text would fail the
        // comparison.
        Assert.Equal("Purchase\u00A0complete!", game.Tips[^1]);
        Assert.Single(game.Find("TipPanelParent").Children);
        Assert.True(MusicOfMy.effectsDic.ContainsKey("MyS/Sound_Gift"));
    }

    /// <summary>
    /// The answer must match "1" as a whole: "11" merely begins with it and "true" only means the
    /// same, and both count as failures.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("true")]
    [InlineData("11")]
    public void Any_answer_but_1_is_a_failure_that_credits_nothing(string answer)
    {
        using var game = OverlayRun.Open();
        game.Press("CoinChargeBtn");
        game.Press("RechargeBtn", "CoinPack4");

        game.HostAnswer("ManagerUi", "ShopResult", answer);

        Assert.False(game.IsShown("LoadingCoverPanel"));
        Assert.False(game.Controller<ManagerUi>().PurchaseProcess);
        Assert.Equal(100, game.Profile.GetInt("Coin"));
        Assert.Equal("100", game.TextOf("CoinText"));
        Assert.Equal(("Charge_Fail", "1"), game.Events[^1]);
        Assert.Equal("Purchase\u00A0failed.", game.Tips[^1]);
        Assert.Single(game.Find("TipPanelParent").Children);
    }

    /// <summary>
    /// The limit is measured in game time: at scale 2, 12.5 real seconds make 25 scaled ones.
    /// </summary>
    [Theory]
    [InlineData(1f, 25.0)]
    [InlineData(2f, 12.5)]
    public void An_unanswered_purchase_times_out_after_25_scaled_seconds(float timeScale, double realSeconds)
    {
        using var game = OverlayRun.Open();
        game.World.Time.Scale = timeScale;
        var ui = game.Controller<ManagerUi>();
        game.Press("CoinChargeBtn");
        game.Press("RechargeBtn", "CoinPack2");

        // Stops just short of the limit, at 24.9 scaled seconds for scale 1 and 24.8 for scale 2;
        // the next 0.2 real seconds carry both past 25.
        game.Advance(realSeconds - 0.1);
        Assert.True(game.IsShown("LoadingCoverPanel"));
        Assert.True(ui.PurchaseProcess);
        Assert.Empty(game.Tips);

        game.Advance(0.2);
        Assert.False(game.IsShown("LoadingCoverPanel"));
        Assert.False(ui.PurchaseProcess);
        Assert.Equal(["Purchase\u00A0failed."], game.Tips);
        // The time-out's tip goes to the screen's own tip layer, not the overlay's.
        Assert.Empty(game.Find("TipPanelParent").Children);
        Assert.Equal(100, game.Profile.GetInt("Coin"));
    }

    [Fact]
    public void A_late_answer_is_handled_in_full_and_a_repeated_one_credits_again()
    {
        using var game = OverlayRun.Open();
        game.Press("DiaChargeBtn");
        game.Press("RechargeBtn", "DiaPack3");
        game.Advance(30);
        Assert.Equal(["Purchase\u00A0failed."], game.Tips);

        // DiaPack3 pays 500, so the balance goes from 100 to 600 and then to 1100. Neither the
        // time-out nor the first answer makes the overlay forget the pack and its currency.
        game.HostAnswer("ManagerUi", "ShopResult", "1");
        Assert.Equal(600, game.Profile.GetInt("Diamond"));
        game.HostAnswer("ManagerUi", "ShopResult", "1");
        Assert.Equal(1100, game.Profile.GetInt("Diamond"));
        Assert.Equal("1100", game.TextOf("DiaText"));
        Assert.Equal(2, game.Events.Count(e => e.Name == "Charge_Success"));
    }

    /// <summary>
    /// The first purchase starts at 0 s and is answered at 1 s, which does not cancel its time-out.
    /// The second starts at 10 s, and 15.2 s later the clock stands at 25.2 s, well before the
    /// second one's own limit at 35 s.
    /// </summary>
    [Fact]
    public void An_earlier_purchases_time_out_ends_a_later_pending_purchase_at_its_own_time()
    {
        using var game = OverlayRun.Open();
        var ui = game.Controller<ManagerUi>();
        game.Press("CoinChargeBtn");
        game.Press("RechargeBtn", "CoinPack1");
        game.Advance(1);
        game.HostAnswer("ManagerUi", "ShopResult", "1");

        game.Advance(9);
        game.Press("RechargeBtn", "CoinPack2");
        game.Advance(15.2);
        // 25 s after the first purchase: its time-out finds the second one pending and ends it.
        Assert.False(ui.PurchaseProcess);
        Assert.False(game.IsShown("LoadingCoverPanel"));
        Assert.Equal("Purchase\u00A0failed.", game.Tips[^1]);
    }

    [Fact]
    public void The_overlay_answers_only_the_shop_result()
    {
        using var game = OverlayRun.Open();
        game.Press("CoinChargeBtn");
        game.Press("RechargeBtn", "CoinPack1");

        // A result meant for another receiver must leave the purchase pending; it is dropped with
        // a log line, even though its value "1" would mean success in a ShopResult.
        game.HostAnswer("ManagerUi", "LoginResult", "1");

        Assert.True(game.Controller<ManagerUi>().PurchaseProcess);
        Assert.Equal(100, game.Profile.GetInt("Coin"));
        Assert.Contains(game.Log, l => l.Contains("LoginResult") && l.Contains("dropped"));
    }

    [Fact]
    public void Overlay_presses_reach_only_the_overlay()
    {
        using var game = OverlayRun.Open();
        var events = game.Events.Count;
        game.Press("CoinChargeBtn");
        // Skipping the events counted before the press leaves only those it caused, and comparing
        // the whole list also fails on an extra event.
        Assert.Equal(["Open_CoinCharge_Panel"], game.Events.Skip(events).Select(e => e.Name));
        Assert.False(game.IsShown("ChallengePanel"));
    }
}
