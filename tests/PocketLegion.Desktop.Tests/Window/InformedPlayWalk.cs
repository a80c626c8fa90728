namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// What the player is told, walked in the real window on a profile with some progress: the stars under the map's icons,
/// a box opening and a new hero in the bag, the challenge panel's preview, a hero's name over its head picture, the
/// victory's stars and counting rewards, the battle summary, the top bar counting a purchase, the defeat's hint, and the
/// campaign's end with the map's invitation after it. Each of these moments is handed to the walk's caller as it comes,
/// once what makes it has happened (the test checks it; the pictures tool keeps what the window shows).
/// </summary>
public sealed class InformedPlayWalk(string dataDir) : IDisposable
{
    /// <summary>The moments, in the order they come.</summary>
    public static readonly string[] Moments =
    [
        "01-map-stars", "02-box-shaking", "03-box-open", "04-new-hero", "05-challenge-hard", "06-challenge-easy",
        "07-battle-hero-name", "08-victory-counting", "09-victory-stars-prize", "10-battle-summary", "11-top-bar-counting",
        "12-defeat-hint", "13-defeat-summary", "14-campaign-celebration", "15-map-three-star-invite",
    ];

    private GameProcess? game;
    private Action<GameProcess, string> at = (_, _) => { };

    /// <summary>Walks both sessions, calling <paramref name="moment"/> with the program and the moment's name at each.</summary>
    public void Run(Action<GameProcess, string> moment)
    {
        at = moment;
        // Three levels won with 3, 2 and 1 stars, level 4 open; a team of level-2 heroes.
        var program = Start("progress", "2221000000", heroLevel: 2, stars: [3, 2, 1], bag: true);
        At("01-map-stars");

        // The bag: a coin box shakes and bursts open on its coins; fifty pieces bring a new hero forward.
        Click("BagBtn");
        program.WaitForScene("BagScene");
        Click("Box2");
        var coins = program.ProfileInt("Coin");
        Click("UseBtn");
        At("02-box-shaking");
        program.WaitFor(() => program.ProfileInt("Coin"), c => c > coins, "the box's coins");
        At("03-box-open");
        program.Settle();
        Click("Box1");
        Click("UseBtn");
        program.WaitFor(() => program.ProfileText("Hero7"), h => h != null && h.EndsWith("_1", StringComparison.Ordinal), "the new hero in the roster");
        program.Settle();
        At("04-new-hero");
        Click("AdvBtn");
        program.WaitFor(() => program.ShotCount("AdvScene"), n => n >= 2, "the map after the bag");

        Click("Level4");
        Click("ChallengeBtn");
        program.WaitForNode("Battle");
        At("05-challenge-hard");
        Click("Cancel");
        Click("Level1");
        Click("ChallengeBtn");
        program.WaitForNode("Battle");
        At("06-challenge-easy");
        Click("Battle");
        program.WaitForScene("BattleScene");
        program.MoveTo(program.CentreOf("Head1"));
        // The name shows once the pointer has rested on the picture for the tooltip's delay.
        program.WaitFrames(60);
        At("07-battle-hero-name");
        program.MoveTo(new Vector2(640, 400));

        program.WaitFor(() => program.ProfileInt("CampaignWins"), v => v == 1, "the replay of level 1 to be won", 240);
        At("08-victory-counting");
        program.WaitForNode("GameOver");
        program.Settle();
        At("09-victory-stars-prize");
        Click("Details");
        program.WaitForNode("DetailsClose");
        At("10-battle-summary");
        Click("DetailsClose");
        ClickEach("GameOver");
        program.WaitFor(() => program.ShotCount("AdvScene"), n => n >= 3, "the map again");

        // A purchase: the coin balance counts up and its "+100" rises beside it.
        Click("CoinChargeBtn");
        Click("CoinPack1");
        program.ClickSheet(PocketLegion.Desktop.Host.HostSheet.ConfirmCentre);
        program.WaitForEvent("Charge_Success");
        Click("CloseRecharge");
        At("11-top-bar-counting");

        Click("Level4");
        Click("ChallengeBtn");
        Click("Battle");
        program.WaitForScene("BattleScene");
        program.WaitFor(() => program.ProfileInt("CampaignBattles"), v => v == 2, "the battle at level 4 to be lost", 300);
        program.WaitForNode("GameOver");
        program.Settle();
        At("12-defeat-hint");
        Click("Details");
        program.WaitForNode("DetailsClose");
        At("13-defeat-summary");
        program.Dispose();

        // Every level won but the last; heroes strong enough to take it: the campaign's end.
        program = Start("finale", "2222222221", heroLevel: 40, stars: [3, 3, 3, 3, 2, 3, 1, 3, 3], bag: false);
        Click("Level10");
        Click("ChallengeBtn");
        Click("Battle");
        program.WaitForScene("BattleScene");
        program.WaitFor(() => program.ProfileInt("CampaignCelebrated"), v => v == 1, "level 10 to be won", 300);
        program.WaitForNode("CelebrationClose");
        At("14-campaign-celebration");
        Click("CelebrationClose");
        ClickEach("GameOver");
        program.WaitFor(() => program.ShotCount("AdvScene"), n => n >= 2, "the map after the celebration");
        program.Settle();
        At("15-map-three-star-invite");

    }

    public void Dispose() => game?.Dispose();

    private void At(string name) => at(game!, name);

    /// <summary>Starts the program on a prepared profile and goes through the title screen to the map.</summary>
    private GameProcess Start(string name, string levels, int heroLevel, int[] stars, bool bag)
    {
        var folder = Path.Combine(dataDir, name);
        PreparedProfile.Write(folder, profile =>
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
        });
        game = GameProcess.Start(folder, Directory.CreateDirectory(Path.Combine(folder, "shots")).FullName);
        game.WaitForScene("StartScene");
        Click("GuestBtn");
        game.Settle();
        game.Key("Return");
        game.WaitForScene("AdvScene");
        game.Settle();
        return game;
    }

    private void Click(string node) => game!.ClickNode(node);

    /// <summary>The one of the nodes of that name that shows and takes clicks (a victory's or a defeat's button).</summary>
    private void ClickEach(string node) => game!.ClickNode(node);
}
