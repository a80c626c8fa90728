/*
 * Checks the park's hourly search: the countdown, the reward and the refusal while the hour is
 * running. Park prepares the state by storing LoginTime, loading the scene and then moving the
 * clock, so the tests choose the elapsed time freely. The wait depends on the distance between the
 * two moments with whole days left out, so the first hour of a second day counts down again. A
 * paid search stores a new LoginTime, but the countdown and the button follow only once game time
 * has passed, so tests advance before looking again.
 */
using System.Globalization;
using PocketLegion.Engine.Widgets;
using PocketLegion.Hub;

namespace PocketLegion.Game.Tests.Hub;

public sealed class ParkSceneTests
{
    private const string Ready = "Reward ready!";
    /// <summary>
    /// Written with plain spaces, so compare it with Tips(game) and not with game.Tips.
    /// </summary>
    private const string NotYet = "Not yet! Come back when the timer runs out.";
    /// <summary>
    /// Must name the same moment as the default loginTime of Park, since the elapsed times are
    /// counted from here.
    /// </summary>
    private static readonly DateTime LastSearch = new(2026, 5, 1, 12, 0, 0);

    /// <summary>A park whose last search was at 12:00:00, with the clock moved to that moment plus <paramref name="elapsed"/>.</summary>
    private static HeadlessGame Park(TimeSpan elapsed, string? loginTime = "2026-05-01 12:00:00")
    {
        var game = HeadlessGame.Start();
        // Null skips the write, which keeps a missing key apart from a stored empty text.
        if (loginTime != null)
        {
            game.Profile.SetString("LoginTime", loginTime);
        }
        game.World.Scenes.LoadScene("ParkScene");
        game.Advance(0.1);
        // Set after the load, so that the 0.1 s spent loading does not count as elapsed time.
        game.Now = LastSearch + elapsed;
        // A few frames: the clock moves on by a fraction of a second, under the whole second shown.
        game.Advance(0.05);
        return game;
    }

    /// <summary>The tips as read, with the banner's no-break spaces as plain ones.</summary>
    private static List<string> Tips(HeadlessGame game) => game.Tips.Select(t => t.Replace('\u00A0', ' ')).ToList();

    private static TextAlignment Alignment(HeadlessGame game) => game.Controller<ManagerPark>().CountdonwText!.Alignment;

    /// <summary>
    /// The fraction of a second added by Park costs one shown second: 30 minutes elapsed leave just
    /// under 30:00, shown as 29 : 59. For a stored moment in the future the frames shorten the
    /// distance instead, so that row needs one second more; without it the text would be 30 : 00.
    /// </summary>
    [Theory]
    [InlineData(30 * 60, "29 : 59")]
    [InlineData(59 * 60 + 51, "00 : 08")]
    [InlineData(0, "59 : 59")]
    [InlineData(59 * 60 + 59, "00 : 00")]
    [InlineData(-30 * 60 - 1, "29 : 59")] // a stored moment in the future counts by its distance
    [InlineData(24 * 3600 + 10 * 60, "49 : 59")] // the second day's first hour counts down again
    public void The_countdown_shows_the_minutes_and_seconds_left_of_the_hour(int elapsedSeconds, string expected)
    {
        using var game = Park(TimeSpan.FromSeconds(elapsedSeconds));
        Assert.Equal(expected, game.TextOf("CountdonwText"));
        Assert.Equal(TextAlignment.TopCenter, Alignment(game));
        Assert.True(game.IsShown("CountdownDetailText"));
        Assert.Equal("ParkScene", game.ActiveScene);
        Assert.Contains("UiScene", game.LoadedScenes);
    }

    /// <summary>
    /// The last row ends up a little under two hours away, which is still at least one; 25 hours
    /// leave one hour once the whole day is dropped.
    /// </summary>
    [Theory]
    [InlineData(3600)]
    [InlineData(23 * 3600 + 59 * 60 + 59)]
    [InlineData(25 * 3600)]
    [InlineData(-2 * 3600)]
    public void From_one_hour_on_the_ready_text_stands_in_the_middle_without_the_caption(int elapsedSeconds)
    {
        using var game = Park(TimeSpan.FromSeconds(elapsedSeconds));
        Assert.Equal(Ready, game.TextOf("CountdonwText"));
        Assert.Equal(TextAlignment.MiddleCenter, Alignment(game));
        Assert.False(game.IsShown("CountdownDetailText"));
    }

