namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A click whose press and release reach the window together, between two frames (xdotool sends both at once, with no
/// hold), is a click: the windowing library keeps only the button's state at each frame and would see nothing of it.
/// </summary>
public sealed class QuickClickWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("quick-clicks");
    private readonly LayoutMap layout = new();
    private GameProcess? game;

    [WindowFact]
    public void Five_clicks_with_no_hold_each_press_their_button()
    {
        var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");
        XInput.Key("Return");
        Thread.Sleep(400);
        XInput.Key("Return");
        game.WaitForScene("AdvScene");

        foreach (var (button, scene) in new[] { ("HomeBtn", "HomeScene"), ("PetBtn", "PetScene"), ("BagBtn", "BagScene"), ("ParkBtn", "ParkScene"), ("AdvBtn", "AdvScene") })
        {
            var jumps = Jumps(scene);
            XInput.MoveTo(game.ToScreen(layout.Centre("UiScene", button)));
            Thread.Sleep(150);
            // Press and release in one go: "click" sends both with nothing between them.
            XInput.Run("click", "1");
            game.WaitFor(() => Jumps(scene), n => n > jumps, $"the click on {button} to lead to {scene}", 10);
            game.WaitForScene(scene);
            Thread.Sleep(300);
        }
    }

    public void Dispose()
    {
        game?.Dispose();
        layout.Dispose();
        DataFolder.Remove(dataDir);
    }

    private int Jumps(string scene)
    {
        var needle = $"\"name\":\"JumpScene\",\"value\":\"{scene}\"";
        var analytics = game!.Analytics();
        var count = 0;
        for (var at = analytics.IndexOf(needle, StringComparison.Ordinal); at >= 0; at = analytics.IndexOf(needle, at + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }
}
