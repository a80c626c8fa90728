/*
 * Checks how the start scene's panels lead back to one another, and that its hints, count-down,
 * captions and name card read and lie as they should. The way back depends on where a panel was
 * opened, so tests open the same panel from different places and compare what is shown. The
 * sign-out test goes further, through the adventure scene and back, to see which profile keys and
 * credentials survive.
 */
using PocketLegion.Engine.Widgets;
using static PocketLegion.Game.Tests.Account.StartFixture;

namespace PocketLegion.Game.Tests.Account;

/// <summary>The start scene's panels lead back where the player came from, and the title screen reads plainly.</summary>
public sealed class NavigationTests
{
    /// <summary>
    /// "Escape" in the second column is a key and is sent with PressKey; the other values are
    /// handlers sent with Press.
    /// </summary>
    [Theory]
    [InlineData("GoLogin", "LoginBack", "LoginPanel")]
    [InlineData("SignInWithAccount", "BackBtn", "RegPanel")]
    [InlineData("GoLogin", "Escape", "LoginPanel")]
    [InlineData("SignInWithAccount", "Escape", "RegPanel")]
    public void Back_from_a_panel_opened_on_the_first_panel_returns_to_the_first_panel(string open, string back, string panel)
    {
        using var game = HeadlessGame.Start();
        game.Press(open);
        Assert.True(game.IsShown(panel));

        if (back == "Escape")
        {
            Assert.True(game.PressKey(back));
        }
        else
        {
            game.Press(back);
        }
        game.Advance(0.05);

        Assert.True(game.IsShown("LoginStartPanel"));
        Assert.False(game.IsShown("LoginPanel"));
        Assert.False(game.IsShown("RegPanel"));
        // Escape must be used up by going back and must not open the settings as well.
        Assert.False(game.IsShown("SettingsLayer"));
    }

    [Fact]
    public void Registration_opened_from_the_sign_in_panel_goes_back_to_it_and_from_there_to_the_first_panel()
    {
        using var game = HeadlessGame.Start();
        game.Press("GoLogin");
        game.Press("SignUpLoginSwitch");
        // Registration was opened from the sign-in panel, so back leads there. Further down the
        // same button, after opening it from the first panel, must lead to the first panel: the
        // origin has to be set anew on each opening, or the sign-in panel would return.
        game.Press("BackBtn");
        Assert.True(game.IsShown("LoginPanel"));
        Assert.False(game.IsShown("RegPanel"));

        game.Press("LoginBack");
        Assert.True(game.IsShown("LoginStartPanel"));

        // The first panel leads on as before: a new account, then back again.
        game.Press("SignInWithAccount");
        game.Press("BackBtn");
        Assert.True(game.IsShown("LoginStartPanel"));
        Assert.False(game.IsShown("LoginPanel"));
    }

    [Fact]
    public void Signing_out_in_the_settings_forgets_the_way_in_and_keeps_the_progress()
    {
        using var game = HeadlessGame.Start();
        // Account and password are written directly, without a login, which is enough for the
        // settings to offer signing out.
        game.Profile.SetString("Account", "player1");
        game.Credentials.SetPassword("player1", "secret99");
        game.Press("SettingsBtn");
        Assert.True(game.IsShown("SignOutBtn"));
        game.Press("SettingsClose");

        game.Press("GuestLogin");
        game.Press("myStart");
        game.Advance(0.1);
        Assert.Equal("AdvScene", game.ActiveScene);
        // No name was typed, so this is the proposed one; it is kept to show that signing out
        // leaves the player's name alone.
        var name = game.Profile.GetString("myName");

        game.Press("SettingsBtn");
        game.Press("SignOut");
        game.Advance(0.1);

        Assert.Equal("StartScene", game.ActiveScene);
        Assert.True(game.IsShown("LoginStartPanel"));
        Assert.False(game.Profile.HasKey("GuestLogin"));
        Assert.False(game.Profile.HasKey("Account"));
        // The password is kept apart from the profile, so signing out has to clear it there too.
        Assert.Null(game.Credentials.GetPassword("player1"));
        Assert.Equal(name, game.Profile.GetString("myName"));

        // Signed out, "Sign in" asks for an account again instead of going straight in, and the settings offer no sign-out.
        game.Press("GoLogin");
        Assert.True(game.IsShown("LoginPanel"));
        Assert.Equal("", game.TextOf("LoginActText"));
        game.Press("SettingsBtn");
        Assert.False(game.IsShown("SignOutBtn"));
    }

