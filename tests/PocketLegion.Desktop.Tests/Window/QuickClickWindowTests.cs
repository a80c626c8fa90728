namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A click whose press and release reach the window together, between two frames (xdotool sends both at once, with no
/// hold), is a click: the windowing library keeps only the button's state at each frame and would see nothing of it.
/// </summary>
[Collection(nameof(QuickClickWindowTests))]
public sealed class QuickClickWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("quick-clicks");
    private GameProcess? game;

    [WindowFact]
    public void Five_clicks_with_no_hold_each_press_their_button()
    {
        var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");
        game.Key("Return");
        game.Settle();
        game.Key("Return");
        game.WaitForScene("AdvScene");

        foreach (var (button, scene) in new[] { ("HomeBtn", "HomeScene"), ("PetBtn", "PetScene"), ("BagBtn", "BagScene"), ("ParkBtn", "ParkScene"), ("AdvBtn", "AdvScene") })
        {
            var jumps = Jumps(scene);
            game.MoveTo(game.WaitForNode(button));
            // Press and release in one go: "click" sends both with nothing between them.
            game!.X.Run("click", "1");
            game.WaitFor(() => Jumps(scene), n => n > jumps, $"the click on {button} to lead to {scene}", 30);
            game.WaitForScene(scene);
        }
    }

    public void Dispose()
    {
        game?.Dispose();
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
