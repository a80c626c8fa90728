using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real Release program in a real window, driven with real pointer and key events: frames are drawn, clicks reach
/// buttons through the letterbox of a window that is not 16:9, typing and the clipboard reach input fields, the host's
/// sheet takes its clicks, and every scene is reached with the mouse. A screenshot of each scene is kept under
/// artifacts/window-test/tour/.
/// </summary>
[Collection(nameof(WindowTourTests))]
public sealed class WindowTourTests : IDisposable
{
    private const int WindowWidth = 1000;
    private const int WindowHeight = 760;

    private readonly string dataDir = DataFolder.New("window");
    private GameProcess? game;
    private int captures;
    private string? screens;
    private string? tourShots;

    [WindowFact]
    public void Tour_of_every_scene_with_mouse_and_keyboard()
    {
        // The program's pictures go to the test's own folder (window tests run side by side); they are kept at the end.
        var shots = tourShots = Path.Combine(dataDir, "shots");
        screens = RepoPaths.Artifacts("window-test-screen");
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");

        // A window that is not 16:9: the canvas is letterboxed with bars above and below.
        game.X.Run("windowsize", game.Window.ToString(), WindowWidth.ToString(), WindowHeight.ToString());
        game.WaitFor(game.Geometry, g => g.Width == WindowWidth && g.Height == WindowHeight, "the window to take its new size");
        AssertDrawnAndLetterboxed();

        // A button under the pointer looks brighter.
        var guest = game.WaitForNode("GuestBtn");
        var plain = BrightnessAround(guest);
        game.MoveTo(guest);
        game.WaitFor(() => BrightnessAround(guest), hovered => hovered > plain + 8, $"the guest button to light up under the pointer (from {plain:0})", 30);
        game.MoveTo(new Vector2(60, 60));

        // The host's own sheet: external sign-in, cancelled with a click on its Cancel button.
        Click("ThirdLoginBtn");
        game!.ClickSheet(PocketLegion.Desktop.Host.HostSheet.CancelCentre);
        game.WaitForEvent("Third_Login_Fail");
        Assert.Contains("Reason_Sign-in cancelled", game.Analytics());

        // A new account: typed, copied and pasted, Tab to the password, a click on the confirm button.
        Click("SignInBtn");
        Click("RegActText");
        game!.Type("tester");
        game!.Key("ctrl+a");
        game!.Key("ctrl+c");
        game!.Key("End");
        game!.Key("ctrl+v");
        game!.Key("BackSpace");
        game!.Type("r");
        game!.Key("Tab");
        game!.Type("Secret-42");
        Click("RgConfirmBtn");
        game.WaitForEvent("Register_Success");
        Assert.True(AccountExists("testertester"), "The typed and pasted account name did not reach the registration.");

        // The login panel is filled in with the new account; its confirm button logs in through the desktop host.
        Click("LoginConfirmBtn");
        game.WaitForEvent("Login_Success");

        // The player's name: select all, type over it, Enter presses the start button.
        Click("myName");
        game!.Key("ctrl+a");
        game!.Type("Windy");
        game!.Key("Return");
        game.WaitForScene("AdvScene");

        // Esc never quits: with nothing to close it opens the settings, and a second Esc closes them again.
        game.Key("Escape");
        game.WaitForNode("SettingsClose");
        Assert.False(game.HasExited, "Esc closed the program.");
        game.Key("Escape");

        // A purchase: the shop opens from the coin balance, a pack asks the host, the host's sheet confirms it.
        Click("CoinChargeBtn");
        Click("CoinPack1");
        game!.ClickSheet(PocketLegion.Desktop.Host.HostSheet.ConfirmCentre);
        game.WaitForEvent("Charge_Success");
        Click("CloseRecharge");

        // Every hub scene through the overlay's navigation bar.
        foreach (var (button, scene) in new[] { ("HomeBtn", "HomeScene"), ("PetBtn", "PetScene"), ("BagBtn", "BagScene"), ("ParkBtn", "ParkScene"), ("GiftBtn", "GiftScene"), ("AdvBtn", "AdvScene") })
        {
            Click(button);
            game.WaitFor(() => Directory.GetFiles(shots, "*-" + scene + ".png").Length, n => n > 0 && LastShotIs(shots, scene), "scene " + scene);
            AssertDrawnAndLetterboxed();
        }

        // A battle: the first level, the challenge button, the confirm panel's battle button.
        Click("Level1");
        Click("ChallengeBtn");
        Click("Battle");
        game.WaitForScene("BattleScene");
        AssertDrawnAndLetterboxed();

        // The battle plays itself; its game-over button (on the victory or the defeat panel) leads back to the map.
        var mapShots = Directory.GetFiles(shots, "*-AdvScene.png").Length;
        game.ClickNode("GameOver", seconds: 240);
        game.WaitFor(() => Directory.GetFiles(shots, "*-AdvScene.png").Length, n => n > mapShots, "the game-over button to lead back to the map");
        game.WaitForEvent("Battle_Finished");

        // A scene change lets go of the textures only the scenes that went drew: the hubs' at the battle, the battle's
        // back on the map.
        Assert.True(TexturesLetGo(game.LogLines(), "BattleScene") > 0, "The battle's start let go of no texture of the hubs.");
        Assert.True(TexturesLetGo(game.LogLines(), "AdvScene+UiScene") > 0, "The map after the battle let go of no texture of the battle.");

        // F11 makes the window cover the screen; Alt+Enter brings it back to its size.
        var display = game!.X.Run("getdisplaygeometry").Trim();
        game!.Key("F11");
        game.WaitFor(game.Geometry, g => $"{g.Width} {g.Height}" == display, "the window to go fullscreen");
        game!.Key("alt+Return");
        game.WaitFor(game.Geometry, g => g.Width == WindowWidth && g.Height == WindowHeight, "the window to leave fullscreen");

        // Closing the window quits cleanly, and the window's size and place are kept for the next start.
        game!.X.Run("windowmove", game.Window.ToString(), "150", "120");
        var before = game.WaitFor(game.Geometry, g => g.X == 150 && g.Y == 120, "the window to move");
        game!.X.RequestClose(game.Window);
        Assert.True(game.WaitForExit(60), "The program did not quit when its window was closed.\n" + game.Tail());
        Assert.Equal(0, game.ExitCode);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "window.json")));
        Assert.Equal(WindowWidth, settings.RootElement.GetProperty("Width").GetInt32());
        Assert.Equal(WindowHeight, settings.RootElement.GetProperty("Height").GetInt32());
        using (var log = new PocketLegion.Engine.Diagnostics.DevLog(null, toStandardError: false))
        using (var profile = new PocketLegion.Engine.Storage.SqliteKeyValueStore(Path.Combine(dataDir, "profile.db"), log))
        {
            Assert.Equal("Windy", profile.GetString("myName"));
        }
        var devLog = File.ReadAllText(Path.Combine(dataDir, "dev.log"));
        Assert.DoesNotContain("Secret-42", devLog);
        // Sound: the device opened and the music streams, or (no device) the game played silent after one warning.
        var silent = devLog.Split('\n').Count(l => l.Contains("No sound device could be opened", StringComparison.Ordinal));
        Assert.True(silent == 1 || (devLog.Contains("AUDIO: Device initialized successfully", StringComparison.Ordinal)
            && devLog.Contains("Music file loaded successfully", StringComparison.Ordinal)), "Sound neither opened nor fell back to silence once.");
        game.Dispose();
        game = GameProcess.Start(dataDir, Path.Combine(dataDir, "shots-again"));
        game.WaitFor(game.Geometry, g => g == before, $"the window to come back at {before}");
        KeepDocScreenshot(shots);
    }

    [WindowFact]
    public void Second_start_on_the_same_data_folder_says_so_and_exits_cleanly()
    {
        game = GameProcess.Start(dataDir, Path.Combine(dataDir, "shots"));
        using var second = GameProcess.StartRaw(dataDir, null, game.Display.Name);
        var said = second.StandardOutput.ReadToEndAsync();
        if (!second.WaitForExit(20000))
        {
            second.Kill(true);
            Assert.Fail("The second program did not exit.");
        }
        said.Wait(5000);
        Assert.Equal(0, second.ExitCode);
        Assert.Contains("already running", said.Result);
        Assert.False(game.HasExited);
    }

    public void Dispose()
    {
        game?.Dispose();
        if (tourShots != null && Directory.Exists(tourShots))
        {
            var kept = RepoPaths.Artifacts(Path.Combine("window-test", "tour"));
            foreach (var picture in Directory.GetFiles(tourShots, "*.png"))
            {
                File.Copy(picture, Path.Combine(kept, Path.GetFileName(picture)), true);
            }
        }
        DataFolder.Remove(dataDir);
    }

    private void Click(string node) => game!.ClickNode(node);

    /// <summary>The textures let go at the last change to exactly these scenes, from the program's log.</summary>
    private static int TexturesLetGo(string log, string scenes)
    {
        var last = log.Split('\n').LastOrDefault(l => l.Contains($"Scenes {scenes}: ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"No scene change to {scenes} in the log.");
        var words = last[(last.IndexOf($"Scenes {scenes}: ", StringComparison.Ordinal) + scenes.Length + 9)..].Split(' ');
        return int.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Brightness of the screen around a canvas point, a little to its left (clear of a caption).</summary>
    private double BrightnessAround(Vector2 canvas)
    {
        var a = game!.ToScreen(canvas + new Vector2(-200, 14));
        var b = game!.ToScreen(canvas + new Vector2(-120, -14));
        return game!.Screen().MeanBrightness((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }

    /// <summary>Waits until the screen shows the canvas drawn between empty bars (a new size is drawn a frame or more later), and keeps the picture.</summary>
    private void AssertDrawnAndLetterboxed()
    {
        var (x, y, w, h) = game!.Geometry();
        var scale = MathF.Min(w / 1280f, h / 720f);
        var bar = (int)((h - 720 * scale) / 2f);
        Assert.True(bar > 40, "The test window should be taller than 16:9.");
        ScreenCapture? screen = null;
        game.WaitFor(() =>
        {
            screen = game.Screen();
            var colours = screen.DistinctColours(x, y + bar + 2, x + w, y + h - bar - 2);
            return screen.BlackShare(x, y, x + w, y + bar - 2) <= 0.98 ? "the bar above the canvas is not empty"
                : screen.BlackShare(x, y + h - bar + 2, x + w, y + h) <= 0.98 ? "the bar below the canvas is not empty"
                : colours <= 16 ? $"the canvas looks blank ({colours} colours)"
                : screen.BlackShare(x, y + bar + 2, x + w, y + h - bar - 2) >= 0.5 ? "the canvas is mostly black"
                : "";
        }, problem => problem.Length == 0, "the canvas drawn between empty bars", 30);
        screen!.SavePng(Path.Combine(screens!, $"window-{++captures:00}.png"), x, y, w, h);
    }

    private bool AccountExists(string name)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, "accounts.db")};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM accounts WHERE name = $n";
        cmd.Parameters.AddWithValue("$n", name);
        return Convert.ToInt64(cmd.ExecuteScalar()) == 1;
    }

    private static bool LastShotIs(string shots, string scene) =>
        Directory.GetFiles(shots, "*.png").OrderBy(f => f, StringComparer.Ordinal).Last().EndsWith("-" + scene + ".png", StringComparison.Ordinal);

    private static void KeepDocScreenshot(string shots)
    {
        // The README shows the map; refresh its copy when it was taken.
        var map = Directory.GetFiles(shots, "*-AdvScene.png").OrderBy(f => f, StringComparer.Ordinal).LastOrDefault();
        if (map != null)
        {
            File.Copy(map, Path.Combine(RepoPaths.Root, "artifacts", "screenshot.png"), true);
        }
    }
}
