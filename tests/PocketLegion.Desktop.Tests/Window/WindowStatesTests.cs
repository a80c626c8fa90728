using PocketLegion.Desktop.Tests.Drawing.Audits;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real program at 1280 x 720 on a well-played profile, walked with the mouse through every scene and panel
/// state; each is saved as a picture under artifacts/window-test/states/ ("NN-scene-state.png") for a person to look at,
/// and each must show a drawn canvas. The window keeps its minimum size, and its console hears no information lines.
/// </summary>
public sealed class WindowStatesTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-states-" + Guid.NewGuid().ToString("N"));
    private LayoutMap? layout;
    private readonly List<string> saved = new();
    private GameProcess? game;
    private string shots = "";
    private string states = "";

    [WindowFact]
    public void Every_scene_and_panel_state_is_drawn_and_saved()
    {
        states = RepoPaths.Artifacts(Path.Combine("window-test", "states"));
        shots = Path.Combine(dataDir, "shots");
        using (var prepare = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
        {
            SceneStates.WellPlayed(prepare.Profile);
            // A name with characters the game font lacks: the fallback font draws them.
            prepare.Profile.SetString("myName", "Kit ★😀 Ünal");
        }
        // Made after the profile is: a run of the harness ends the one before it.
        layout = new LayoutMap();
        Directory.CreateDirectory(shots);
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");
        Shot("start");

        Click("StartScene", "SettingsBtn");
        Shot("start-settings");
        Click("StartScene", "QuitBtn");
        Shot("start-quit");
        Click("StartScene", "QuitCancel");
        Click("StartScene", "SettingsClose");
        Click("StartScene", "DeleteUserBtn");
        Shot("start-delete-user-data");
        Click("StartScene", "CancelDelBtn");
        Click("StartScene", "GoLoginBtn");
        Shot("start-login");
        Click("StartScene", "SwitchToRegBtn");
        Shot("start-register");
        Click("StartScene", "BackBtn");
        Click("StartScene", "LoginGuestBtn");
        Shot("start-name-entry");
        Click("StartScene", "StartBtn");
        game.WaitForScene("AdvScene");
        Shot("map");

        Click("AdvScene", "Level10");
        Click("AdvScene", "ChallengeBtn");
        Shot("map-challenge");
        Click("AdvScene", "Cancel");
        Click("UiScene", "CoinChargeBtn");
        Shot("shop-coins");
        Click("UiScene", "CloseRecharge");
        Click("UiScene", "DiaChargeBtn");
        Shot("shop-diamonds");
        Click("UiScene", "CloseRecharge");
        Click("UiScene", "SettingsBtn");
        Shot("overlay-settings");
        Click("UiScene", "SettingsClose");

        Nav("HomeBtn", "HomeScene");
        Shot("home");
        Click("HomeScene", "Pet_1");
        Shot("home-touched");
        // A touch may hand over a reward in a pop-up that shields the bars; Enter takes it (and does nothing without it).
        XInput.Key("Return");
        Thread.Sleep(300);

        Nav("PetBtn", "PetScene");
        Shot("roster");
        Click("PetScene", "Box1");
        Shot("roster-hero-detail");
        Click("PetScene", "Eqp1");
        Shot("roster-equipment");
        Click("PetScene", "EquipCloseBtn");
        Click("PetScene", "DetailCloseBtn");
        Click("PetScene", "TeamSetBtn");
        Shot("roster-team");
        Click("PetScene", "BattlePanelCloseBtn");

        Nav("BagBtn", "BagScene");
        Shot("bag");
        Click("BagScene", "Box1");
        Shot("bag-item-detail");

        Nav("ParkBtn", "ParkScene");
        Shot("park");
        Click("ParkScene", "SearchBtn");
        Shot("park-reward");
        // The pop-up shields the bars below it: it is closed first.
        Click("ParkScene", "ConfirmBtn");

        Nav("GiftBtn", "GiftScene");
        Shot("gift");

        Nav("AdvBtn", "AdvScene");
        Click("AdvScene", "Level1");
        Click("AdvScene", "ChallengeBtn");
        Click("AdvScene", "Battle");
        game.WaitForScene("BattleScene");
        Shot("battle");
        Thread.Sleep(2500);
        foreach (var skill in new[] { "Skill1", "Skill2", "Skill3" })
        {
            Click("BattleScene", skill);
        }
        Thread.Sleep(300);
        Shot("battle-skill");
        // A raised team wins the first level in a few seconds; the victory panel's button leads back to the map.
        Thread.Sleep(4000);
        Shot("battle-won");
        AssertWholeNineSlice("BattleScene", "Details", 128, 64);
        var gameOver = layout!.Centres("BattleScene", "GameOver");
        var maps = Directory.GetFiles(shots, "*-AdvScene.png").Length;
        game.WaitFor(() =>
        {
            foreach (var spot in gameOver)
            {
                ClickCanvas(spot);
            }
            return Directory.GetFiles(shots, "*-AdvScene.png").Length;
        }, n => n > maps, "the game-over button to lead back to the map", 60);

        Assert.True(saved.Count >= 25, $"Only {saved.Count} states were saved.");

        // The window keeps at least 640 x 360, even where no window manager holds it to that.
        XInput.Run("windowsize", game.Window.ToString(System.Globalization.CultureInfo.InvariantCulture), "400", "300");
        Thread.Sleep(1500);
        var (_, _, w, h) = game.Geometry();
        Assert.True(w >= 640 && h >= 360, $"The window shrank to {w} x {h}.");

        // The windowing library's information lines went to the log file only; the console heard no information.
        var devLog = File.ReadAllText(Path.Combine(dataDir, "dev.log"));
        Assert.Contains("[Info] raylib: ", devLog);
        Assert.DoesNotContain("[Info]", game.Output);
    }

    public void Dispose()
    {
        game?.Dispose();
        layout?.Dispose();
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
        Click("UiScene", button);
        game!.WaitFor(() => Directory.GetFiles(shots, "*-" + scene + ".png").Length, n => n > before, "scene " + scene);
    }

    /// <summary>Lets the state settle, asks the program for a picture of its canvas under the state's name and keeps it.</summary>
    private void Shot(string name)
    {
        Thread.Sleep(700);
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
    private void AssertWholeNineSlice(string scene, string node, float width, float height)
    {
        var centre = layout!.Centre(scene, node);
        var screen = ScreenCapture.Take();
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

    private void Click(string scene, string node) => ClickCanvas(layout!.Centre(scene, node));

    private void ClickCanvas(Vector2 canvas)
    {
        var (x, y, w, h) = game!.Geometry();
        var scale = MathF.Min(w / 1280f, h / 720f);
        var offX = (w - 1280 * scale) / 2f;
        var offY = (h - 720 * scale) / 2f;
        XInput.Click(new Vector2(x + offX + canvas.X * scale, y + offY + (720 - canvas.Y) * scale));
        Thread.Sleep(250);
    }
}
