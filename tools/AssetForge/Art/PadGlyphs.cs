/*
 * Paints ten small button pictures and hands each to Png.Write, which makes a transparent canvas,
 * runs the painter on it at once, saves the PNG and adds an entry to Png.Written. WriteAll is the
 * way in; it pairs each output name with a painter. Nothing is scaled on the way, so the
 * coordinates are final pixels and must fit 64x64, or 96x64 for the tabs and Start. Letters and
 * the Start lines go through Stroked, which gives them their two-tone look; the D-pad uses filled
 * shapes only.
 */
using SkiaSharp;
using static AssetForge.Art.Ink;

namespace AssetForge.Art;

/// <summary>
/// The game pad's button pictures for the hints shown while a pad leads: the four face buttons in their usual colours,
/// the shoulders and triggers as tabs, Start, and the D-pad. Letters are drawn as strokes on a 64 grid, so no font is
/// needed and the pictures come out the same on every machine.
/// </summary>
public static class PadGlyphs
{
    /// <summary>
    /// Width of the white part alone. Stroked adds 3.5 for the dark edge, so a letter's line is 10
    /// wide and reaches 5 to each side of its path.
    /// </summary>
    private const float LetterStroke = 6.5f;

    public static void WriteAll(string root)
    {
        Face(root, "a", Hex(0x5BC85B), "A", c => Letter(c, 'A', 32));
        Face(root, "b", Hex(0xE8484A), "B", c => Letter(c, 'B', 32));
        Face(root, "x", Hex(0x3D8AE8), "X", c => Letter(c, 'X', 32));
        Face(root, "y", Hex(0xF2C230), "Y", c => Letter(c, 'Y', 32));
        Tab(root, "lb", "left shoulder", "LB", bottomRound: false);
        Tab(root, "rb", "right shoulder", "RB", bottomRound: false);
        Tab(root, "lt", "left trigger", "LT", bottomRound: true);
        Tab(root, "rt", "right trigger", "RT", bottomRound: true);
        Png.Write(root, "Image/pad/start.png", 96, 64, "Pad glyph: Start, a pill with three lines", Start);
        Png.Write(root, "Image/pad/dpad.png", 64, 64, "Pad glyph: the D-pad cross", DPad);
    }

    private static void Face(string root, string name, SKColor colour, string letter, Action<SKCanvas> mark) =>
        Png.Write(root, $"Image/pad/{name}.png", 64, 64, $"Pad glyph: face button {letter}", c =>
        {
            // Radius 27 around 32 spans 5 to 59, which leaves 5 pixels on each side for the
            // outline.
            using var disc = Circle(32, 32, 27);
            Part(c, disc, colour, outline: 2.5f);
            mark(c);
        });

    /// <summary>
    /// Reads letters[0] and letters[1], so the string needs at least two characters, and both need
    /// a case in Letter.
    /// </summary>
    private static void Tab(string root, string name, string what, string letters, bool bottomRound) =>
        Png.Write(root, $"Image/pad/{name}.png", 96, 64, $"Pad glyph: {what} ({letters})", c =>
        {
            // Both bodies run from x 6 to 90 and are centred on y 32 (6 to 58, or 10 to 54), so
            // the letters fit either one without moving.
            using var body = bottomRound ? RRect(6, 6, 84, 52, 22) : RRect(6, 10, 84, 44, 12);
            Part(c, body, Hex(0x5A607A), outline: 2.5f);
            // Centres 36 and 60 lie 12 to each side of the body's middle at 48. The 16-wide letter
            // boxes then span 28 to 44 and 52 to 68.
            Letter(c, letters[0], 36);
            Letter(c, letters[1], 60);
        });

    private static void Start(SKCanvas c)
    {
        using var pill = RRect(8, 12, 80, 40, 20);
        Part(c, pill, Hex(0x5A607A), outline: 2.5f);
        // Lines fall at y 23, 32 and 41, centred on the pill. Each is 8 thick with its edge (4.5 +
        // 3.5), so a step of 9 leaves just 1 pixel between them.
        for (var k = 0; k < 3; k++)
        {
            Stroked(c, p => { p.MoveTo(34, 23 + 9 * k); p.LineTo(62, 23 + 9 * k); }, 4.5f);
        }
    }

