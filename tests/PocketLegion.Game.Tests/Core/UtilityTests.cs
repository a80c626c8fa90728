/*
 * Checks the static helpers of StaticMes: picture lists, the network check, the account filter and
 * the requests sent to the host, plus what happens to host answers that nobody receives. The
 * helpers take no game argument, so a HeadlessGame is started first and its fields stand in for
 * the machine and the host. Results are then read from return values, from game.Log or from
 * game.HostRequests; where earlier entries could disturb a comparison, the count is taken before
 * the call and skipped.
 */
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Core;

public sealed class UtilityTests
{
    [Fact]
    public void The_picture_lists_come_in_their_order_and_others_are_none()
    {
        using var game = HeadlessGame.Start();

        var heroes = StaticMes.CommonPicLoad(0)!;
        var items = StaticMes.CommonPicLoad(1)!;
        var equipment = StaticMes.CommonPicLoad(2)!;

        Assert.Equal(12, heroes.Count);
        Assert.Equal(14, items.Count);
        // Indexes 0 to 11 are the twelve heroes, and the two boxes follow at 12 and 13, so code
        // that finds a picture by index depends on this order.
        Assert.Equal("Image/hero/hero_01", items[0]!.Path);
        Assert.Equal("Image/hero/hero_12", items[11]!.Path);
        Assert.Equal("Image/hero/coin_box", items[12]!.Path);
        Assert.Equal("Image/hero/diamond_box", items[13]!.Path);
        Assert.Equal(["Sprites/equip/equip1", "Sprites/equip/equip2", "Sprites/equip/equip3", "Sprites/equip/equip4"], equipment.Select(p => p!.Path));
        Assert.Null(StaticMes.CommonPicLoad(3));
        Assert.Null(StaticMes.CommonPicLoad(-1));
    }

    [Theory]
    [InlineData(NetworkReach.NotReachable, false, "当前没有网络！")]
    [InlineData(NetworkReach.LocalNetwork, true, "当前网络是WiFi或是有线网络")]
    [InlineData(NetworkReach.CarrierData, true, "当前网络是流量数据")]
    [InlineData(NetworkReach.Unknown, false, null)]
    public void The_network_check_answers_from_the_machine_and_logs_its_line(NetworkReach reach, bool expected, string? line)
    {
        using var game = HeadlessGame.Start();
        game.NetworkReach = reach;
        var before = game.Log.Count;

        Assert.Equal(expected, StaticMes.PingNetAddress());

        var written = game.Log.Skip(before).ToList();
        Assert.Equal(line == null ? [] : new[] { line }, written);
    }

    [Theory]
    [InlineData(new[] { "abc!" }, "abc")]
    [InlineData(new[] { "abc", "abc " }, "abc")]
    [InlineData(new[] { "ab-cd" }, "ab")]
    [InlineData(new[] { "" }, "")]
    [InlineData(new[] { "Player42" }, "Player42")]
    [InlineData(new[] { "héllo" }, "h")]
    public void The_account_filter_keeps_only_letters_and_digits(string[] typed, string expected)
    {
        using var game = HeadlessGame.Start();
        var field = new Node("Field").Add<InputField>();
        StaticMes.Limit(field);

        foreach (var text in typed)
        {
            // Setting Text is enough to run the filter; the second value in a list shows it works
            // on later changes too.
            field.Text = text;
        }

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_host_request_that_fails_is_logged_and_swallowed()
    {
        using var game = HeadlessGame.Start();
        // The host now throws on a request; the call below must return normally and leave the
        // message in the log, without the password.
        game.Host.FailWith = new InvalidOperationException("host is gone");

        StaticMes.VorelCallSendLogin("player1", "secret99");

        Assert.Contains("callSdk error:host is gone", game.Log);
        Assert.DoesNotContain(game.Log, l => l.Contains("secret99"));
    }

    [Fact]
    public void Requests_carry_their_method_and_arguments_in_order()
    {
        using var game = HeadlessGame.Start();
        var before = game.HostRequests.Count;

        StaticMes.VorelCallSendEvent("Battle_Start", "Level7");
        StaticMes.VorelCallSendReg("player1", "pw1234");
        StaticMes.VorelCallSendThirdLogin();

        // Arguments are joined with a bar to compare them as one string, so a request without
        // arguments gives an empty one.
        Assert.Equal(
            [("SendEvent", "Battle_Start|Level7"), ("SendReg", "player1|pw1234"), ("SendThirdLogin", "")],
            game.HostRequests.Skip(before).Select(r => (r.Method, string.Join("|", r.Args))));
    }

    [Fact]
    public void An_answer_for_an_unknown_node_or_method_is_logged_and_dropped()
    {
        using var game = HeadlessGame.Start();

        game.HostAnswer("NoSuchNode", "LoginResult", "1");
        // Here the node name is one the scenes use, and it is the method that finds no receiver.
        game.HostAnswer("Canvas", "Delete", "1");

        Assert.Equal(2, game.Log.Count(l => l.Contains("has no receiver; dropped")));
    }
}
