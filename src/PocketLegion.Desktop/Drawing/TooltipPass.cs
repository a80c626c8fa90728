namespace PocketLegion.Desktop.Drawing;

/// <summary>Draws the tooltip of the button under the pointer, once it has been hovered for a moment, above everything.</summary>
internal sealed class TooltipPass
{
    private const double HoverSeconds = 0.6;

    private readonly World world;
    private readonly FontBook font;
    private readonly Dictionary<string, TextLayout> tooltipLayouts = new(StringComparer.Ordinal);
    private readonly TooltipRule.Scratch placing = new();
    private Button? tooltipButton;
    private double hoverSince;
    private Button? placedFor;
    private float placedAtX;
    private string placedText = "";
    private Rectangle placed;
    private double placedAt;

    public TooltipPass(World world, FontBook font)
    {
        this.world = world;
        this.font = font;
    }

    /// <summary>Drops the kept layouts (the font's measures changed).</summary>
    public void Forget()
    {
        tooltipLayouts.Clear();
        placedFor = null;
    }

    public void Draw()
    {
        var hovered = TooltipRule.Showing(world);
        if (hovered != tooltipButton)
        {
            tooltipButton = hovered;
            hoverSince = world.Time.RealTime;
        }
        if (hovered == null || world.Time.RealTime - hoverSince < HoverSeconds)
        {
            return;
        }
        if (!tooltipLayouts.TryGetValue(hovered.Tooltip, out var layout))
        {
            layout = new TextLayout();
            font.Require(hovered.Tooltip);
            var width = TextLayout.Measure(font, hovered.Tooltip, hovered.Tooltip.Length, 22, false);
            layout.Build(font, hovered.Tooltip, 22, new Vector2(width + 2, 24), TextAlignment.MiddleLeft, false);
            tooltipLayouts[hovered.Tooltip] = layout;
        }
        var pointerX = world.Input.PointerPosition.X;
        if (placedFor != hovered || placedAtX != pointerX || placedText != hovered.Tooltip || world.Time.RealTime - placedAt > 0.5)
        {
            // Looked for again when the pointer or the text moves, or now and then as the scene changes: the search
            // walks the scenes, not worth a frame.
            placedAt = world.Time.RealTime;
            placed = TooltipRule.Place(world, hovered, pointerX, TooltipRule.Size(font.Metrics, hovered.Tooltip), font.Metrics, placing);
            (placedFor, placedAtX, placedText) = (hovered, pointerX, hovered.Tooltip);
        }
        var box = placed;
        Raylib.DrawRectangleRounded(box, 0.4f, 6, Paint.Of(new Color(30, 24, 48, 235)));
        foreach (var g in layout.Glyphs)
        {
            font.Draw(g.Codepoint, new Vector2(box.X + 12 + g.X, box.Y + 6 + g.Y), 22, Color.White);
        }
    }
}
