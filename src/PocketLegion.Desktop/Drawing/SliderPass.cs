namespace PocketLegion.Desktop.Drawing;

/// <summary>Draws bars: a rounded track, its fill and a shine on the fill, all from the font texture's white disc.</summary>
internal sealed class SliderPass
{
    private readonly FontBook font;

    public SliderPass(FontBook font)
    {
        this.font = font;
    }

    public void Draw(Slider slider, in Look look)
    {
        var rect = ScreenSpace.Rect(slider.Node, look);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        Capsule(rect, Paint.Of(slider.BackColor, look));
        var f = slider.Fraction;
        if (f > 0)
        {
            var inset = MathF.Min(3f, rect.Height * 0.15f);
            var inner = new Rectangle(rect.X + inset, rect.Y + inset, MathF.Max(rect.Height - 2 * inset, (rect.Width - 2 * inset) * f), rect.Height - 2 * inset);
            Capsule(inner, Paint.Of(slider.FillColor, look));
            var shine = new Rectangle(inner.X + inner.Height * 0.3f, inner.Y + inner.Height * 0.18f, MathF.Max(0, inner.Width - inner.Height * 0.6f), inner.Height * 0.28f);
            Capsule(shine, Paint.Of(new Rgba(1, 1, 1, 0.28f), look));
        }
    }

    /// <summary>
    /// A fully rounded rectangle: three quads from the font texture's white disc (its two halves and its middle column),
    /// in the same batch as the text and shapes around it.
    /// </summary>
    private void Capsule(Rectangle rect, Color tint)
    {
        var disc = font.DiscRec;
        if (disc.Width <= 0 || rect.Width < rect.Height || rect.Height <= 0)
        {
            if (rect.Width > 0 && rect.Height > 0)
            {
                Raylib.DrawRectangleRounded(rect, 1f, 8, tint);
            }
            return;
        }
        var r = rect.Height / 2f;
        var half = disc.Width / 2f;
        var texture = font.Font.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(disc.X, disc.Y, half, disc.Height), new Rectangle(rect.X, rect.Y, r, rect.Height), Vector2.Zero, 0, tint);
        if (rect.Width > rect.Height)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(disc.X + half - 0.5f, disc.Y, 1, disc.Height), new Rectangle(rect.X + r, rect.Y, rect.Width - rect.Height, rect.Height), Vector2.Zero, 0, tint);
        }
        Raylib.DrawTexturePro(texture, new Rectangle(disc.X + half, disc.Y, half, disc.Height), new Rectangle(rect.X + rect.Width - r, rect.Y, r, rect.Height), Vector2.Zero, 0, tint);
    }
}
