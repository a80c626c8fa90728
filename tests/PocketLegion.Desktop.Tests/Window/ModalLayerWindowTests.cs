namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// In the real window a hub scene's modal panel lies over the overlay's top and bottom bars: they are drawn dimmed
/// under its cover, as under the shop, and bright again once it closes.
/// </summary>
public sealed class ModalLayerWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("layers");
    private readonly LayoutMap layout = new();
    private GameProcess? game;

    [WindowFact]
    public void The_challenge_panel_dims_the_bars_of_the_overlay()
    {
        var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");
        XInput.Key("Return");
        Thread.Sleep(400);
        XInput.Key("Return");
        game.WaitForScene("AdvScene");
        XInput.MoveTo(game.ToScreen(new Vector2(640, 360)));
        Thread.Sleep(800);

        var coins = layout.Centre("UiScene", "CoinBox");
        // Below the panel's window, where only its cover lies over the bar.
        var home = layout.Centre("UiScene", "HomeBtn") + new Vector2(0, -28);
        var (topOpen, bottomOpen) = (Brightness(coins), Brightness(home));

        XInput.Key("space");
        Thread.Sleep(800);
        var (topCovered, bottomCovered) = (Brightness(coins), Brightness(home));
        Assert.True(topCovered < topOpen * 0.75, $"The top bar stays bright over the challenge panel ({topOpen:0} -> {topCovered:0}).");
        Assert.True(bottomCovered < bottomOpen * 0.75, $"The bottom bar stays bright over the challenge panel ({bottomOpen:0} -> {bottomCovered:0}).");

        XInput.Key("Escape");
        Thread.Sleep(800);
        Assert.True(Brightness(coins) > topOpen * 0.9, "The top bar stays dim after the panel closed.");
    }

    public void Dispose()
    {
        game?.Dispose();
        layout.Dispose();
        DataFolder.Remove(dataDir);
    }

    /// <summary>Mean brightness of the screen in a small square round a canvas point.</summary>
    private double Brightness(Vector2 canvas)
    {
        var a = game!.ToScreen(canvas + new Vector2(-40, 14));
        var b = game!.ToScreen(canvas + new Vector2(40, -14));
        return ScreenCapture.Take().MeanBrightness((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }
}
