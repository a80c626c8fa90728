using System.Globalization;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Reads the rich-text markup of labels: &lt;color=red&gt;, &lt;color=Red&gt;, &lt;color=#RRGGBB&gt; (or #RRGGBBAA) up to
/// &lt;/color&gt;, nested; &lt;b&gt; and &lt;i&gt; are accepted and drawn plain. Anything else that looks like a tag is text.
/// </summary>
internal static class RichText
{
    /// <summary>One character of the text as it is drawn: a code point, or -1 for a line break, and its colour (null: the label's).</summary>
    public readonly record struct Piece(int Codepoint, Rgba? Color);

    public static void Parse(string text, List<Piece> into) => Parse(text, into, new Stack<Rgba?>());

    /// <summary>Parses into a reused list with a reused colour stack (no garbage per call).</summary>
    public static void Parse(string text, List<Piece> into, Stack<Rgba?> colors)
    {
        into.Clear();
        colors.Clear();
        Rgba? current = null;
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<' && TryTag(text, i, out var length, out var open, out var color, out var isColor))
            {
                if (isColor)
                {
                    if (open)
                    {
                        colors.Push(current);
                        current = color;
                    }
                    else
                    {
                        current = colors.Count > 0 ? colors.Pop() : null;
                    }
                }
                i += length;
                continue;
            }
            if (ch == '\r')
            {
                into.Add(new Piece(-1, null));
                i += i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                continue;
            }
            if (ch == '\n')
            {
                into.Add(new Piece(-1, null));
                i++;
                continue;
            }
            int cp;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                cp = ch;
                i++;
            }
            if (cp == '\t')
            {
                cp = ' ';
            }
            if (cp >= 32)
            {
                into.Add(new Piece(cp, current));
            }
        }
    }

    /// <summary>A colour by name (any letter case) or #hex; null when unknown.</summary>
    public static Rgba? NamedColor(string name) => NamedColor(name.AsSpan());

    /// <summary>Likewise for a tag's value read in place: a text with colours is laid out again without allocating.</summary>
    public static Rgba? NamedColor(ReadOnlySpan<char> name)
    {
        if (name.StartsWith('#'))
        {
            return Rgba.FromHex(name);
        }
        foreach (var (names, color) in Named)
        {
            foreach (var n in names)
            {
                if (name.Equals(n, StringComparison.OrdinalIgnoreCase))
                {
                    return color;
                }
            }
        }
        return null;
    }

    private static readonly (string[] Names, Rgba Color)[] Named =
    [
        (["red"], new Rgba(1f, 0.25f, 0.25f)),
        (["green"], new Rgba(0.3f, 0.85f, 0.3f)),
        (["blue"], new Rgba(0.3f, 0.5f, 1f)),
        (["yellow"], new Rgba(1f, 0.9f, 0.2f)),
        (["orange"], new Rgba(1f, 0.6f, 0.15f)),
        (["white"], Rgba.White),
        (["black"], Rgba.Black),
        (["grey", "gray"], new Rgba(0.6f, 0.6f, 0.6f)),
        (["cyan", "aqua"], new Rgba(0.2f, 0.9f, 1f)),
        (["magenta", "fuchsia"], new Rgba(1f, 0.3f, 1f)),
        (["purple"], new Rgba(0.65f, 0.35f, 0.95f)),
        (["lime"], new Rgba(0.6f, 1f, 0.2f)),
        (["brown"], new Rgba(0.6f, 0.4f, 0.2f)),
        (["pink"], new Rgba(1f, 0.6f, 0.75f)),
        (["gold"], new Rgba(1f, 0.8f, 0.2f)),
    ];

    private static bool TryTag(string text, int start, out int length, out bool open, out Rgba? color, out bool isColor)
    {
        length = 0;
        open = false;
        color = null;
        isColor = false;
        var end = text.IndexOf('>', start + 1);
        if (end < 0 || end - start > 40)
        {
            return false;
        }
        var body = text.AsSpan(start + 1, end - start - 1);
        length = end - start + 1;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            isColor = true;
            return true;
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            color = NamedColor(body[6..].Trim().Trim('"'));
            if (color == null)
            {
                return false;
            }
            isColor = true;
            open = true;
            return true;
        }
        return body.Equals("b", StringComparison.OrdinalIgnoreCase) || body.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            || body.Equals("/size", StringComparison.OrdinalIgnoreCase);
    }
}
