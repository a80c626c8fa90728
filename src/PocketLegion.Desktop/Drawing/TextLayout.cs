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

    /// <summary>Frame in which the layout was last drawn, to forget layouts of labels that are gone.</summary>
    public int LastUsedFrame { get; set; }

    public bool Matches(string text, float size, Vector2 box, TextAlignment alignment, bool wrap) =>
        size == Size && box == Box && alignment == Alignment && wrap == Wrap && string.Equals(text, Text, StringComparison.Ordinal);

    public void Build(FontBook font, string text, float size, Vector2 box, TextAlignment alignment, bool wrap)
    {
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
        var top = Vertical(alignment) switch
        {
            0 => 0f,
            1 => (box.Y - blockHeight) / 2f,
            _ => box.Y - blockHeight,
        };
        for (var l = 0; l < lines; l++)
        {
            var from = lineStarts[l];
            var to = l + 1 < lines ? lineStarts[l + 1] : pieces.Count;
            var width = LineWidth(font, size, from, to);
            var x = Horizontal(alignment) switch
            {
                0 => 0f,
                1 => (box.X - width) / 2f,
                _ => box.X - width,
            };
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
    public static float Measure(FontBook font, string text, int count, float size, bool masked)
    {
        var w = 0f;
        for (var i = 0; i < count && i < text.Length; i++)
        {
            w += font.Advance(masked ? '\u2022' : text[i], size);
        }
        return w;
    }

    private void SplitLines(FontBook font, float size, float maxWidth, bool wrap)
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

    private float LineWidth(FontBook font, float size, int from, int to)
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