    private static void DPad(SKCanvas c)
    {
        using var cross = new SKPath();
        cross.AddRoundRect(new SKRect(23, 6, 41, 58), 5, 5);
        cross.AddRoundRect(new SKRect(6, 23, 58, 41), 5, 5);
        // Merges the two bars into one contour, as otherwise each bar's outline would also run
        // through the middle of the cross. Simplify returns null when it fails; the fallback is a
        // copy, so the two using variables never dispose the same path.
        using var union = cross.Simplify() ?? new SKPath(cross);
        Part(c, union, Hex(0x5A607A), outline: 2.5f);
        using var dot = Circle(32, 32, 5);
        Flat(c, dot, Hex(0x3A3F56));
    }

    /// <summary>One capital drawn as strokes, centred on x (letters are 16 wide and 28 high, from y 18 to 46).</summary>
    private static void Letter(SKCanvas c, char letter, float x)
    {
        var l = x - 8;
        var r = x + 8;
        Stroked(c, p =>
        {
            switch (letter)
            {
                case 'A':
                    // The feet stand 1 outside the box. The crossbar starts about 1 inside the
                    // centre line of each leg, where the leg's own width hides its ends.
                    p.MoveTo(l - 1, 46); p.LineTo(x, 18); p.LineTo(r + 1, 46);
                    p.MoveTo(l + 3, 37); p.LineTo(r - 3, 37);
                    break;
                case 'B':
                    // The two bowls share the line at y 31.5, and the lower one reaches 1.5
                    // further right so the letter doesn't look top-heavy.
                    p.MoveTo(l, 46); p.LineTo(l, 18); p.LineTo(x + 2, 18);
                    p.QuadTo(r, 18, r, 25); p.QuadTo(r, 31.5f, x + 2, 31.5f); p.LineTo(l, 31.5f);
                    p.MoveTo(x + 2, 31.5f); p.QuadTo(r + 1.5f, 31.5f, r + 1.5f, 39); p.QuadTo(r + 1.5f, 46, x + 2, 46); p.LineTo(l, 46);
                    break;
                case 'X':
                    p.MoveTo(l, 18); p.LineTo(r, 46);
                    p.MoveTo(r, 18); p.LineTo(l, 46);
                    break;
                case 'Y':
                    p.MoveTo(l, 18); p.LineTo(x, 33); p.LineTo(r, 18);
                    p.MoveTo(x, 33); p.LineTo(x, 46);
                    break;
                case 'L':
                    p.MoveTo(l + 2, 18); p.LineTo(l + 2, 46); p.LineTo(r, 46);
                    break;
                case 'R':
                    p.MoveTo(l, 46); p.LineTo(l, 18); p.LineTo(x + 1, 18);
                    p.QuadTo(r, 18, r, 25.5f); p.QuadTo(r, 33, x + 1, 33); p.LineTo(l, 33);
                    p.MoveTo(x, 33); p.LineTo(r + 1, 46);
                    break;
                case 'T':
                    p.MoveTo(l - 1, 18); p.LineTo(r + 1, 18);
                    p.MoveTo(x, 18); p.LineTo(x, 46);
                    break;
                // Lower-case letters land here too. The painter runs before Png.Write creates the
                // file, so the throw leaves no partial PNG.
                default:
                    throw new ArgumentOutOfRangeException(nameof(letter), letter, "No strokes for this letter.");
            }
        }, LetterStroke);
    }

    /// <summary>White strokes over a dark edge, so a mark reads on any button colour.</summary>
    private static void Stroked(SKCanvas c, Action<SKPath> build, float width)
    {
        using var path = new SKPath();
        build(path);
        // The whole path is drawn dark before any white goes on, so where strokes cross, as in X,
        // no dark edge cuts through the white. The extra 3.5 shows as 1.75 on each side.
        using (var edge = Stroke(A(Line, 200), width + 3.5f))
        {
            c.DrawPath(path, edge);
        }
        using var face = Stroke(White, width);
        c.DrawPath(path, face);
    }
}
