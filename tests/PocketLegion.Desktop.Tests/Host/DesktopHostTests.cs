/*
 * Drives a DesktopHost against a headless game, each test with its own temporary folder for
 * accounts, pack records and analytics. Requests go in through Send, those needing the player's
 * choice open a Sheet answered by Choose, and Update later hands the answer to the game, where it
 * shows as a tip or a changed balance. The shop tests go through OpenShop, Ask and Buy, and
 * Deliver runs frames until nothing is pending. A second host on the same folder stands for the
 * next program run, and a ManualClock decides which day it is.
 */
using PocketLegion.Core;
using PocketLegion.Headless;
using PocketLegion.Desktop.Host;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Desktop.Tests.Host;

/// <summary>The desktop host answers a few frames after a request, on the frame loop, never inside the request.</summary>
public sealed class DesktopHostTests : IDisposable
{
    /// <summary>
    /// Parent path of both recharge pages; the Offer labels need full paths because the same label
    /// name occurs under every pack.
    /// </summary>
    private const string Shop = "Canvas/RechargePanel/ShopWindow/";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "pl-host-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame game = HeadlessGame.Start();

    public DesktopHostTests()
    {
        // The folder must exist before a test writes a damaged database into it or opens one there
        // directly.
        Directory.CreateDirectory(dir);
    }

    [Fact]
    public void Registration_answer_comes_frames_later_and_a_second_one_says_why()
    {
        var host = new DesktopHost(dir, game.World.Log, new SystemClock());
        var tips = game.Tips.Count;
        host.Send("SendReg", ["window1", "secret-1"]);
        // A single Update is too early for the answer, so the tip count must not have moved yet;
        // Deliver then brings exactly one tip.
        host.Update(game.World);
        Assert.Equal(tips, game.Tips.Count);
        Deliver(host);
        Assert.Equal(tips + 1, game.Tips.Count);

        host.Send("SendReg", ["window1", "secret-2"]);
        Deliver(host);
        // The game shows tips with non-breaking spaces, so the expected text has to be converted
        // before comparing.
        Assert.Equal(AccountStore.Exists.Replace(' ', '\u00A0'), game.Tips[^1]);
        host.Send("SendLogin", ["window1", "secret-2"]);
        Deliver(host);
        Assert.Equal(AccountStore.Wrong.Replace(' ', '\u00A0'), game.Tips[^1]);
    }

