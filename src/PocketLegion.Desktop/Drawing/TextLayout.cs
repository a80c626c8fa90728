namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// A label's text placed into its rectangle once (glyph positions in label units, top-left origin, y down) and reused
/// every frame until the text, size, rectangle or alignment change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line step as a share of the font size.</summary>
    public const float LineStep = 1.08f;

    private readonly List<RichText.Piece> pieces = new(32);
    private readonly List<int> lineStarts = new(4);
    private readonly Stack<Rgba?> colours = new(4);

    public readonly record struct Glyph(int Codepoint, float X, float Y, Rgba? Color);

    public List<Glyph> Glyphs { get; } = new(32);

    public string Text { get; private set; } = "";

    public float Size { get; private set; }

    public Vector2 Box { get; private set; }

    public TextAlignment Alignment { get; private set; }

    public bool Wrap { get; private set; }

    /// <summary>Width of the widest line, in label units.</summary>
    public float Width { get; private set; }

    /// <summary>Number of lines the text was laid out in (breaks of its own and wrapped ones).</summary>
    public int Lines { get; private set; }

    /// <summary>Where the lines are drawn in the box, in label units from its top-left (y down): the left edge of the
    /// leftmost line, the top of the block, and the right edge of the rightmost line.</summary>
    public float Left { get; private set; }

    public float Top { get; private set; }

    public float Right { get; private set; }

    /// <summary>Height of the block of lines (the last line counts the font size, the others the line step).</summary>
    public float Height { get; private set; }

    /// <summary>Frame in which the layout was last drawn, to forget layouts of labels that are gone.</summary>
    public int LastUsedFrame { get; set; }

    /// <summary>The size the text is drawn at, in label units: <see cref="Size"/>, or less when it was shrunk to fit.</summary>
    public float DrawnSize { get; private set; }

    /// <summary>The smallest size the text may shrink to so that it fits (0: it never shrinks).</summary>
    public float MinSize { get; private set; }

    public bool Matches(string text, float size, Vector2 box, TextAlignment alignment, bool wrap, float minSize = 0) =>
        size == Size && box == Box && alignment == Alignment && wrap == Wrap && minSize == MinSize && string.Equals(text, Text, StringComparison.Ordinal);

    /// <summary>
    /// Lays the text out at <paramref name="size"/>; when it does not fit the box and <paramref name="minSize"/> is
    /// above zero, at the largest smaller size that fits, but never below <paramref name="minSize"/>.
    /// </summary>
    public void Build(GlyphMetrics font, string text, float size, Vector2 box, TextAlignment alignment, bool wrap, float minSize)
    {
        Build(font, text, size, box, alignment, wrap);
        MinSize = minSize;
        if (minSize <= 0 || minSize >= size || (Width <= box.X && Height <= box.Y))
        {
            return;
        }
        // Shrinking the size shrinks the width in proportion (and the height, when the lines stay as they are); with
        // wrapping the lines may change, so a few steps down may be needed.
        var fitted = size;
        for (var step = 0; step < 8 && (Width > box.X || Height > box.Y) && fitted > minSize; step++)
        {
            var share = MathF.Min(Width > 0 ? box.X / Width : 1f, Height > 0 ? box.Y / Height : 1f);
            fitted = MathF.Max(minSize, MathF.Min(fitted * share, fitted * 0.97f));
            Layout(font, text, fitted, box, alignment, wrap);
        }
        Size = size;
        MinSize = minSize;
    }

    public void Build(FontBook font, string text, float size, Vector2 box, TextAlignment alignment, bool wrap) =>
        Build(font.Metrics, text, size, box, alignment, wrap);

    public void Build(GlyphMetrics font, string text, float size, Vector2 box, TextAlignment alignment, bool wrap)
    {
        Layout(font, text, size, box, alignment, wrap);
        MinSize = 0;
    }

    private void Layout(GlyphMetrics font, string text, float size, Vector2 box, TextAlignment alignment, bool wrap)
    {
        DrawnSize = size;
        Text = text;
        Size = size;
        Box = box;
        Alignment = alignment;
        Wrap = wrap;
        Glyphs.Clear();
        RichText.Parse(text, pieces, colours);
        SplitLines(font, size, box.X, wrap);
        var lines = lineStarts.Count;
        var lineHeight = size * LineStep;
        var blockHeight = lines == 0 ? 0 : (lines - 1) * lineHeight + size;
        Height = blockHeight;
        Width = 0;
        Lines = lines;
        Left = lines == 0 ? 0 : box.X;
        Right = 0;
        var top = Vertical(alignment) switch
        {
            0 => 0f,
            1 => (box.Y - blockHeight) / 2f,
            _ => box.Y - blockHeight,
        };
        Top = top;
        for (var l = 0; l < lines; l++)
        {
            var from = lineStarts[l];
            var to = l + 1 < lines ? lineStarts[l + 1] : pieces.Count;
            var width = LineWidth(font, size, from, to);
            Width = MathF.Max(Width, width);
            var x = Horizontal(alignment) switch
            {
                0 => 0f,
                1 => (box.X - width) / 2f,
                _ => box.X - width,
            };
            Left = MathF.Min(Left, x);
            Right = MathF.Max(Right, x + width);
            var y = top + l * lineHeight;
            for (var i = from; i < to; i++)
            {
                var p = pieces[i];
                if (p.Codepoint < 0)
                {
                    continue;
                }
                var cp = p.Codepoint == 0xA0 ? ' ' : p.Codepoint;
                if (cp != ' ')
                {
                    Glyphs.Add(new Glyph(cp, x, y, p.Color));
                }
                x += font.Advance(cp, size);
            }
        }
    }

    /// <summary>Width of a plain run of text at a size (for input fields: no markup, no breaks).</summary>
    public static float Measure(FontBook font, string text, int count, float size, bool masked) => Measure(font.Metrics, text, count, size, masked);

    /// <summary>Width of a plain run of text at a size.</summary>
    public static float Measure(GlyphMetrics font, string text, int count, float size, bool masked)
    {
        var w = 0f;
        for (var i = 0; i < count && i < text.Length; i++)
        {
            int cp = text[i];
            if (!masked && char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // A character beyond the first plane (an emoji) is one glyph over two places of the text.
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            w += font.Advance(masked ? '\u2022' : cp, size);
        }
        return w;
    }

    private void SplitLines(GlyphMetrics font, float size, float maxWidth, bool wrap)
    {
        lineStarts.Clear();
        lineStarts.Add(0);
        var lineWidth = 0f;
        var lastSpace = -1;
        for (var i = 0; i < pieces.Count; i++)
        {
            var cp = pieces[i].Codepoint;
            if (cp < 0)
            {
                lineStarts.Add(i + 1);
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }
            var adv = font.Advance(cp == 0xA0 ? ' ' : cp, size);
            if (wrap && cp != ' ' && lineWidth + adv > maxWidth && lastSpace > lineStarts[^1])
            {
                // Break after the last ordinary space; no-break spaces never break.
                lineStarts.Add(lastSpace + 1);
                lineWidth = LineWidth(font, size, lastSpace + 1, i);
                lastSpace = -1;
            }
            if (cp == ' ')
            {
                lastSpace = i;
            }
            lineWidth += adv;
        }
    }

    private float LineWidth(GlyphMetrics font, float size, int from, int to)
    {
        var w = 0f;
        for (var i = from; i < to; i++)
        {
            var cp = pieces[i].Codepoint;
            if (cp >= 0)
            {
                w += font.Advance(cp == 0xA0 ? ' ' : cp, size);
            }
        }
        // Trailing spaces of a wrapped line do not count for alignment.
        for (var i = to - 1; i >= from && pieces[i].Codepoint == ' '; i--)
        {
            w -= font.Advance(' ', size);
        }
        return w;
    }

    private static int Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => 0,
        TextAlignment.TopCenter or TextAlignment.MiddleCenter or TextAlignment.BottomCenter => 1,
        _ => 2,
    };

    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => 0,
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 1,
        _ => 2,
    };
}
