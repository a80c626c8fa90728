/*
 * Drives the start scene in a headless game and checks what loading and each way in leave behind:
 * shown panels, stored profile keys, sent events, tips and the active scene. A test starts a run,
 * presses handlers by name, plays the host's part with HostAnswer where a sign-in needs a reply,
 * then advances time so that a scene change or notice can happen before it is read. Tests about a
 * later start run two games on one data folder, and the first must be disposed before the second
 * opens it. StartFixture supplies the manager's name, the proposed names, the event check and the
 * banner form of a tip.
 */
using PocketLegion.Account;
using PocketLegion.Core;
using static PocketLegion.Game.Tests.Account.StartFixture;

namespace PocketLegion.Game.Tests.Account;

public sealed class EntryTests
{
    [Fact]
    public void Loading_sets_up_music_a_proposed_name_the_icon_and_the_first_panel()
    {
        using var game = HeadlessGame.Start();
        Assert.Equal(("Vorel_Start", "1"), game.Events[0]);
        // The proposed name is drawn from the manager's own list, so the test can only require
        // that it is one of them.
        Assert.Contains(game.TextOf("myName"), Names(game));
        Assert.True(MusicOfMy.musicsDic.ContainsKey("MyS/Music_Normal"));
        Assert.Equal("Image/ui/GoogleIcon", game.PictureOf("ThirdLoginIcon"), ignoreCase: true);
        Assert.True(game.IsShown("LoginStartPanel"));
        Assert.True(game.IsShown("DeleteUserRoot"));
        Assert.False(game.IsShown("LoginPanel") || game.IsShown("RegPanel") || game.IsShown("FirstInPanel") || game.IsShown("DeleteUserPanel"));
        Assert.Equal("Pocket Legion", game.TextOf("Title"));
        Assert.True(game.IsShown("VersionText"));
        Assert.Matches(@"^v\d+\.\d+\.\d+$", game.TextOf("VersionText"));
        Assert.Equal(100, game.Profile.GetInt("Coin"));
        Assert.Empty(game.Tips);
    }