    [Fact]
    public void Damaged_account_file_answers_unavailable_and_is_left_alone()
    {
        var file = Path.Combine(dir, "accounts.db");
        // Plain text is no valid SQLite file. The byte comparison at the end shows that the host
        // neither repaired nor recreated it, which would destroy data somebody might still
        // recover.
        File.WriteAllText(file, "this is not a database, but it may be someone's only copy");
        var before = File.ReadAllBytes(file);
        var host = new DesktopHost(dir, game.World.Log, new SystemClock());
        host.Send("SendLogin", ["window1", "secret-1"]);
        Deliver(host);
        Assert.Equal("Account\u00A0service\u00A0unavailable", game.Tips[^1]);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void Purchases_wait_for_the_players_choice_on_the_sheet()
    {
        // Two requests are sent before any choice, so the sheets queue: the purchase shows first,
        // answering it brings up the login, and answering that leaves none.
        var host = new DesktopHost(dir, game.World.Log, new SystemClock());
        host.Send("SendPurchase", ["coins_1"]);
        host.Send("SendThirdLogin", []);
        Assert.Equal("ShopResult", host.Sheet?.AnswerMethod);
        host.Choose(false);
        Assert.Equal("ThirdLoginResult", host.Sheet?.AnswerMethod);
        host.Choose(true);
        Assert.Null(host.Sheet);
    }

    [Fact]
    public void One_pack_a_day_is_free_whichever_the_player_picks_and_the_shop_says_how_today_stands()
    {
        // At 21:30 there are 2 h 30 min left until midnight, the figure the labels and sheets must
        // show; a real clock would make these texts unpredictable.
        var clock = new ManualClock(new DateTime(2026, 5, 1, 21, 30, 0));
        var host = OpenShop(clock);
        game.Press("CoinChargeBtn");
        var (coins, diamonds) = (game.Profile.GetInt("Coin"), game.Profile.GetInt("Diamond"));
        Assert.Equal("One pack a day is free: pick any.", game.TextOf("OfferNote"));
        Assert.Equal("Free today", game.TextOf(Shop + "CoinRechargePanel/CoinPack5/Offer"));

        Ask(host, "CoinPack5");
        Assert.Equal("Buy 1,500 coins?", host.Sheet?.Message);
        Assert.StartsWith("Free today", host.Sheet?.Detail);
        Buy(host);
        Assert.Equal(coins + 1500, game.Profile.GetInt("Coin"));
        Assert.Equal("Claimed today", game.TextOf(Shop + "CoinRechargePanel/CoinPack5/Offer"));
        Assert.Equal("Free in 2 h 30 min", game.TextOf(Shop + "CoinRechargePanel/CoinPack1/Offer"));
        Assert.Equal("Today's free pack is taken. The next comes in 2 h 30 min.", game.TextOf("OfferNote"));

        // Every other pack, the same amount in diamonds too, is taken with it: one sheet, one button, a failed purchase.
        foreach (var (page, pack) in new[] { ("CoinChargeBtn", "CoinPack5"), ("CoinChargeBtn", "CoinPack1"), ("DiaChargeBtn", "DiaPack5") })
        {
            // The shop is still open from the previous purchase, so it is closed before the wanted
            // page is opened afresh.
            game.Press("CloseRecharge");
            game.Press(page);
            Ask(host, pack);
            Assert.Equal(("Claimed today", true, "OK"), (host.Sheet?.Title, host.Sheet?.OneButton, host.Sheet?.ConfirmCaption));
            Assert.Equal("Today's free pack was 1,500 coins.", host.Sheet?.Message);
            Assert.Equal("The next free pack comes in 2 h 30 min.", host.Sheet?.Detail);
            // Even confirming this sheet must grant nothing: the game hears a failure, and the
            // balances checked after the loop include just the first pack.
            Buy(host);
            Assert.Equal("Purchase\u00A0failed.", game.Tips[^1]);
        }
        Assert.Equal((coins + 1500, diamonds), (game.Profile.GetInt("Coin"), game.Profile.GetInt("Diamond")));

        // The record is the host's own and outlives it; the shop counts down, and the next day any pack is free again.
        var next = OpenShop(clock);
        game.Host.Offer = next;
        // 21:30 plus 95 minutes is 23:05, leaving 55 minutes of the day. Moving the clock runs no
        // frame by itself, so the game is advanced before the label is read.
        clock.Now = clock.Now.AddMinutes(95);
        game.Advance(1.1);
        Assert.Equal("Free in 55 min", game.TextOf(Shop + "DiaRechargePanel/DiaPack1/Offer"));
        Ask(next, "DiaPack9");
        Assert.Equal("Claimed today", next.Sheet?.Title);
        next.Choose(false);
        // The refusal is delivered before the day changes, so that no old answer is pending when
        // the pack is asked for again.
        Deliver(next);
        // 23:05 plus an hour is 00:05 on 2 May, so the claim made on 1 May no longer blocks a
        // pack.
        clock.Now = clock.Now.AddHours(1);
        game.Advance(1.1);
        Assert.Equal("Free today", game.TextOf(Shop + "DiaRechargePanel/DiaPack9/Offer"));
        Ask(next, "DiaPack9");
        Assert.StartsWith("Free today", next.Sheet?.Detail);
        Buy(next);
        Assert.Equal(diamonds + 10000, game.Profile.GetInt("Diamond"));
    }

    [Fact]
    public void A_record_of_every_pack_claimed_on_one_day_still_reads_and_a_day_is_never_free_twice()
    {
        // A record as an earlier version kept it: each pack with its own last day, several on one day.
        var file = Path.Combine(dir, "packs.db");
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The rows cover an earlier day, the day being asked about and a day that cannot be
            // parsed; the last must neither stop the reading nor block its pack later.
            cmd.CommandText = "CREATE TABLE grants (pack TEXT PRIMARY KEY NOT NULL, day TEXT NOT NULL);"
                + "INSERT INTO grants VALUES ('pack_1:coins', '2026-04-30'), ('pack_2:coins', '2026-05-01'), ('pack_3:diamonds', 'not a day');";
            cmd.ExecuteNonQuery();
        }
        var grants = new PackGrants(file);
        Assert.Equal(("pack_2:coins", new DateOnly(2026, 5, 1)), grants.TakenOn(new DateOnly(2026, 5, 1)));
        // pack_1 was last taken on 30 April, yet it is refused on 1 May because pack_2 used up
        // that day: the limit is per day, not per pack.
        Assert.False(grants.TryGrant("pack_1:coins", new DateOnly(2026, 5, 1)));
        // The clock put back a day: that day was had already.
        Assert.NotNull(grants.TakenOn(new DateOnly(2026, 4, 30)));
        Assert.False(grants.TryGrant("pack_4:coins", new DateOnly(2026, 4, 30)));
        Assert.Null(grants.TakenOn(new DateOnly(2026, 5, 2)));
        // The first grant on 2 May succeeds although this pack's stored day was unreadable, and it
        // then blocks pack_4 on the same day.
        Assert.True(grants.TryGrant("pack_3:diamonds", new DateOnly(2026, 5, 2)));
        Assert.False(grants.TryGrant("pack_4:coins", new DateOnly(2026, 5, 2)));
    }

