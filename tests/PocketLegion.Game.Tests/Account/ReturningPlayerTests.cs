/*
 * Follows players whose profile already holds a name through signing out, signing in again, guest
 * play and leaving the name card. The tests write that name after the scene has loaded, and the
 * ways in read it when pressed. What counts is which of myName, Account and GuestLogin is stored
 * afterwards, and which name the settings show from them.
 */
using PocketLegion.Engine.Input;
using static PocketLegion.Game.Tests.Account.StartFixture;

namespace PocketLegion.Game.Tests.Account;

/// <summary>A player who has played before signs out, signs in again, or comes back as a guest.</summary>
public sealed class ReturningPlayerTests
{
    [Fact]
    public void Signing_in_again_after_signing_out_stores_the_account_and_the_settings_name_it()
    {
        using var game = HeadlessGame.Start();
        // A stored name makes this a returning player, so the later login goes straight to the
        // adventure scene without the name card.
        game.Profile.SetString("myName", "Aria");
        game.Profile.SetString("Account", "player1");
        game.Press("SettingsBtn");
        Assert.Equal("player1", game.TextOf("AccountName"));
        game.Press("SignOut");
        game.Advance(0.1);
        Assert.False(game.Profile.HasKey("Account"));

        game.Press("GoLogin");
        game.Type("LoginActText", "player1");
        game.Type("LoginPwText", "secret99");
        game.Press("LoginBtn");
        game.HostAnswer(Manager, "LoginResult", "1");
        game.Advance(0.1);

        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.Equal(Shown("Welcome! Signed in as player1."), game.Tips[^1]);
        Assert.Equal("player1", game.Profile.GetString("Account"));
        // A successful login stores the typed password with the credentials again, after the
        // sign-out.
        Assert.Equal("secret99", game.Credentials.GetPassword("player1"));
        game.Press("SettingsBtn");
        Assert.True(game.IsShown("SignOutBtn"));
        Assert.Equal("player1", game.TextOf("AccountName"));
    }

    [Fact]
    public void A_returning_guest_sees_the_name_in_use_and_a_changed_name_is_kept()
    {
        using var game = HeadlessGame.Start();
        game.Profile.SetString("myName", "Aria");
        game.Press("GuestLogin");
        // The field shows the stored name in place of a random proposal.
        Assert.Equal("Aria", game.TextOf("myName"));

        game.Type("myName", "Bramble");
        game.Press("myStart");
        game.Advance(0.1);

        Assert.Equal("AdvScene", game.ActiveScene);
        // The name was stored before this start, so it is reported as a further game although this
        // run never played one.
        Assert.True(Sent(game, "More_Game_Start"));
        Assert.Equal("Bramble", game.Profile.GetString("myName"));
        // The changed name must reach both keys, since the settings show a guest by name.
        Assert.Equal("Bramble", game.Profile.GetString("GuestLogin"));
        game.Press("SettingsBtn");
        Assert.Equal("Guest: Bramble", game.TextOf("AccountName"));
    }

    [Fact]
    public void A_returning_player_who_empties_the_name_is_told_and_keeps_the_old_one()
    {
        using var game = HeadlessGame.Start();
        game.Profile.SetString("myName", "Aria");
        game.Press("GuestLogin");
        game.Type("myName", "  ");
        game.Press("myStart");

        Assert.Equal("StartScene", game.ActiveScene);
        // A blank name is refused outright: it neither replaces the old name nor starts the game
        // with it.
        Assert.Equal("Aria", game.Profile.GetString("myName"));
        Assert.Equal(Shown("Please choose a name first."), game.Tips[^1]);
    }

    /// <summary>
    /// The last row matters because an external sign-in leaves the sign-in panel open under the
    /// card, so going back has more to close than after guest play.
    /// </summary>
    [Theory]
    [InlineData("guest", "button")]
    [InlineData("guest", "Escape")]
    [InlineData("guest", "pad B")]
    [InlineData("external", "Escape")]
    public void The_name_card_goes_back_to_the_first_panel(string way, string back)
    {
        using var game = HeadlessGame.Start();
        if (way == "guest")
        {
            game.Press("GuestLogin");
        }
        else
        {
            game.Press("ThirdLogin");
            game.HostAnswer(Manager, "ThirdLoginResult", "1");
        }
        Assert.True(game.IsShown("FirstInPanel"));

        switch (back)
        {
            case "button":
                game.Press("EntryBack");
                break;
            case "Escape":
                Assert.True(game.PressKey("Escape"));
                break;
            // Only "pad B" gets here. Pad and PressKey return whether the press was taken, so an
            // ignored one fails at once.
            default:
                Assert.True(game.Pad(PadButton.B));
                break;
        }
        game.Advance(0.05);

        Assert.False(game.IsShown("FirstInPanel"));
        Assert.False(game.IsShown("LoginPanel"));
        Assert.True(game.IsShown("LoginStartPanel"));
        Assert.False(game.IsShown("SettingsLayer"));
        // Guest play chosen and not confirmed is undone: "Sign in" asks for an account again.
        Assert.False(game.Profile.HasKey("GuestLogin"));
    }
}
