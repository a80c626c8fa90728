using PocketLegion.Desktop.Tests.Drawing.Audits;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real program at 1280 x 720 on a well-played profile, walked with the mouse through every scene and panel
/// state; each is saved as a picture under artifacts/window-test/states/ ("NN-scene-state.png") for a person to look at,
/// and each must show a drawn canvas. The window keeps its minimum size, and its console hears no information lines.
/// </summary>
[Collection(nameof(WindowStatesTests))]
public sealed class WindowStatesTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-states-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> saved = new();
    private GameProcess? game;
    private string shots = "";
    private string states = "";

    [WindowFact]
    public void Every_scene_and_panel_state_is_drawn_and_saved()
    {
        states = RepoPaths.Artifacts(Path.Combine("window-test", "states"));
        shots = Path.Combine(dataDir, "shots");
        PreparedProfile.Write(dataDir, profile =>
        {
            SceneStates.WellPlayed(profile);
            // A name with characters the game font lacks: the fallback font draws them.
            profile.SetString("myName", "Kit ★😀 Ünal");
        });
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");
        Shot("start");

        Click("SettingsBtn");
        Shot("start-settings");
        Click("QuitBtn");
        Shot("start-quit");
        Click("QuitCancel");
        Click("SettingsClose");
        Click("DeleteUserBtn");
        Shot("start-delete-user-data");
        Click("CancelDelBtn");
        Click("GoLoginBtn");
        Shot("start-login");
        Click("SwitchToRegBtn");
        Shot("start-register");
        Click("BackBtn");
        Click("LoginGuestBtn");
        Shot("start-name-entry");
        Click("StartBtn");
        game.WaitForScene("AdvScene");
        Shot("map");

        Click("Level10");
        Click("ChallengeBtn");
        Shot("map-challenge");
        Click("Cancel");
        Click("CoinChargeBtn");
        Shot("shop-coins");
        Click("CloseRecharge");
        Click("DiaChargeBtn");
        Shot("shop-diamonds");
        Click("CloseRecharge");
        Click("SettingsBtn");
        Shot("overlay-settings");
        Click("SettingsClose");

        Nav("HomeBtn", "HomeScene");
        Shot("home");
        Click("Pet_1");
        Shot("home-touched");
        // A touch may hand over a reward in a pop-up that shields the bars; Enter takes it (and does nothing without it).
        game!.Key("Return");

        Nav("PetBtn", "PetScene");
        Shot("roster");
        Click("Box1");
        Shot("roster-hero-detail");
        Click("Eqp1");
        Shot("roster-equipment");
        Click("EquipCloseBtn");
        Click("DetailCloseBtn");
        Click("TeamSetBtn");
        Shot("roster-team");
        Click("BattlePanelCloseBtn");

        Nav("BagBtn", "BagScene");
        Shot("bag");
        Click("Box1");
        Shot("bag-item-detail");

        Nav("ParkBtn", "ParkScene");
        Shot("park");
        Click("SearchBtn");
        Shot("park-reward");
        // The pop-up shields the bars below it: it is closed first.
        Click("ConfirmBtn");

        Nav("GiftBtn", "GiftScene");
        Shot("gift");

        Nav("AdvBtn", "AdvScene");
        // Counted before the battle begins: on a busy machine it may be won before its skills are all pressed.
        var wins = game.ProfileInt("CampaignWins") ?? 0;
        Click("Level1");
        Click("ChallengeBtn");
        Click("Battle");
        game.WaitForScene("BattleScene");
        Shot("battle");
        foreach (var skill in new[] { "Skill1", "Skill2", "Skill3" })
        {
            Click(skill);
        }
        Shot("battle-skill");
        // A raised team wins the first level in a few seconds; the victory panel's button leads back to the map.
        game.WaitFor(() => game.ProfileInt("CampaignWins"), n => n > wins, "the first level to be won", 240);
        game.WaitForNode("GameOver");
        Shot("battle-won");
        AssertWholeNineSlice("Details", 128, 64);
        var maps = Directory.GetFiles(shots, "*-AdvScene.png").Length;
        Click("GameOver");
        game.WaitFor(() => Directory.GetFiles(shots, "*-AdvScene.png").Length, n => n > maps, "the game-over button to lead back to the map");

        Assert.True(saved.Count >= 25, $"Only {saved.Count} states were saved.");

        // The window keeps at least 640 x 360, even where no window manager holds it to that.
        game.X.Run("windowsize", game.Window.ToString(System.Globalization.CultureInfo.InvariantCulture), "400", "300");
        // The program sees the new size in its next frames and sets its own back.
        game.AfterInput();
        game.AfterInput();
        game.WaitFor(game.Geometry, g => g.Width >= 640 && g.Height >= 360, "the window to keep at least 640 x 360", 30);

        // The windowing library's information lines went to the log file only; the console heard no information.
        var devLog = File.ReadAllText(Path.Combine(dataDir, "dev.log"));
        Assert.Contains("[Info] raylib: ", devLog);
        Assert.DoesNotContain("[Info]", game.Output);
    }

    public void Dispose()
    {
        game?.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private void Nav(string button, string scene)
    {
        var before = Directory.GetFiles(shots, "*-" + scene + ".png").Length;
        Click(button);
        game!.WaitFor(() => Directory.GetFiles(shots, "*-" + scene + ".png").Length, n => n > before, "scene " + scene);
    }

    /// <summary>
    /// Waits until the state has come to rest, asks the program for a picture of its canvas under the state's name and
    /// keeps it. (The next click of the walk waits for its button in the new state: that the state is the one named.)
    /// </summary>
    private void Shot(string name)
    {
        game!.Settle();
        var file = $"{saved.Count + 1:00}-{name}";
        File.WriteAllText(Path.Combine(shots, file + ".want"), "");
        var taken = Path.Combine(shots, file + ".png");
        game!.WaitFor(() => File.Exists(taken), done => done, "the picture of " + name);
        var target = Path.Combine(states, file + ".png");
        File.Copy(taken, target, true);
        saved.Add(target);
        Assert.True(new FileInfo(target).Length > 20_000, $"The picture of {name} looks empty.");
    }

    /// <summary>
    /// A small nine-slice button (lower than its two borders) is drawn whole: along its top and bottom outline, and just
    /// outside them, the middle column shows what the end columns show, with no band of another tint across it.
    /// </summary>
    private void AssertWholeNineSlice(string node, float width, float height)
    {
        var centre = game!.WaitForNode(node);
        var screen = game!.Screen();
        foreach (var dy in new[] { height / 2 + 2, height / 2 - 1, -height / 2 + 1, -height / 2 - 2 })
        {
            var end = game!.ToScreen(new Vector2(centre.X - width / 2 + 36, centre.Y + dy));
            var middle = game.ToScreen(new Vector2(centre.X + 8, centre.Y + dy));
            var a = screen.At((int)end.X, (int)end.Y);
            var b = screen.At((int)middle.X, (int)middle.Y);
            var difference = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            Assert.True(difference <= 30, $"{node}: the middle column shows {b} where its end shows {a}, {dy} from its centre.");
        }
    }

    private void Click(string node) => game!.ClickNode(node);
}
