/*
 * Checks the campaign totals kept in the profile, the celebration after the last level and the
 * star banner on the map. Battles run to a result through BattleRun and add to the totals; the
 * celebration reads them, so its figures already include the victory that opened it. Once it has
 * been marked as celebrated, the map counts levels with three stars and shows an invitation. The
 * banner is tested both after a real victory and on a map loaded with prepared stars.
 */
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Game.Tests.Battle.Map;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>The campaign's figures, the celebration of its end and the map's invitation that follows.</summary>
public sealed class CampaignTests
{
    /// <summary>
    /// Ten equal rows give the same enemy on whichever level a test chooses.
    /// </summary>
    private static readonly (int, int)[] Feeble = Enumerable.Repeat((1, 1), 10).ToArray();
    private static readonly (int, int)[] Crushing = Enumerable.Repeat((100_000, 100_000), 10).ToArray();

    [Fact]
    public void A_victory_adds_a_battle_won_and_its_rewards_and_time_played_is_counted()
    {
        using var run = BattleRun.Start(3, Feeble, p => p.SetInt("Level3", 1));
        var profile = run.Game.Profile;
        run.Game.ForceInts(12);
        Assert.True(run.RunToEnd());
        // The tuple holds battles, wins, coins, diamonds and items. Level 3 pays 3 × 500 coins and
        // 3 × 25 diamonds, and draw 12 is a box, which pays 5 on a first victory.
        Assert.Equal((1, 1, 1500, 75, 5), Figures(profile));

        // Played time is written ten seconds at a time, so at most ten seconds of it wait unwritten.
        var seconds = profile.GetInt(Campaign.Seconds);
        run.Game.Advance(30);
        // The battle still runs at ×2 here, so the upper bound also proves that played time
        // follows real seconds: counting game time would add about 60 instead of 30.
        Assert.InRange(profile.GetInt(Campaign.Seconds), seconds + 20, seconds + 40);
    }

    [Fact]
    public void A_defeat_counts_a_battle_fought_and_the_title_screen_is_not_playing_time()
    {
        using var run = BattleRun.Start(1, Crushing);
        Assert.True(run.RunToEnd());
        Assert.True(run.Lost);
        var profile = run.Game.Profile;
        Assert.Equal((1, 0, 0, 0, 0), Figures(profile));

        run.Game.World.Scenes.LoadScene("StartScene");
        // Lets the scene change and any last write of played time finish before the value is taken
        // for comparison.
        run.Game.Advance(1);
        var seconds = profile.GetInt(Campaign.Seconds);
        run.Game.Advance(60);
        Assert.Equal(seconds, profile.GetInt(Campaign.Seconds));
    }

    /// <summary>
    /// Three conditions must hold together: the level is 10, its state is 1 (open but not yet won),
    /// and the celebration has not been shown. The last three rows break one condition each.
    /// </summary>
    [Theory]
    // the level, its state before, celebrated before, whether the celebration opens
    [InlineData(10, 1, 0, true)]
    [InlineData(10, 2, 0, false)]
    [InlineData(10, 1, 1, false)]
    [InlineData(9, 1, 0, false)]
    public void The_first_victory_over_the_last_level_opens_the_celebration_with_the_campaigns_figures(int level, int state, int celebrated, bool opens)
    {
        using var run = BattleRun.Start(level, Feeble, p =>
        {
            p.SetInt("Level" + level, state);
            p.SetInt(Campaign.Celebrated, celebrated);
            p.SetInt(Campaign.Battles, 41);
            p.SetInt(Campaign.Wins, 29);
            p.SetInt(Campaign.Seconds, 3 * 3600 + 7 * 60 + 5);
            p.SetInt(Campaign.Coins, 100_000);
        });
        run.Game.ForceInts(0);
        Assert.True(run.RunToEnd());
        Assert.Equal(opens, run.Game.IsShown("Canvas/CelebrationPanel"));
        // The flag is set when the panel opens and kept if it was already 1. Replaying level 10
        // without the flag leaves it at 0.
        Assert.Equal(opens || celebrated == 1 ? 1 : 0, run.Game.Profile.GetInt(Campaign.Celebrated));
        if (!opens)
        {
            return;
        }
        const string panel = "Canvas/CelebrationPanel/Panel/";
        // These are the prepared totals plus this victory: 41 + 1 battles, 29 + 1 wins, 100,000 +
        // 5,000 coins, 0 + 250 diamonds and 0 + 50 items from draw 0. The time of 3:07:05 still
        // reads 3 and "07" because the quick battle does not reach the next minute.
        Assert.Equal(string.Format(T("10082"), 42), run.Game.TextOf(panel + "Battles"));
        Assert.Equal(string.Format(T("10083"), 30), run.Game.TextOf(panel + "Wins"));
        Assert.Equal(string.Format(T("10084"), 3, "07"), run.Game.TextOf(panel + "Time"));
        Assert.Equal(string.Format(T("10085"), 105_000), run.Game.TextOf(panel + "Coins"));
        Assert.Equal(string.Format(T("10086"), 250), run.Game.TextOf(panel + "Diamonds"));
        Assert.Equal(string.Format(T("10087"), 50), run.Game.TextOf(panel + "Items"));

        run.Game.Press("CelebrationClose");
        Assert.False(run.Game.IsShown("Canvas/CelebrationPanel"));
        Assert.True(run.Game.IsShown("Canvas/WinPanel"));
        run.Game.Press("GameOver");
        run.Game.Advance(0.1);
        Assert.Equal("AdvScene", run.Game.ActiveScene);
        Assert.True(run.Game.IsShown("StarInvite"));
        // One level of ten has three stars: the one just won, as the prepared profile held no
        // stars.
        Assert.Equal(string.Format(T("10089"), 1, 10), run.Game.TextOf("Canvas/StarInvite/Text"));
    }

    [Theory]
    // celebrated, levels with three stars, the banner's text (null: no banner)
    [InlineData(0, 10, null)]
    [InlineData(1, 4, "10089")]
    [InlineData(1, 10, "10090")]
    public void The_map_invites_to_three_stars_on_every_level_after_the_celebration(int celebrated, int threeStars, string? text)
    {
        using var game = MapRun.Open("2222222222");
        game.Profile.SetInt(Campaign.Celebrated, celebrated);
        for (var l = 1; l <= 10; l++)
        {
            game.Profile.SetInt("LevelStars" + l, l <= threeStars ? 3 : 2);
        }
        // The map is already open when the keys are written, so it is loaded again to build the
        // banner from them.
        game.World.Scenes.LoadScene("AdvScene");
        game.Advance(0.1);
        Assert.Equal(text != null, game.IsShown("StarInvite"));
        if (text != null)
        {
            Assert.Equal(string.Format(T(text), threeStars, 10), game.TextOf("Canvas/StarInvite/Text"));
        }
    }

    private static (int, int, int, int, int) Figures(PocketLegion.Engine.Platform.IKeyValueStore p) =>
        (p.GetInt(Campaign.Battles), p.GetInt(Campaign.Wins), p.GetInt(Campaign.Coins), p.GetInt(Campaign.Diamonds), p.GetInt(Campaign.Items));

    private static string T(string id) => LanguageReader.getInstance().GetStr(id);
}
