/*
 * Drives the registration and sign-in panels of the start scene in a headless game and checks what
 * reaches the screen, the host, the profile, the credential store, the events and the log. A test
 * presses and types by node name, looks at the request the game sent, then answers in the host's
 * place with HostAnswer. The answer "1" means success, and the other texts given to the known
 * result methods are reasons for failure. For registration and login a cover lies over the panel
 * from the request to the answer.
 */
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Widgets;
using static PocketLegion.Game.Tests.Account.StartFixture;

namespace PocketLegion.Game.Tests.Account;

public sealed class AccountTests
{
    [Fact]
    public void Registration_success_keeps_the_password_only_in_the_credential_store_and_opens_the_filled_login()
    {
        using var game = HeadlessGame.Start();
        game.Press("SignInWithAccount");
        Assert.False(game.IsShown("LoginStartPanel"));
        game.Type("RegActText", "ab-cd");
        // The account field strips its text from the end until no dash is left, so "ab-cd" becomes
        // "ab".
        Assert.Equal("ab", game.TextOf("RegActText"));
        // Type replaces what the field holds: the request below carries "player1", not
        // "abplayer1".
        game.Type("RegActText", "player1");
        game.Type("RegPwText", "secret99");
        game.Press("RgConfirmBtn");

        Assert.True(game.IsShown("RegCover"));
        // Tuples compare arrays by reference, so the arguments need RequestComparer to be compared
        // by content.
        Assert.Contains(("SendReg", new[] { "player1", "secret99" }), game.HostRequests.Select(r => (r.Method, r.Args)), new RequestComparer());
        Assert.True(Sent(game, "Player_Try_Register"));

        game.HostAnswer(Manager, "RegResult", "1");
        Assert.False(game.IsShown("RegPanel"));
        Assert.True(game.IsShown("LoginPanel"));
        Assert.Equal("player1", game.TextOf("LoginActText"));
        Assert.Equal("secret99", game.TextOf("LoginPwText"));
        // TextOf gives the field's real text, so whether the password is masked on screen must be
        // checked separately.
        Assert.True(game.Find("LoginPwText").Get<InputField>()!.IsPassword);
        Assert.Equal(Shown("Account created! Please sign in."), game.Tips[^1]);
        Assert.True(Sent(game, "Register_Success"));
        Assert.Equal("player1", game.Profile.GetString("Account"));
        Assert.Equal("secret99", game.Credentials.GetPassword("player1"));
        // These are the two profile keys under which an old profile may hold a clear password:
        // "Password" and the account name itself.
        Assert.False(game.Profile.HasKey("Password") || game.Profile.HasKey("player1"));

        game.Press("LoginBtn");
        Assert.True(game.IsShown("LoginCover"));
        game.HostAnswer(Manager, "LoginResult", "Wrong password");
        Assert.False(game.IsShown("LoginCover"));
        Assert.True(game.IsShown("LoginPanel"));
        // A refused login keeps the typed password, so the player can correct it or try again.
        Assert.Equal("secret99", game.TextOf("LoginPwText"));
        Assert.Equal(Shown("Wrong password"), game.Tips[^1]);
        Assert.True(Sent(game, "Login_Fail", "Reason_Wrong password"));

        // Checked at the end, after the password has passed through registration, the filled login
        // and a failed sign-in.
        Assert.DoesNotContain(game.Log, line => line.Contains("secret99", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Events, e => e.Value.Contains("secret99", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_registration_shows_the_reason_and_keeps_the_panel()
    {
        using var game = HeadlessGame.Start();
        game.Press("SignInWithAccount");
        game.Type("RegActText", "player1");
        game.Type("RegPwText", "secret99");
        game.Press("RgConfirmBtn");
        game.HostAnswer(Manager, "RegResult", "Name taken");

        Assert.False(game.IsShown("RegCover"));
        Assert.True(game.IsShown("RegPanel"));
        Assert.Equal("player1", game.TextOf("RegActText"));
        Assert.Equal(Shown("Name taken"), game.Tips[^1]);
        Assert.True(Sent(game, "Register_Fail", "Reason_Name taken"));
        // The account and its password are stored only once the host accepts, so a refusal must
        // leave neither behind.
        Assert.False(game.Profile.HasKey("Account"));
        Assert.Null(game.Credentials.GetPassword("player1"));
    }

    /// <summary>
    /// The rows break the minimum of six by the account alone (five letters), by the password alone
    /// (five digits) and by both. Even with both too short, just one tip appears.
    /// </summary>
    [Theory]
    [InlineData("abcde", "secret99")]
    [InlineData("player1", "12345")]
    [InlineData("", "")]
    public void Registration_with_a_short_account_or_password_is_refused_before_sending(string account, string password)
    {
        using var game = HeadlessGame.Start();
        game.Press("SignInWithAccount");
        game.Type("RegActText", account);
        game.Type("RegPwText", password);
        game.Press("RgConfirmBtn");
        Assert.Equal([Shown("Account and password need at least 6 letters or digits.")], game.Tips);
        Assert.DoesNotContain(game.HostRequests, r => r.Method == "SendReg");
        Assert.False(game.IsShown("RegCover"));
    }

    [Fact]
    public void Login_success_goes_to_the_map_when_the_player_has_a_name()
    {
        using var game = HeadlessGame.Start();
        // The name must be in the profile before the login, since it is the condition for going
        // straight to the map.
        game.Profile.SetString("myName", "Aria");
        game.Press("GoLogin");
        game.Type("LoginActText", "player1");
        // Two characters are enough here: the minimum length of registration is not applied to a
        // login, and the host decides.
        game.Type("LoginPwText", "pw");
        game.Press("LoginBtn");
        Assert.Contains(game.HostRequests, r => r.Method == "SendLogin" && r.Args.SequenceEqual(["player1", "pw"]));
        Assert.True(Sent(game, "Player_Try_Normal_Login"));
        game.HostAnswer(Manager, "LoginResult", "1");
        // Gives the scene change time to happen before the active scene is read.
        game.Advance(0.05);
        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.True(Sent(game, "Login_Success"));
    }

    [Fact]
    public void The_external_sign_in_waits_for_the_host_then_opens_the_entry_panel()
    {
        using var game = HeadlessGame.Start();
        game.Press("ThirdLogin");
        Assert.Contains(game.HostRequests, r => r.Method == "SendThirdLogin" && r.Args.Length == 0);
        Assert.True(Sent(game, "Player_Try_Third_Login"));
        Assert.True(game.IsShown("LoginStartPanel"));
        Assert.False(game.IsShown("FirstInPanel") || game.IsShown("LoginPanel"));

        game.HostAnswer(Manager, "ThirdLoginResult", "Cancelled");
        Assert.True(Sent(game, "Third_Login_Fail", "Reason_Cancelled"));
        // A failed external sign-in is recorded as an event with its reason but shows the player
        // no tip, unlike a failed registration or login.
        Assert.Empty(game.Tips);
        Assert.False(game.IsShown("FirstInPanel"));

        game.Press("ThirdLogin");
        game.HostAnswer(Manager, "ThirdLoginResult", "1");
        Assert.True(Sent(game, "Third_Login_Success"));
        // The list holds this tip alone, which also shows that the cancelled attempt added none.
        Assert.Equal([Shown("Welcome!")], game.Tips);
        Assert.True(game.IsShown("FirstInPanel"));
        Assert.True(game.IsShown("DeleteUserRoot"));
    }

    [Fact]
    public void A_failed_external_sign_in_clears_the_login_fields()
    {
        using var game = HeadlessGame.Start();
        game.Press("GoLogin");
        game.Type("LoginActText", "player1");
        game.Type("LoginPwText", "pw");
        // The answer comes without ThirdLogin having been pressed, and the fields are cleared all
        // the same. A failed LoginResult, by contrast, leaves the password in place.
        game.HostAnswer(Manager, "ThirdLoginResult", "Cancelled");
        Assert.Equal("", game.TextOf("LoginActText"));
        Assert.Equal("", game.TextOf("LoginPwText"));
    }

    [Fact]
    public void An_unknown_answer_is_dropped_with_a_log_line()
    {
        using var game = HeadlessGame.Start();
        game.HostAnswer(Manager, "ShopResult", "1");
        // The log line must name the unknown method, so that a mismatch with the host can be
        // traced.
        Assert.Contains(game.Log, l => l.Contains("ShopResult", StringComparison.Ordinal));
        Assert.Empty(game.Tips);
    }

    [Fact]
    public void Enter_confirms_the_panel_and_Tab_moves_on_but_not_while_the_host_is_asked()
    {
        using var game = HeadlessGame.Start();
        game.Press("SignInWithAccount");
        var input = game.World.Input;
        var account = game.Find("RegActText").Get<InputField>()!;
        input.Focus(account);
        input.TypeText("player1");
        input.Edit(EditKey.Tab);
        Assert.Same(game.Find("RegPwText").Get<InputField>(), input.Focused);
        input.TypeText("secret99");
        input.Edit(EditKey.Enter);
        Assert.True(game.IsShown("RegCover"));
        // The cover is up while the host is asked, so this second Enter must not send the
        // registration again; the check below allows exactly one request.
        input.Edit(EditKey.Enter);
        Assert.Single(game.HostRequests, r => r.Method == "SendReg");
    }

    /// <summary>
    /// An account name doubles as a profile key in old profiles. "Diamond" is also the key of the
    /// player's diamonds, so moving that account's password must not delete the entry.
    /// </summary>
    [Theory]
    [InlineData("player1")]
    [InlineData("Diamond")]
    public void A_clear_password_of_an_old_profile_moves_into_the_credential_store(string account)
    {
        using var game = HeadlessGame.Start();
        // Read before the move, to compare with the balance afterwards.
        var diamonds = game.Profile.GetInt("Diamond");
        game.Profile.SetString("Account", account);
        game.Profile.SetString("Password", "oldpass1");
        // Writing the password under "Diamond" would overwrite the balance this case is there to
        // protect.
        if (account != "Diamond")
        {
            game.Profile.SetString(account, "oldpass1");
        }
        // Opening the login panel is what moves the password: it fills the fields, writes the
        // credential store and removes the clear copies.
        game.Press("GoLogin");

        Assert.Equal(account, game.TextOf("LoginActText"));
        Assert.Equal("oldpass1", game.TextOf("LoginPwText"));
        Assert.Equal("oldpass1", game.Credentials.GetPassword(account));
        Assert.False(game.Profile.HasKey("Password"));
        if (account == "Diamond")
        {
            Assert.Equal(diamonds, game.Profile.GetInt("Diamond"));
        }
        else
        {
            Assert.False(game.Profile.HasKey(account));
        }
        Assert.DoesNotContain(game.Log, line => line.Contains("oldpass1", StringComparison.Ordinal));
    }

    private sealed class RequestComparer : IEqualityComparer<(string Method, string[] Args)>
    {
        public bool Equals((string Method, string[] Args) x, (string Method, string[] Args) y) => x.Method == y.Method && x.Args.SequenceEqual(y.Args);

        /// <summary>
        /// Hashing the method alone keeps the rule that equal requests have equal hashes. Requests
        /// that differ only in their arguments share a hash, and Equals tells them apart.
        /// </summary>
        public int GetHashCode((string Method, string[] Args) obj) => obj.Method.GetHashCode(StringComparison.Ordinal);
    }
}