    /// <summary>
    /// Items 1 to 12 pay 20 pieces and the boxes 13 and 14 pay 5, each into the bag entry of its
    /// own number.
    /// </summary>
    [Theory]
    [InlineData(7, "Bag7", 20, "image/hero/hero_07")]
    [InlineData(1, "Bag1", 20, "image/hero/hero_01")]
    [InlineData(12, "Bag12", 20, "image/hero/hero_12")]
    [InlineData(13, "Bag13", 5, "image/hero/coin_box")]
    [InlineData(14, "Bag14", 5, "image/hero/diamond_box")]
    public void A_ready_search_pays_the_drawn_item_and_restarts_the_hour(int item, string key, int amount, string picture)
    {
        using var game = Park(TimeSpan.FromHours(3));
        // Starting from 4 shows that the reward is added and does not overwrite: item 7 must give
        // 24.
        game.Profile.SetInt(key, 4);
        var coins = game.Profile.GetInt("Coin");
        game.ForceInts(item);

        game.Press("SearchBtn");

        Assert.Equal(4 + amount, game.Profile.GetInt(key));
        // A coin box goes into the bag unopened, so the coin balance must not move.
        Assert.Equal(coins, game.Profile.GetInt("Coin"));
        Assert.True(game.IsShown("RewardsPanel"));
        Assert.Equal("×" + amount, game.TextOf("NumText"));
        Assert.Equal(picture, game.PictureOf("Canvas/RewardsPanel/Box/Icon"), ignoreCase: true);
        // The clock has not moved since the press, so Now is still the moment the search stored.
        Assert.Equal(game.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), game.Profile.GetString("LoginTime"));
        Assert.Equal(("Search_Btn_Click", "1"), game.Events[^1]);
        Assert.EndsWith("Sound_Gift", game.Sounds[^1].Path);
        Assert.Empty(game.Tips);

        game.Advance(0.05);
        Assert.Equal("59 : 59", game.TextOf("CountdonwText"));
        game.Press("ConfirmBtn");
        Assert.False(game.IsShown("RewardsPanel"));
        Assert.EndsWith("Sound_Click", game.Sounds[^1].Path);
    }

    [Theory]
    [InlineData(10 * 60)]
    [InlineData(24 * 3600 + 10 * 60)]
    public void A_search_before_the_hour_is_up_is_refused(int elapsedSeconds)
    {
        using var game = Park(TimeSpan.FromSeconds(elapsedSeconds));
        var bags = Enumerable.Range(1, 14).Select(n => game.Profile.GetInt("Bag" + n)).ToList();

        game.Press("SearchBtn");

        Assert.Equal([NotYet], Tips(game));
        Assert.Equal(("Search_Btn_Click", "1"), game.Events[^1]);
        Assert.EndsWith("Sound_Click", game.Sounds[^1].Path);
        Assert.Equal(bags, Enumerable.Range(1, 14).Select(n => game.Profile.GetInt("Bag" + n)).ToList());
        // A refused search must not restart the hour, or impatient presses would push the reward
        // further away.
        Assert.Equal("2026-05-01 12:00:00", game.Profile.GetString("LoginTime"));
        Assert.False(game.IsShown("RewardsPanel"));
    }

    [Fact]
    public void A_second_press_before_the_next_fixed_step_pays_again_and_the_one_after_is_refused()
    {
        using var game = Park(TimeSpan.FromHours(2));
        game.ForceInts(3, 13);

        // No game time passes between these presses, so the second still finds the search ready.
        // The forced draws 3 and 13 then pay 20 and 5.
        game.Press("SearchBtn");
        game.Press("SearchBtn");
        Assert.Equal(20, game.Profile.GetInt("Bag3"));
        Assert.Equal(5, game.Profile.GetInt("Bag13"));
        Assert.Equal("×5", game.TextOf("NumText"));

        game.Advance(0.05);
        game.Press("SearchBtn");
        Assert.Equal([NotYet], Tips(game));
        // The refused press sends its event too, hence three and not two.
        Assert.Equal(3, game.Events.Count(e => e.Name == "Search_Btn_Click"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday at noon")]
    [InlineData("2026-13-45 99:99:99")]
    public void A_missing_or_unreadable_search_time_offers_the_search_and_is_logged_once(string? loginTime)
    {
        using var game = Park(TimeSpan.Zero, loginTime);
        // A full second of frames meets the bad value again and again, yet only one log line may
        // result.
        game.Advance(1);
        Assert.Equal(Ready, game.TextOf("CountdonwText"));
        Assert.False(game.IsShown("CountdownDetailText"));
        Assert.Single(game.Log, l => l.Contains("LoginTime"));

        game.ForceInts(9);
        game.Press("SearchBtn");
        game.Advance(0.05);
        Assert.Equal(20, game.Profile.GetInt("Bag9"));
        // The paid search replaces the unreadable time with a valid one, so the countdown works
        // again.
        Assert.Equal("59 : 59", game.TextOf("CountdonwText"));
    }

    [Theory]
    [InlineData(10 * 60, true)]
    [InlineData(59 * 60 + 59, true)]
    [InlineData(3600, false)]
    public void The_search_button_is_dimmed_while_the_hour_runs_and_still_says_why(int elapsedSeconds, bool waiting)
    {
        using var game = Park(TimeSpan.FromSeconds(elapsedSeconds));
        var (r, g, b, _) = game.ColorOf("SearchBtn");
        // Compares in both directions: the button must be dimmed while waiting and must not be
        // once the hour is up. Alpha is ignored.
        Assert.Equal(waiting, r < 0.7f && g < 0.7f && b < 0.7f);
        // The button only looks disabled; it has to stay interactable for the press to bring up
        // the refusal tip.
        Assert.True(game.IsInteractable("SearchBtn"));
        if (waiting)
        {
            game.Press("SearchBtn");
            Assert.Equal(NotYet, Tips(game)[^1]);
        }
    }
}