    [Fact]
    public void A_pack_is_claimed_only_once_the_game_has_taken_it()
    {
        var clock = new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0));
        var host = OpenShop(clock);
        game.Press("CoinChargeBtn");
        var coins = game.Profile.GetInt("Coin");
        Ask(host, "CoinPack1");
        // Choose without Deliver leaves the answer pending. The same host must already treat the
        // day as used, or two quick purchases could both be free.
        host.Choose(true);
        // A second sheet for the same pack while the first answer is on its way finds it taken.
        Ask(host, "CoinPack1");
        Assert.StartsWith("The next free pack comes in", host.Sheet?.Detail);
        host.Choose(false);

        // The program ended before the answer reached the game: the pack was never claimed.
        var next = new DesktopHost(dir, game.World.Log, clock) { NameProduct = id => ShopPacks.Describe(game.World, id) };
        Ask(next, "CoinPack1");
        Assert.StartsWith("Free today", next.Sheet?.Detail);
        Buy(next);
        Assert.True(game.Profile.GetInt("Coin") > coins);
        // After Buy has delivered the pack, another host on the folder finds the day taken, so the
        // claim did reach the file.
        var third = new DesktopHost(dir, game.World.Log, clock) { NameProduct = id => ShopPacks.Describe(game.World, id) };
        Ask(third, "CoinPack1");
        Assert.StartsWith("The next free pack comes in", third.Sheet?.Detail);
        third.Choose(false);
    }

    [Fact]
    public void The_sheets_speak_the_language_the_game_shows()
    {
        var host = OpenShop(new ManualClock(new DateTime(2026, 5, 1, 21, 30, 0)));
        // The host takes its sheet texts through Translate, so choosing German in the game must
        // change the title, both captions and the detail.
        host.Translate = DesktopHost.GameText;
        LanguageReader.getInstance().Choose(LanguageReader.getInstance().IndexOfCode("de"));
        game.Press("CoinChargeBtn");

        Ask(host, "CoinPack5");
        Assert.Equal(("Kauf bestätigen", "Bestätigen", "Abbrechen"), (host.Sheet?.Title, host.Sheet?.ConfirmCaption, host.Sheet?.CancelCaption));
        Assert.StartsWith("Heute gratis", host.Sheet?.Detail);
        Buy(host);
        Ask(host, "CoinPack5");
        Assert.Equal("Das nächste Gratis-Paket kommt in 2 h 30 min.", host.Sheet?.Detail);
    }

    [Fact]
    public void A_damaged_pack_record_refuses_purchases_and_is_left_alone()
    {
        var file = Path.Combine(dir, "packs.db");
        File.WriteAllText(file, "not a database");
        var host = OpenShop(new SystemClock());
        game.Press("CoinChargeBtn");
        var coins = game.Profile.GetInt("Coin");

        Ask(host, "CoinPack2");
        Assert.Equal("Shop closed", host.Sheet?.Title);
        // Confirming the closed-shop sheet must add no coins. With an unreadable record the host
        // cannot tell whether today's pack was taken, so it refuses instead of granting.
        Buy(host);

        Assert.Equal(coins, game.Profile.GetInt("Coin"));
        Assert.Equal("not a database", File.ReadAllText(file));
    }

    [Fact]
    public void Events_are_appended_as_json_lines()
    {
        var host = new DesktopHost(dir, game.World.Log, new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0)));
        host.Send("SendEvent", ["JumpScene", "HomeScene"]);
        host.Send("SendEvent", ["Say \"hi\"", "1"]);
        // The lines are read with no Update in between: events are written during Send, unlike
        // requests that wait for an answer.
        var lines = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("JumpScene", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("HomeScene", first.RootElement.GetProperty("value").GetString());
        Assert.StartsWith("2026-05-01T12:00:00", first.RootElement.GetProperty("time").GetString());
        // Parsing the second line back to the same name shows that the quotes were escaped;
        // unescaped they would break the line as JSON.
        using var second = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("Say \"hi\"", second.RootElement.GetProperty("name").GetString());
    }

    public void Dispose()
    {
        game.Dispose();
        // Pooled connections may still hold the databases in the folder, which would make its
        // deletion fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
            // Harmless leftover.
        }
    }

    /// <summary>A host on this test's folder whose sheets name packs from the game's shop, with the map and overlay open.</summary>
    private DesktopHost OpenShop(IClock clock)
    {
        var host = new DesktopHost(dir, game.World.Log, clock) { NameProduct = id => ShopPacks.Describe(game.World, id), NameOfKey = key => ShopPacks.NameOf(game.World, key) };
        game.Host.Offer = host;
        // A second call within a test finds the scene already loaded and skips this, so the open
        // shop panel and the player's balances carry over to the new host.
        if (game.ActiveScene != "AdvScene")
        {
            game.Profile.SetString("myName", "Tester");
            game.World.Scenes.LoadScene("AdvScene");
            game.Advance(0.1);
        }
        return host;
    }

    /// <summary>The player presses a pack in the shop; the game's purchase request reaches this host.</summary>
    private void Ask(DesktopHost host, string pack)
    {
        game.Press("RechargeBtn", pack);
        // The headless game records its requests, and the newest is passed on by hand. That lets a
        // test choose which host gets it, whichever one the shop's offers come from.
        var request = game.HostRequests[^1];
        Assert.Equal("SendPurchase", request.Method);
        host.Send(request.Method, request.Args);
    }

    /// <summary>The player confirms the open purchase sheet; the shop hears the answer.</summary>
    private void Buy(DesktopHost host)
    {
        host.Choose(true);
        Deliver(host);
    }

    private void Deliver(DesktopHost host)
    {
        for (var i = 0; i < 600; i++)
        {
            // The host updates first and the game then runs a frame, so an answer handed over in
            // the last round has been taken in by the game before HasPending ends the loop.
            host.Update(game.World);
            game.Advance(1.0 / 60);
            if (!host.HasPending)
            {
                return;
            }
            // Some answers need real time as well as frames. With 600 rounds of at least 5 ms, the
            // host gets about 3 seconds before the test fails.
            Thread.Sleep(5);
        }
        Assert.Fail("The host never answered.");
    }
}
