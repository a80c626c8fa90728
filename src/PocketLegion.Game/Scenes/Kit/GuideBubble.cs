using PocketLegion.Core;
using PocketLegion.Guide;

namespace PocketLegion.Scenes.Kit;

/// <summary>
/// A scene's guide: the gold ring that marks the control of the hint showing and the bubble beside it, with the hint,
/// the way to press the control, a close button and "Skip guide". Drawn over everything, and hit only on its buttons.
/// </summary>
public static class GuideBubble
{
    public const float Width = 400;
    public const float Height = 128;

    private static readonly Rgba RingGold = new(1f, 0.82f, 0.2f);

    /// <summary>Adds the hints to the scene under <paramref name="canvas"/>; <paramref name="yields"/> for the overlay's.</summary>
    public static GuideHints Add(Node canvas, bool yields, params GuideHints.Hint[] hints)
    {
        var layer = Ui.Rect(canvas, "Guide", 0, 0, World.CanvasWidth, World.CanvasHeight);
        layer.DrawLayer = DrawLayers.Banner;
        var ring = Ui.Picture(layer, "GuideRing", Art.CellFrame, 0, 0, 100, 100, RingGold);
        ring.SliceBorder = Art.CellBorder;

        var bubble = Ui.Picture(layer, "GuideBubble", Art.PanelDark, 0, 0, Width, Height);
        bubble.SliceBorder = Art.PanelBorder;
        // The texts inside the bubble's outline, clear of its round corners.
        var text = Ui.Text(bubble.Node, "GuideText", "", -10, 20, 310, 52, 21, TextAlignment.MiddleLeft, Art.TextLight);
        text.WordWrap = true;
        text.MinFontSize = 14;
        // Bold: at its smallest size a thin stroke fades into the dark bubble.
        text.Bold = true;
        var how = Ui.Text(bubble.Node, "GuideHow", "", -70, -30, 160, 22, 18, TextAlignment.MiddleLeft, Art.Gold);
        how.Bold = true;
        how.MinFontSize = 12;

        var guide = layer.Add<GuideHints>();
        guide.Yields = yields;
        guide.Hints = [.. hints];
        guide.Bubble = bubble.Node;
        guide.Ring = ring.Node;
        guide.Text = text;
        guide.How = how;

        Ui.Button(bubble.Node, "GuideClose", BtnType.BtnHandler, "GuideClose", 176, 40, 36, 36, Art.Close)
            .WithTooltipKey("11536")
            .AddListener(guide.Close);
        Ui.Button(bubble.Node, "GuideSkip", BtnType.BtnHandler, "GuideSkip", 117, -38, 150, 40, Art.ButtonBlue, captionKey: "11535", captionSize: 17)
            .AddListener(guide.SkipAll);
        bubble.Node.SetActive(false);
        ring.Node.SetActive(false);
        return guide;
    }

    /// <summary>A hint pointing at a node found by path (or name) in the scene of <paramref name="canvas"/>.</summary>
    public static GuideHints.Hint At(Node canvas, GuideStep step, string textId, string path, Func<bool>? when = null)
    {
        Node? found = null;
        return new GuideHints.Hint
        {
            Step = step,
            TextId = textId,
            Target = () => found is { IsDestroyed: false } ? found : found = canvas.Scene?.Find(path) ?? canvas.Find(path),
            When = when,
        };
    }
}
