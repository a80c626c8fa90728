using System.Text.Json;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The settings panel in the real window, with real keys and clicks: Esc opens it, its switches mute the music (the
/// profile keeps the flag) and put the window in and out of fullscreen, Esc closes panels one at a time, and "Quit"
/// ends the program after its confirmation.
/// </summary>
[Collection(nameof(SettingsWindowTests))]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("settings");
    private GameProcess? game;

    [WindowFact]
    public void Esc_opens_the_settings_that_mute_the_music_toggle_fullscreen_and_quit()
    {
        var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");
        var windowed = game.Geometry();

        // Nothing to close on the title screen: Esc opens the settings; the music switch writes the profile flag.
        game!.Key("Escape");
        Click("MusicToggle");
        game.WaitFor(() => game.ProfileInt("music_mute"), v => v == 1, "the music to be muted in the profile");

        // The fullscreen switch, then back; each click goes through the letterbox of the window as it is then.
        var display = game.X.Run("getdisplaygeometry").Trim();
        Click("FullscreenToggle");
        game.WaitFor(game.Geometry, g => $"{g.Width} {g.Height}" == display, "the window to go fullscreen");
        Click("FullscreenToggle");
        game.WaitFor(game.Geometry, g => (g.Width, g.Height) == (windowed.Width, windowed.Height), "the window to leave fullscreen");

        // Esc closes the settings, so the delete button beneath takes a click; Esc then cancels that confirmation.
        game!.Key("Escape");
        Click("DeleteUserBtn");
        game.WaitForEvent("Open_Delete_User_Panel");
        game!.Key("Escape");
        game.WaitForEvent("Close_Delete_User_Panel");

        // With nothing open again Esc brings the settings back: music on, then Quit and Enter on its confirmation.
        game!.Key("Escape");
        Click("MusicToggle");
        game.WaitFor(() => game.ProfileInt("music_mute"), v => v == 0, "the music to be on again in the profile");
        Click("QuitBtn");
        game.Settle();
        Assert.False(game.HasExited, "Quit ended the program without asking.");
        game!.Key("Return");
        Assert.True(game.WaitForExit(60), "The program did not quit from its confirmation.\n" + game.Tail());
        Assert.Equal(0, game.ExitCode);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "window.json")));
        Assert.False(settings.RootElement.GetProperty("Fullscreen").GetBoolean());
        Assert.DoesNotContain("\"name\":\"Delete_User\"", game.Analytics());
    }

    public void Dispose()
    {
        game?.Dispose();
        DataFolder.Remove(dataDir);
    }

    private void Click(string node) => game!.ClickNode(node);
}