    /// <summary>
    /// The second case crosses midnight and the year: 00:30 on 1 January 2027 less one hour is
    /// 23:30 on 31 December 2026. Lowering only the hour would fail it.
    /// </summary>
    [Theory]
    [InlineData("2026-06-15 12:00:00", "2026-06-15 11:00:00")]
    [InlineData("2027-01-01 00:30:00", "2026-12-31 23:30:00")]
    public void First_start_after_a_login_stores_the_name_and_a_login_time_one_hour_back(string now, string expected)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture) });
        game.Press("GoLogin");
        game.Press("LoginBtn");
        // The test itself answers for the host. With no name stored yet, the answer "1" leads to
        // the name panel and the scene stays; the second half of the test shows that myStart makes
        // the change.
        game.HostAnswer(Manager, "LoginResult", "1");
        Assert.True(game.IsShown("FirstInPanel"));
        Assert.False(game.IsShown("LoginPanel"));
        Assert.Equal("StartScene", game.ActiveScene);

        game.Type("myName", "Aria");
        game.Press("myStart");
        game.Advance(0.05);

        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.True(Sent(game, "First_Game_Start"));
        Assert.False(Sent(game, "More_Game_Start"));
        Assert.Equal("Aria", game.Profile.GetString("myName"));
        Assert.Equal(expected, game.Profile.GetString("LoginTime"));
        Assert.False(game.Profile.HasKey("GuestLogin"));
    }

    [Fact]
    public void A_later_start_keeps_the_profile_and_reports_another_game()
    {
        var dir = NewDataDir();
        try
        {
            // The block disposes the first run before the second starts on the same folder, so
            // what the second run sees has come through the stored profile.
            using (var first = HeadlessGame.Start(new HeadlessOptions { DataDir = dir }))
            {
                first.Press("GuestLogin");
                first.Type("myName", "Aria");
                first.Press("myStart");
                first.Advance(0.05);
                // 555 differs from the 100 coins of a first start, so a second load that set the
                // profile up again would be noticed.
                first.Profile.SetInt("Coin", 555);
            }
            using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dir, Now = new DateTime(2026, 7, 1, 9, 0, 0) });
            // Read once the second run has loaded, so the comparison at the end covers the
            // external sign-in and the start. With the clock at 09:00 on 1 July, a rewritten time
            // would be 08:00 that day.
            var loginTime = game.Profile.GetString("LoginTime");
            Assert.Equal(("Vorel_Start", "1"), game.Events[0]);
            Assert.Equal(555, game.Profile.GetInt("Coin"));

            game.Press("ThirdLogin");
            game.HostAnswer(Manager, "ThirdLoginResult", "1");
            Assert.Equal("Aria", game.TextOf("myName"));
            game.Press("myStart");
            game.Advance(0.05);

            Assert.Equal("AdvScene", game.ActiveScene);
            Assert.True(Sent(game, "More_Game_Start"));
            Assert.False(Sent(game, "First_Game_Start"));
            Assert.Equal("Aria", game.Profile.GetString("myName"));
            // An external sign-in leaves the guest name of the earlier run in place.
            Assert.Equal("Aria", game.Profile.GetString("GuestLogin"));
            Assert.Equal(loginTime, game.Profile.GetString("LoginTime"));
        }
        finally
        {
            // The second game is declared inside the try, so it is disposed before this runs and
            // the folder is no longer in use by it.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Guest_play_stores_the_name_twice_and_a_returning_guest_goes_straight_in()
    {
        var dir = NewDataDir();
        try
        {
            using (var first = HeadlessGame.Start(new HeadlessOptions { DataDir = dir }))
            {
                first.Press("GuestLogin");
                Assert.Equal("", first.Profile.GetString("GuestLogin"));
                // The key must exist before any name is confirmed: choosing guest play writes it
                // at once, and myStart fills in the name later.
                Assert.True(first.Profile.HasKey("GuestLogin"));
                Assert.Equal([Shown("Welcome!")], first.Tips);
                Assert.True(first.IsShown("FirstInPanel"));
                Assert.False(MusicOfMy.effectsDic.ContainsKey("MyS/Sound_Click"));

                first.Type("myName", "Bramble");
                first.Press("myStart");
                first.Advance(0.05);
                Assert.Equal("AdvScene", first.ActiveScene);
                Assert.Equal("Bramble", first.Profile.GetString("myName"));
                Assert.Equal("Bramble", first.Profile.GetString("GuestLogin"));
            }
            using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dir });
            // The guest name stored by the first run is enough here: no name is typed and myStart
            // is not pressed, yet the adventure scene opens.
            game.Press("GoLogin");
            game.Advance(0.05);
            Assert.Equal("AdvScene", game.ActiveScene);
            Assert.Equal([Shown("Welcome!")], game.Tips);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_guest_without_a_confirmed_name_goes_back_to_the_entry_panel()
    {
        using var game = HeadlessGame.Start();
        // Set after loading, which works because GoLogin looks at the profile when pressed. A
        // guest key without a name means guest play was chosen but never confirmed, so the name
        // panel opens instead of the adventure.
        game.Profile.SetString("GuestLogin", "");
        game.Press("GoLogin");
        Assert.False(game.IsShown("LoginStartPanel"));
        Assert.False(game.IsShown("LoginPanel"));
        Assert.True(game.IsShown("FirstInPanel"));
    }

    /// <summary>
    /// Each case looks blank but is made of different characters: plain spaces, zero-width ones,
    /// fillers such as U+3164 that Unicode counts as a letter, a lone combining accent and a
    /// direction mark. Trimming white space alone would let several through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\u200B")]
    [InlineData("\u200B\u2060\uFEFF\u200D")]
    [InlineData("\u3164\u00A0\u2800")]
    [InlineData("\u0301\u202E")]
    public void An_empty_name_is_refused_so_the_progress_is_not_reset_later(string name)
    {
        using var game = HeadlessGame.Start();
        game.Press("GuestLogin");
        game.Type("myName", name);
        game.Press("myStart");
        game.Advance(0.05);
        Assert.Equal("StartScene", game.ActiveScene);
        Assert.False(game.Profile.HasKey("myName"));
        // Only the last tip is compared, because pressing GuestLogin has already added its
        // welcome.
        Assert.Equal(Shown("Please choose a name first."), game.Tips[^1]);
    }

    [Fact]
    public void The_dice_never_leaves_the_same_name()
    {
        using var game = HeadlessGame.Start();
        game.Press("GuestLogin");
        var names = Names(game);
        var current = Array.IndexOf(names, game.TextOf("myName"));
        // The first two forced draws repeat the name on show and must be thrown again; the third,
        // 7, is accepted. No forced number left over proves that all three draws were used.
        game.ForceInts(current, current, 7);
        game.Press("myDice");
        Assert.Equal(0, game.PendingForcedInts);
        Assert.Equal(names[7], game.TextOf("myName"));
        Assert.Equal("Harry", names[2]);
        Assert.True(MusicOfMy.effectsDic.ContainsKey("MyS/Sound_Dice"));
    }

    [Fact]
    public void A_pending_error_notice_is_shown_once_and_deleted()
    {
        using var game = HeadlessGame.Start();
        game.Profile.SetString("CodeError", "CSVError");
        game.Advance(0.1);
        // Comparing the whole list shows that the notice came once, although time went on after
        // the key was set.
        Assert.Equal([Shown("Error:CSVError")], game.Tips);
        Assert.False(game.Profile.HasKey("CodeError"));
    }

    [Fact]
    public void A_missing_text_turns_into_an_error_notice_on_the_next_frame()
    {
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "CSV", "Language.csv"));
        // Drops the row of text 5016, which the guest welcome needs, and keeps the table's line
        // ends so that the other rows read as before.
        var without = string.Join("\r\n", table.Split("\r\n").Where(l => !l.StartsWith("0,5016,", StringComparison.Ordinal)));
        using var game = HeadlessGame.Start(new HeadlessOptions { LanguageCsv = without });
        game.Press("GuestLogin");
        // The failed lookup stores the error during the press itself; the notice appears only when
        // time advances. The tips therefore hold the empty welcome first and the error second.
        Assert.Equal("CSVError", game.Profile.GetString("CodeError"));
        game.Advance(0.05);
        Assert.Equal(["", Shown("Error:CSVError")], game.Tips);
        Assert.False(game.Profile.HasKey("CodeError"));
    }

    [Fact]
    public void Without_network_the_ways_that_need_it_only_show_the_notice()
    {
        var noNetwork = Shown("No network connection.");
        using var game = HeadlessGame.Start(new HeadlessOptions { Network = false });
        // The notice appears at the start, before anything is pressed, so it counts as one of the
        // four at the end and the presses account for the other three.
        Assert.Equal([noNetwork], game.Tips);

        game.Press("GoLogin");
        game.Press("LoginBtn");
        Assert.False(game.IsShown("LoginCover"));
        game.Press("SignUpLoginSwitch");
        game.Type("RegActText", "player1");
        game.Type("RegPwText", "secret99");
        game.Press("RgConfirmBtn");
        Assert.False(game.IsShown("RegCover"));
        game.Press("BackBtn");
        game.Press("GuestLogin");
        game.Press("myStart");
        game.Advance(0.05);

        Assert.Equal("StartScene", game.ActiveScene);
        Assert.False(game.Profile.HasKey("myName"));
        // Neither request may reach the host, even though the registration fields were filled in.
        Assert.DoesNotContain(game.HostRequests, r => r.Method is "SendLogin" or "SendReg");
        Assert.Equal(4, game.Tips.Count(t => t == noNetwork));
    }
}
