using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// What the player is told, in the real window on a profile with some progress: the stars under the map's icons, a box
/// opening and a new hero in the bag, the challenge panel's preview, a hero's name over its head picture, the victory's
/// stars and counting rewards, the battle summary, the top bar counting a purchase, the defeat's hint, and the
/// campaign's end with the map's invitation after it. Each is kept as a screenshot under artifacts/informed-play.
/// </summary>
[Collection(nameof(InformedPlayWindowTests))]
public sealed class InformedPlayWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("informed");
    private readonly string shots = RepoPaths.Artifacts("informed-play");
    private GameProcess? game;

    [WindowFact]
    public void Previews_stars_counts_summaries_hints_and_the_campaigns_end_show_in_the_window()
    {
        // Three levels won with 3, 2 and 1 stars, level 4 open; a team of level-2 heroes.
        Start("progress", "2221000000", heroLevel: 2, stars: [3, 2, 1], bag: true);
        Shot("01-map-stars");

        // The bag: a coin box shakes and bursts open on its coins; fifty pieces bring a new hero forward.
        Click("BagBtn");
        game!.WaitForScene("BagScene");
        Click("Box2");
        var coins = game.ProfileInt("Coin");
        Click("UseBtn");
        Shot("02-box-shaking");
        game.WaitFor(() => game.ProfileInt("Coin"), c => c > coins, "the box's coins");
        Shot("03-box-open");
        game.Settle();
        Click("Box1");
        Click("UseBtn");
        game.WaitFor(() => game.ProfileText("Hero7"), h => h != null && h.EndsWith("_1", StringComparison.Ordinal), "the new hero in the roster");
        game.Settle();
        Shot("04-new-hero");
        Click("AdvBtn");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 2, "the map after the bag");

        Click("Level4");
        Click("ChallengeBtn");
        game.WaitForNode("Battle");
        Shot("05-challenge-hard");
        Click("Cancel");
        Click("Level1");
        Click("ChallengeBtn");
        game.WaitForNode("Battle");
        Shot("06-challenge-easy");
        Click("Battle");
        game.WaitForScene("BattleScene");
        game.MoveTo(game.CentreOf("Head1"));
        // The name shows once the pointer has rested on the picture for the tooltip's delay.
        game.WaitFrames(60);
        Shot("07-battle-hero-name");
        game.MoveTo(new Vector2(640, 400));

        game.WaitFor(() => game.ProfileInt("CampaignWins"), v => v == 1, "the replay of level 1 to be won", 120);
        Shot("08-victory-counting");
        game.WaitForNode("GameOver");
        game.Settle();
        Shot("09-victory-stars-prize");
        Click("Details");
        game.WaitForNode("DetailsClose");
        Shot("10-battle-summary");
        Click("DetailsClose");
        ClickEach("GameOver");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 3, "the map again");

        // A purchase: the coin balance counts up and its "+100" rises beside it.
        Click("CoinChargeBtn");
        Click("CoinPack1");
        game.ClickSheet(PocketLegion.Desktop.Host.HostSheet.ConfirmCentre);
        game.WaitForEvent("Charge_Success");
        Click("CloseRecharge");
        Shot("11-top-bar-counting");

        Click("Level4");
        Click("ChallengeBtn");
        Click("Battle");
        game.WaitForScene("BattleScene");
        game.WaitFor(() => game.ProfileInt("CampaignBattles"), v => v == 2, "the battle at level 4 to be lost", 150);
        game.WaitForNode("GameOver");
        game.Settle();
        Shot("12-defeat-hint");
        Click("Details");
        game.WaitForNode("DetailsClose");
        Shot("13-defeat-summary");
        game.Dispose();

        // Every level won but the last; heroes strong enough to take it: the campaign's end.
        Start("finale", "2222222221", heroLevel: 40, stars: [3, 3, 3, 3, 2, 3, 1, 3, 3], bag: false);
        Click("Level10");
        Click("ChallengeBtn");
        Click("Battle");
        game.WaitForScene("BattleScene");
        game.WaitFor(() => game.ProfileInt("CampaignCelebrated"), v => v == 1, "level 10 to be won", 150);
        game.WaitForNode("CelebrationClose");
        Shot("14-campaign-celebration");
        Click("CelebrationClose");
        ClickEach("GameOver");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 2, "the map after the celebration");
        game.Settle();
        Shot("15-map-three-star-invite");

        foreach (var name in Directory.GetFiles(shots, "*.png"))
        {
            Assert.True(new FileInfo(name).Length > 10_000, $"{Path.GetFileName(name)} looks empty.");
        }
        Assert.Equal(15, Directory.GetFiles(shots, "*.png").Length);
    }

    public void Dispose()
    {
        game?.Dispose();
        DataFolder.Remove(dataDir);
    }

    /// <summary>Starts the program on a prepared profile and goes through the title screen to the map.</summary>
    private void Start(string name, string levels, int heroLevel, int[] stars, bool bag)
    {
        var folder = Path.Combine(dataDir, name);
        Directory.CreateDirectory(folder);
        using (var log = new DevLog(null, toStandardError: false))
        using (var profile = new SqliteKeyValueStore(Path.Combine(folder, "profile.db"), log))
        {
            profile.SetString("myName", "Ada");
            profile.SetInt("Coin", 3000);
            profile.SetInt("Diamond", 400);
            for (var l = 1; l <= 10; l++)
            {
                profile.SetInt("Level" + l, levels[l - 1] - '0');
                profile.SetInt("LevelStars" + l, l <= stars.Length ? stars[l - 1] : 0);
            }
            for (var slot = 1; slot <= 3; slot++)
            {
                profile.SetInt("Fighter" + slot, slot);
            }
            for (var hero = 1; hero <= 12; hero++)
            {
                profile.SetString("Hero" + hero, hero <= 3 ? $"{heroLevel}_1_1_1_1_1" : "1_1_1_1_1_0");
            }
            for (var item = 1; item <= 14; item++)
            {
                // With the bag filled: hero 7's pieces in cell 1, a coin box in cell 2.
                profile.SetInt("Bag" + item, bag && item == 7 ? 50 : bag && item == 13 ? 1 : 0);
            }
        }
        game = GameProcess.Start(folder, Directory.CreateDirectory(Path.Combine(folder, "shots")).FullName);
        game.WaitForScene("StartScene");
        Click("GuestBtn");
        game.Settle();
        game.Key("Return");
        game.WaitForScene("AdvScene");
        game.Settle();
    }

    /// <summary>Keeps what the window shows now (the tooltips drawn over the canvas too).</summary>
    private void Shot(string name)
    {
        var (x, y, w, h) = game!.Geometry();
        game!.Screen().SavePng(Path.Combine(shots, name + ".png"), x, y, w, h);
    }

    private void Click(string node) => game!.ClickNode(node);

    /// <summary>The one of the nodes of that name that shows and takes clicks (a victory's or a defeat's button).</summary>
    private void ClickEach(string node) => game!.ClickNode(node);
}
