namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// In the real window a hub scene's modal panel lies over the overlay's top and bottom bars: they are drawn dimmed
/// under its cover, as under the shop, and bright again once it closes.
/// </summary>
[Collection(nameof(ModalLayerWindowTests))]
public sealed class ModalLayerWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("layers");
    private GameProcess? game;

    [WindowFact]
    public void The_challenge_panel_dims_the_bars_of_the_overlay()
    {
        var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");
        game.Key("Return");
        game.Settle();
        game.Key("Return");
        game.WaitForScene("AdvScene");
        game.MoveTo(new Vector2(640, 360));
        game.Settle();

        var coins = game.CentreOf("CoinBox");
        // Below the panel's window, where only its cover lies over the bar.
        var home = game.CentreOf("HomeBtn") + new Vector2(0, -28);
        var (topOpen, bottomOpen) = (Brightness(coins), Brightness(home));

        // The panel's cover fades in and out: each look is waited for, and fails only if it never comes.
        game.Key("space");
        game.WaitForNode("Battle");
        var (topCovered, bottomCovered) = game.WaitFor(() => (Brightness(coins), Brightness(home)), b => b.Item1 < topOpen * 0.75 && b.Item2 < bottomOpen * 0.75,
            $"the bars to dim under the challenge panel (from {topOpen:0} and {bottomOpen:0})", 30);

        game.Key("Escape");
        game.WaitFor(() => Brightness(coins), b => b > topOpen * 0.9, $"the top bar to be bright again after the panel closed (it was {topCovered:0} under it, {topOpen:0} before)", 30);
    }

    public void Dispose()
    {
        game?.Dispose();
        DataFolder.Remove(dataDir);
    }

    /// <summary>Mean brightness of the screen in a small square round a canvas point.</summary>
    private double Brightness(Vector2 canvas)
    {
        var a = game!.ToScreen(canvas + new Vector2(-40, 14));
        var b = game!.ToScreen(canvas + new Vector2(40, -14));
        return game!.Screen().MeanBrightness((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }
}
