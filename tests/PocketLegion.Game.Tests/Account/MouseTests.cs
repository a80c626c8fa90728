/*
 * Walks the start scene by clicking nodes, so a button hidden under another panel fails the test
 * even if its handler works. Names here are those of nodes, such as GuestBtn, not of handlers.
 * Each flow first asserts that the next targets are reachable, then clicks through the local Click
 * helper, which also advances time; the host's answers are still supplied by the test.
 */
using static PocketLegion.Game.Tests.Account.StartFixture;

namespace PocketLegion.Game.Tests.Account;

/// <summary>Every flow of the start scene can be walked with the pointer alone: what is meant to be clicked is on top.</summary>
public sealed class MouseTests
{
    [Fact]
    public void Account_flows_are_reachable_with_the_pointer()
    {
        using var game = HeadlessGame.Start();
        AssertReachable(game, "GuestBtn", "GoLoginBtn", "SignInBtn", "ThirdLoginBtn", "DeleteUserBtn");

        Click(game, "SignInBtn");
        AssertReachable(game, "RegActText", "RegPwText", "RgConfirmBtn", "BackBtn", "DeleteUserBtn");
        Click(game, "BackBtn");
        AssertReachable(game, "GuestBtn", "GoLoginBtn", "SignInBtn", "ThirdLoginBtn", "DeleteUserBtn");
        Click(game, "GoLoginBtn");
        AssertReachable(game, "LoginBackBtn", "LoginActText", "LoginPwText", "LoginConfirmBtn", "SwitchToRegBtn", "LoginGuestBtn");

        game.Type("LoginActText", "player1");
        game.Type("LoginPwText", "secret99");
        Click(game, "LoginConfirmBtn");
        Assert.Single(game.HostRequests, r => r.Method == "SendLogin");
        // Between the request and the host's answer these buttons must be out of reach, so a
        // second click cannot send another login or leave the panel.
        Assert.False(Reachable(game, "LoginConfirmBtn"));
        Assert.False(Reachable(game, "SwitchToRegBtn"));

        game.HostAnswer(Manager, "LoginResult", "1");
        AssertReachable(game, "myName", "DiceBtn", "StartBtn", "DeleteUserBtn");
        // No name is typed: the one proposed in the field is enough to start.
        Click(game, "StartBtn");
        game.Advance(0.05);
        Assert.Equal("AdvScene", game.ActiveScene);
    }

    [Fact]
    public void The_external_sign_in_and_the_deletion_are_reachable_with_the_pointer()
    {
        using var game = HeadlessGame.Start();
        Click(game, "ThirdLoginBtn");
        game.HostAnswer(Manager, "ThirdLoginResult", "1");
        AssertReachable(game, "myName", "DiceBtn", "StartBtn", "DeleteUserBtn");
        // The first panel stays open under the name card, so its buttons must be covered and not
        // merely unused.
        Assert.False(Reachable(game, "GuestBtn"));

        Click(game, "DeleteUserBtn");
        AssertReachable(game, "CancelDelBtn");
        // The deletion panel lies over the name card, and cancelling it uncovers the start button
        // again.
        Assert.False(Reachable(game, "StartBtn"));
        Click(game, "CancelDelBtn");
        AssertReachable(game, "StartBtn");
    }

    [Fact]
    public void Guest_play_and_the_confirmed_deletion_are_reachable_with_the_pointer()
    {
        using var game = HeadlessGame.Start();
        Click(game, "GuestBtn");
        AssertReachable(game, "myName", "DiceBtn", "StartBtn");
        Click(game, "DeleteUserBtn");
        // The count-down before deletion starts at 9 seconds, so 9.5 seconds are enough for the
        // confirm button to work.
        game.Advance(9.5);
        Click(game, "ConfirmDelBtn");
        game.Advance(0.05);
        Assert.False(game.Profile.HasKey("GuestLogin"));
        Assert.True(game.IsShown("LoginStartPanel"));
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
        // Gives the game a short step to act on the click before the next check or click.
        game.Advance(0.02);
    }
}
