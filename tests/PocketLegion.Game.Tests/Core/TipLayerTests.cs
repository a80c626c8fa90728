/*
 * Opens a scene, presses through to a panel where steps are given, raises a tip and hands its text
 * to TipSight.AssertSeenThroughout. That helper moves the game clock itself through the banner's
 * time, so it has to run straight after the tip is raised; time spent before it would go
 * unwatched. Tips come either from TipController directly or from the game's own reaction to a
 * host answer.
 */
using PocketLegion.Core;
using PocketLegion.Game.Tests.Scenes;
using static PocketLegion.Game.Tests.Account.StartFixture;

namespace PocketLegion.Game.Tests.Core;

/// <summary>Every tip is seen for its whole time, above every panel, in every scene, the first one and those after it.</summary>
public sealed class TipLayerTests
{
    [Theory]
    [InlineData("StartScene", "DeleteUser")]
    [InlineData("AdvScene", "LevelBtn@Level1 ChallengeBtn")]
    [InlineData("AdvScene", "CoinChargeBtn")]
    [InlineData("PetScene", "BoxBtn@Box1 EquipBtn@Eqp1")]
    [InlineData("PetScene", "TeamSetBtn")]
    [InlineData("BagScene", "BoxBtn@Box1")]
    [InlineData("ParkScene", "")]
    [InlineData("GiftScene", "")]
    [InlineData("HomeScene", "")]
    [InlineData("BattleScene", "")]
    public void Tips_one_after_another_are_seen_through_their_whole_rise_over_an_open_panel(string scene, string steps)
    {
        using var game = ComfortsRun.Open(scene, steps);
        var tips = TipController.GetInstance();

        tips.ShowTip("first tip");
        TipSight.AssertSeenThroughout(game, Shown("first tip"));
        // The watch ends about when the rise does; this extra half second gives the banner time to
        // close.
        game.Advance(0.5);
        // The closed banner is taken again for the next tip.
        tips.ShowTip("second tip");
        TipSight.AssertSeenThroughout(game, Shown("second tip"));
        game.Advance(3);
        tips.ShowTip("third tip");
        TipSight.AssertSeenThroughout(game, Shown("third tip"));
    }

    [Theory]
    [InlineData("1", "Purchase complete!")]
    [InlineData("Purchase cancelled", "Purchase failed.")]
    public void The_purchase_tips_are_seen_over_the_shop(string answer, string tip)
    {
        using var game = ComfortsRun.Open("AdvScene", "CoinChargeBtn RechargeBtn@CoinPack1");
        game.HostAnswer("ManagerUi", "ShopResult", answer);
        // Both answers must leave the shop panel open, otherwise the tip would not be tested over
        // it.
        Assert.True(game.IsShown("RechargePanel"));
        TipSight.AssertSeenThroughout(game, Shown(tip));
    }

    [Fact]
    public void The_registration_and_sign_in_tips_are_seen()
    {
        using var game = HeadlessGame.Start();
        game.Press("SignInWithAccount");
        game.Type("RegActText", "player1");
        game.Type("RegPwText", "secret99");
        game.Press("RgConfirmBtn");
        game.HostAnswer(Manager, "RegResult", "1");
        TipSight.AssertSeenThroughout(game, Shown("Account created! Please sign in."));

        // Nothing is typed again before this press, yet the tip below must name player1, so the
        // account has to carry over from the registration.
        game.Press("LoginBtn");
        game.HostAnswer(Manager, "LoginResult", "1");
        TipSight.AssertSeenThroughout(game, Shown("Welcome! Signed in as player1."));
    }
}
