using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// What the player is told, in the real window on a profile with some progress: the stars under the map's icons, a box
/// opening and a new hero in the bag, the challenge panel's preview, a hero's name over its head picture, the victory's
/// stars and counting rewards, the battle summary, the top bar counting a purchase, the defeat's hint, and the
/// campaign's end with the map's invitation after it. Each is kept as a screenshot under artifacts/informed-play.
/// </summary>
public sealed class InformedPlayWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("informed");
    private readonly LayoutMap layout = new();
    private readonly string shots = RepoPaths.Artifacts("informed-play");
    private GameProcess? game;

    [WindowFact]
    public void Previews_stars_counts_summaries_hints_and_the_campaigns_end_show_in_the_window()
    {
        // Three levels won with 3, 2 and 1 stars, level 4 open; a team of level-2 heroes.
        Start("progress", "2221000000", heroLevel: 2, stars: [3, 2, 1], bag: true);
        Shot("01-map-stars");

        // The bag: a coin box shakes and bursts open on its coins; fifty pieces bring a new hero forward.
        Click("UiScene", "BagBtn");
        game!.WaitForScene("BagScene");
        Thread.Sleep(500);
        Click("BagScene", "Box2");
        Thread.Sleep(300);
        Click("BagScene", "UseBtn");
        Thread.Sleep(250);
        Shot("02-box-shaking");
        Thread.Sleep(600);
        Shot("03-box-open");
        Thread.Sleep(1500);
        Click("BagScene", "Box1");
        Thread.Sleep(300);
        Click("BagScene", "UseBtn");
        Thread.Sleep(700);
        Shot("04-new-hero");
        Thread.Sleep(2500);
        Click("UiScene", "AdvBtn");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 2, "the map after the bag");
        Thread.Sleep(500);

        Click("AdvScene", "Level4");
        Click("AdvScene", "ChallengeBtn");
        Thread.Sleep(500);
        Shot("05-challenge-hard");
        Click("AdvScene", "Cancel");
        Click("AdvScene", "Level1");
        Click("AdvScene", "ChallengeBtn");
        Thread.Sleep(500);
        Shot("06-challenge-easy");
        Click("AdvScene", "Battle");
        game.WaitForScene("BattleScene");
        XInput.MoveTo(game.ToScreen(layout.Centre("BattleScene", "Head1")));
        Thread.Sleep(1200);
        Shot("07-battle-hero-name");
        XInput.MoveTo(game.ToScreen(new Vector2(640, 400)));

        game.WaitFor(() => game.ProfileInt("CampaignWins"), v => v == 1, "the replay of level 1 to be won", 120);
        Thread.Sleep(250);
        Shot("08-victory-counting");
        Thread.Sleep(1500);
        Shot("09-victory-stars-prize");
        Click("BattleScene", "Details");
        Thread.Sleep(500);
        Shot("10-battle-summary");
        Click("BattleScene", "DetailsClose");
        Thread.Sleep(300);
        ClickEach("BattleScene", "GameOver");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 3, "the map again");

        // A purchase: the coin balance counts up and its "+100" rises beside it.
        Click("UiScene", "CoinChargeBtn");
        Thread.Sleep(300);
        Click("UiScene", "CoinPack1");
        Thread.Sleep(400);
        game.Click(PocketLegion.Desktop.Host.HostSheet.ConfirmCentre);
        game.WaitForEvent("Charge_Success");
        Click("UiScene", "CloseRecharge");
        Thread.Sleep(150);
        Shot("11-top-bar-counting");

        Click("AdvScene", "Level4");
        Click("AdvScene", "ChallengeBtn");
        Thread.Sleep(300);
        Click("AdvScene", "Battle");
        game.WaitForScene("BattleScene");
        game.WaitFor(() => game.ProfileInt("CampaignBattles"), v => v == 2, "the battle at level 4 to be lost", 150);
        Thread.Sleep(800);
        Shot("12-defeat-hint");
        Click("BattleScene", "Details");
        Thread.Sleep(500);
        Shot("13-defeat-summary");
        game.Dispose();

        // Every level won but the last; heroes strong enough to take it: the campaign's end.
        Start("finale", "2222222221", heroLevel: 40, stars: [3, 3, 3, 3, 2, 3, 1, 3, 3], bag: false);
        Click("AdvScene", "Level10");
        Click("AdvScene", "ChallengeBtn");
        Thread.Sleep(300);
        Click("AdvScene", "Battle");
        game.WaitForScene("BattleScene");
        game.WaitFor(() => game.ProfileInt("CampaignCelebrated"), v => v == 1, "level 10 to be won", 150);
        Thread.Sleep(1000);
        Shot("14-campaign-celebration");
        Click("BattleScene", "CelebrationClose");
        Thread.Sleep(300);
        ClickEach("BattleScene", "GameOver");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 2, "the map after the celebration");
        Thread.Sleep(500);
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
        layout.Dispose();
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
        Click("StartScene", "GuestBtn");
        Thread.Sleep(500);
        XInput.Key("Return");
        game.WaitForScene("AdvScene");
        Thread.Sleep(600);
    }

    private void Shot(string name)
    {
        var (x, y, w, h) = game!.Geometry();
        ScreenCapture.Take().SavePng(Path.Combine(shots, name + ".png"), x, y, w, h);
    }

    private void Click(string scene, string node) => game!.Click(layout.Centre(scene, node));

    /// <summary>Clicks every node of that name: the one showing takes the click, the others lie under nothing pressable.</summary>
    private void ClickEach(string scene, string node)
    {
        foreach (var spot in layout.Centres(scene, node))
        {
            game!.Click(spot);
        }
    }


}