    [Fact]
    public void Typing_past_the_name_limit_shows_a_short_hint()
    {
        using var game = HeadlessGame.Start();
        game.Press("GuestLogin");
        Assert.False(game.IsShown("NameLimitHint"));

        // This text is exactly 16 characters long, so it fits and no hint appears. The next one is
        // longer and is cut after its sixteenth character, in the middle of "longer".
        game.Type("myName", "Sixteen letters!");
        Assert.False(game.IsShown("NameLimitHint"));
        game.Type("myName", "A name far longer than sixteen");

        Assert.Equal("A name far longe", game.TextOf("myName"));
        Assert.True(game.IsShown("NameLimitHint"));
        Assert.Equal("A name has at most 16 characters.", game.TextOf("NameLimitHint"));
        // The hint is still there after two seconds and gone after three, so its time runs out
        // somewhere between.
        game.Advance(2);
        Assert.True(game.IsShown("NameLimitHint"));
        game.Advance(1);
        Assert.False(game.IsShown("NameLimitHint"));
    }

    [Fact]
    public void The_delete_count_down_says_what_it_counts_until_deleting_is_allowed()
    {
        using var game = HeadlessGame.Start();
        game.Press("DeleteUser");
        Assert.Equal("9", game.TextOf("CDText"));
        Assert.True(game.IsShown("CDCaption"));
        Assert.Equal("Seconds until you may delete", game.TextOf("CDCaption"));

        // The count starts at 9, so after 9.5 seconds it has run out: the number gives way to the
        // permission and the caption goes.
        game.Advance(9.5);
        Assert.Equal("You may delete now", game.TextOf("CDText"));
        Assert.False(game.IsShown("CDCaption"));

        game.Press("CancelDelete");
        // Opening the panel again must start a new count; a finished one must not carry over and
        // allow deletion at once.
        game.Press("DeleteUser");
        Assert.True(game.IsShown("CDCaption"));
    }

    [Fact]
    public void The_name_card_hides_whole_every_panel_left_open_below_it()
    {
        using var game = HeadlessGame.Start();
        game.Press("ThirdLogin");
        game.HostAnswer(Manager, "ThirdLoginResult", "1");
        Assert.True(game.IsShown("FirstInCard"));

        var card = game.Find("FirstInCard").WorldRect;
        foreach (var below in new[] { "LoginStartPanel", "LoginPanel" })
        {
            Assert.True(game.IsShown(below));
            var (min, max) = game.Find(below).WorldRect;
            // Each panel's rectangle must lie wholly inside the card's, edges included, because
            // both stay shown under it.
            Assert.True(min.X >= card.Min.X && min.Y >= card.Min.Y && max.X <= card.Max.X && max.Y <= card.Max.Y, below + " shows round the name card.");
        }
        // Nothing is dimmed below the card, so the delete button is not a bright spot on a dark screen.
        Assert.Equal(0f, game.ColorOf("FirstInCover").A);
    }

    [Fact]
    public void The_four_ways_in_have_captions_of_one_size()
    {
        using var game = HeadlessGame.Start();
        var sizes = new[] { "GuestBtn", "GoLoginBtn", "SignInBtn", "ThirdLoginBtn" }
            .Select(b => game.Find(b).Find("Text")!.Get<Label>()!.FontSize)
            .Distinct();
        // One distinct value among the four font sizes means that they are all equal.
        Assert.Single(sizes);
    }
}
