namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real program in a 1280 x 800 window (a handheld's screen) played with pad presses alone: the canvas is shown
/// whole between bars, a host sheet answers B, the focus ring is drawn, and one battle is played from the title screen
/// back to the map. A
/// virtual display has no game pad, so the presses come from the pad script the program reads where it reads real pads
/// (POCKET_LEGION_PAD_SCRIPT), through the same calls. The game is then quit from its settings and started again, and
/// the battle is still in the profile.
/// </summary>
[Collection(nameof(PadWindowTests))]
public sealed class PadWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 800;

    private readonly string dataDir = DataFolder.New("pad");
    private GameProcess? game;
    private string script = "";

    [WindowFact]
    public void A_battle_played_by_pad_alone_in_a_1280_by_800_window_is_kept_across_a_restart()
    {
        Directory.CreateDirectory(dataDir);
        script = Path.Combine(dataDir, "pad.txt");
        File.WriteAllText(script, "");
        var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
        var screens = RepoPaths.Artifacts("window-test-pad");
        game = GameProcess.Start(dataDir, shots, new Dictionary<string, string> { ["POCKET_LEGION_PAD_SCRIPT"] = script });
        game.WaitForScene("StartScene");
        // Under Wine, on a virtual display with no window manager, the Windows build's window does not follow a resize
        // from outside: there it plays in its own size, and the window's pictures are checked on the Linux builds,
        // which draw with the same code.
        var handheld = !ShippedProgram.UnderWine;
        if (handheld)
        {
            game!.X.Run("windowsize", game.Window.ToString(), Width.ToString(), Height.ToString());
            game.WaitFor(game.Geometry, g => g.Width == Width && g.Height == Height, "the window to take the handheld's size");
        }
        game.Settle();

        // Down the ways in to the outside account; its host sheet is cancelled with B, then back up to the guest way.
        Press("Down", "Down", "Down", "Down", "A");
        game.WaitFor(game.State, s => s.Sheet, "the outside account's host sheet");
        Press("B");
        game.WaitForEvent("Third_Login_Fail");
        Press("Up", "Up", "Up");

        // The guest way in, then the entry panel's start button with the name it offers.
        Press("A");
        game.Settle();
        Press("A");
        game.WaitForScene("AdvScene");
        game.Settle();

        if (handheld)
        {
            CheckTheCanvasAndTheRing(screens);
        }

        // The challenge and the battle on A; speed on the left trigger; skills on X, Y and the right shoulder until
        // the game-over button takes the focus and A leads back to the map.
        var mapShots = game.ShotCount("AdvScene");
        Press("A");
        game.Settle();
        Press("A");
        game.WaitForScene("BattleScene");
        Press("LeftTrigger");
        game.WaitFor(() =>
        {
            Press("X", "Y", "RightShoulder", "A");
            return game.Analytics();
        }, a => a.Contains("\"name\":\"Battle_Finished\"", StringComparison.Ordinal), "the battle to end and A to press its game-over button", 300);
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n > mapShots, "the game-over button to lead back to the map");
        var log = File.ReadAllText(Path.Combine(dataDir, "dev.log"));
        Assert.Contains("Pad presses are read from", log);
        Assert.DoesNotContain("names no pad button", log);
        var battles = game.WaitFor(() => game.ProfileInt("CampaignBattles"), n => n == 1, "the battle to be counted in the profile");

        // Start opens the settings with the ring on Done; Quit lies left of it, and its confirmation takes A. One press
        // at a time, as a player's thumb makes them: the panel places its ring in the frame after it opens.
        foreach (var button in new[] { "Start", "Left", "A", "A" })
        {
            Press(button);
            game.Settle();
        }
        Assert.True(game.WaitForExit(60), "The program did not quit from its settings.\n" + game.Tail());
        Assert.Equal(0, game.ExitCode);
        game.Dispose();

        // Started again, the way in leads to the map with the battle still counted.
        script = Path.Combine(dataDir, "pad-again.txt");
        File.WriteAllText(script, "");
        var again = Directory.CreateDirectory(Path.Combine(dataDir, "shots-again")).FullName;
        game = GameProcess.Start(dataDir, again, new Dictionary<string, string> { ["POCKET_LEGION_PAD_SCRIPT"] = script });
        game.WaitForScene("StartScene");
        var (ax, ay, aw, ah) = game.Geometry();
        game!.Screen().SavePng(Path.Combine(screens, "pad-restart.png"), ax, ay, aw, ah);
        game.Settle();
        Press("A");
        game.Settle();
        Press("A");
        game.WaitForScene("AdvScene");
        Assert.Equal(battles, game.ProfileInt("CampaignBattles"));
    }

    public void Dispose()
    {
        game?.Dispose();
        DataFolder.Remove(dataDir);
    }

    /// <summary>The whole canvas between bars of 40 px, and the focus ring round the map's challenge button.</summary>
    private void CheckTheCanvasAndTheRing(string screens)
    {
        var (x, y, w, h) = game!.Geometry();
        var screen = game!.Screen();
        screen.SavePng(Path.Combine(screens, "pad-map-1280x800.png"), x, y, w, h);
        Assert.True(screen.BlackShare(x, y, x + w, y + 38) > 0.98, "The bar above the canvas is not empty.");
        Assert.True(screen.BlackShare(x, y + h - 38, x + w, y + h) > 0.98, "The bar below the canvas is not empty.");
        Assert.True(screen.DistinctColours(x, y + 42, x + w, y + 80) > 4, "The canvas does not begin right below the bar.");
        Assert.True(screen.DistinctColours(x, y + h - 80, x + w, y + h - 42) > 4, "The canvas does not reach down to the bar.");
        // A click hides the ring; a pad press shows it again round the map's challenge button, where the focus is.
        var challenge = game.CentreOf("ChallengeBtn");
        game.ClickScreen(new Vector2(x + 640, y + 40 + 30));
        game.WaitFor(game.State, s => !s.FocusShown, "the click to hide the focus ring");
        game.Settle();
        var plain = game.Screen();
        plain.SavePng(Path.Combine(screens, "pad-map-no-ring.png"), x, y, w, h);
        var without = GoldAround(plain, challenge);
        Press("Up");
        game.WaitFor(game.State, s => s.FocusShown && s.Focus == "ChallengeBtn", "the pad press to show the ring on the challenge button");
        ScreenCapture? ringed = null;
        var with = game.WaitFor(() => GoldAround(ringed = game.Screen(), challenge), gold => gold > without + 300,
            $"the focus ring to be drawn round the challenge button (gold pixels without it: {without})", 30);
        ringed!.SavePng(Path.Combine(screens, "pad-map-ring.png"), x, y, w, h);
    }

    /// <summary>Gold pixels in a band round a canvas point, where a ring round a button there is drawn.</summary>
    private int GoldAround(ScreenCapture screen, Vector2 canvas)
    {
        var (x, y, _, _) = game!.Geometry();
        var cx = x + (int)canvas.X;
        var cy = y + 40 + (int)(720 - canvas.Y);
        var gold = 0;
        for (var py = cy - 90; py <= cy + 90; py++)
        {
            for (var px = cx - 150; px <= cx + 150; px++)
            {
                var (r, g, b) = screen.At(Math.Clamp(px, 0, screen.Width - 1), Math.Clamp(py, 0, screen.Height - 1));
                gold += r > 240 && g > 195 && g < 245 && b > 40 && b < 150 ? 1 : 0;
            }
        }
        return gold;
    }

    /// <summary>
    /// Pad presses, one line each, appended to the script the program reads every frame: each waited for until a frame
    /// has read it, as a thumb presses one button at a time.
    /// </summary>
    private void Press(params string[] buttons)
    {
        foreach (var button in buttons)
        {
            File.AppendAllText(script, button + "\n");
            game!.AfterInput();
        }
    }
}
