using PocketLegion.Desktop.Drawing;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>
/// Whether each shown text can be told from what lies behind it, measured on the drawn picture: the scenes are drawn
/// three times, as they are, with every text's outline left out, and with no text at all. Where the outline-less
/// picture differs from the text-less one lie the letters; their solid half is the text's colour. What lies right
/// behind it is the outline where the text has one (the ring where only the whole picture differs), else the picture
/// without the text. The two must differ by a luminance ratio of at least <see cref="Least"/> (as contrast for
/// reading is usually counted).
/// </summary>
internal static class ContrastAudit
{
    /// <summary>The least contrast ratio of a text against what lies behind it.</summary>
    public const double Least = 4.5;

    // A pixel belongs to a text where the pictures differ by this much (sum of the three channels, 0..765).
    private const int Drawn = 48;

    /// <summary>
    /// Every shown text whose contrast is too low, one line each, painted on the run's <paramref name="canvas"/>;
    /// <paramref name="only"/> limits the texts looked at.
    /// </summary>
    public static List<string> Problems(HeadlessGame game, CanvasPainter.Canvas canvas, GlyphMetrics font, Func<Label, bool>? only = null, string? savePictureAs = null)
    {
        var labels = ShownLabels(game, only);
        var outlined = labels.Where(l => l.Outline).ToList();
        // The picture as it is serves only an outlined text (what lies right behind it is its outline), and is the
        // picture without outlines where no text has one: each is painted only where it tells something.
        var whole = savePictureAs != null || outlined.Count > 0 ? canvas.Paint() : null;
        outlined.ForEach(l => l.Outline = false);
        var plain = outlined.Count == 0 && whole != null ? whole : canvas.Paint();
        outlined.ForEach(l => l.Outline = true);
        var every = AllLabels(game).Where(l => l.Enabled).ToList();
        every.ForEach(l => l.Enabled = false);
        var bare = canvas.Paint();
        every.ForEach(l => l.Enabled = true);
        if (savePictureAs != null)
        {
            whole!.Save(savePictureAs);
            plain.Save(savePictureAs.Replace(".png", "-plain.png", StringComparison.Ordinal));
            bare.Save(savePictureAs.Replace(".png", "-bare.png", StringComparison.Ordinal));
        }

        var problems = new List<string>();
        var layout = new TextLayout();
        foreach (var label in labels)
        {
            var node = label.Node;
            layout.Build(font, label.Text, label.FontSize, node.Size, label.Alignment, label.WordWrap, label.MinFontSize);
            var (min, max) = LayoutAudit.Ink(label, layout);
            // A tip is drawn risen above its node's place.
            var up = new Vector2(0, Risen(label.Node));
            (min, max) = (min + up, max + up);
            if (!Looked(label, bare, min, max))
            {
                continue;
            }
            // Pixels of other texts drawn in the same place (a panel's over it) are told apart by colour.
            (byte, byte, byte)? own = label.Text.Contains("<color", StringComparison.OrdinalIgnoreCase)
                ? null
                : ((byte)(label.Color.R * 255), (byte)(label.Color.G * 255), (byte)(label.Color.B * 255));
            // Only an outlined text reads the picture as it is (painted wherever such a text is looked at).
            var ratio = Ratio(whole ?? plain, plain, bare, min, max, label.Outline, own);
            if (ratio is { } r && r < Least)
            {
                problems.Add($"{node.PathName} \"{label.Text}\" stands {r:0.0} : 1 against what lies behind it (at least {Least} : 1).");
            }
        }
        return problems;
    }

    /// <summary>
    /// The texts the rule is for: every tip, every light grey text (a caption such as "Coins"), and every outlined text
    /// drawn on something light (a name on a cream panel or cell).
    /// </summary>
    private static bool Looked(Label label, CanvasPainter.Picture bare, Vector2 min, Vector2 max)
    {
        if (InTip(label))
        {
            return true;
        }
        var c = label.Color;
        var grey = MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.12f && (c.R + c.G + c.B) / 3f > 0.45f;
        if (grey && !label.Outline)
        {
            return true;
        }
        return label.Outline && Behind(bare, min, max) > 0.55;
    }

    private static bool InTip(Label label)
    {
        for (var n = label.Node; n != null; n = n.Parent)
        {
            if (n.Name == "TipRoot")
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How far above its node a text is drawn now: its tip banner's rise, or nothing.</summary>
    private static float Risen(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.Get<PocketLegion.Core.TipRise>() is { IsUp: true } rise)
            {
                return rise.Offset(rise.Elapsed());
            }
        }
        return 0;
    }

    /// <summary>The median luminance of the picture in the rectangle.</summary>
    private static double Behind(CanvasPainter.Picture picture, Vector2 min, Vector2 max)
    {
        var values = new List<double>();
        for (var row = Math.Clamp((int)(picture.Height - max.Y), 0, picture.Height - 1); row <= Math.Clamp((int)(picture.Height - min.Y), 0, picture.Height - 1); row += 2)
        {
            for (var x = Math.Clamp((int)min.X, 0, picture.Width - 1); x <= Math.Clamp((int)max.X, 0, picture.Width - 1); x += 2)
            {
                values.Add(Luminance(picture.At(x, row)));
            }
        }
        return values.Count == 0 ? 0 : Median(values);
    }

    /// <summary>The contrast of the letters in the rectangle; null where too little of them is drawn to tell (they are covered).</summary>
    private static double? Ratio(CanvasPainter.Picture whole, CanvasPainter.Picture plain, CanvasPainter.Picture bare, Vector2 min, Vector2 max, bool outline, (byte R, byte G, byte B)? own)
    {
        var x0 = Math.Clamp((int)MathF.Floor(min.X), 0, whole.Width - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X), 0, whole.Width - 1);
        var r0 = Math.Clamp((int)MathF.Floor(whole.Height - max.Y), 0, whole.Height - 1);
        var r1 = Math.Clamp((int)MathF.Ceiling(whole.Height - min.Y), 0, whole.Height - 1);
        var letters = new List<(double Difference, double Text, double Behind)>();
        var ring = new List<double>();
        for (var row = r0; row <= r1; row++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var b = bare.At(x, row);
                var p = plain.At(x, row);
                if (Difference(p, b) >= Drawn && (own is not { } colour || Difference(p, colour) < Difference(b, colour)))
                {
                    var (drawn, under) = (Luminance(p), Luminance(b));
                    letters.Add((Contrast(drawn, under), drawn, under));
                }
                else if (outline && Difference(whole.At(x, row), b) >= Drawn)
                {
                    ring.Add(Luminance(whole.At(x, row)));
                }
            }
        }
        if (letters.Count < 12)
        {
            return null;
        }
        // The solid part of the letters (their thin strokes and edges blend into what is behind them): the third that
        // stands out most.
        letters.Sort((a, c) => c.Difference.CompareTo(a.Difference));
        var solid = letters.Take(Math.Max(6, letters.Count / 3)).ToList();
        var text = Median(solid.Select(l => l.Text));
        var behind = outline && ring.Count >= 12 ? Median(ring) : Median(solid.Select(l => l.Behind));
        return Contrast(text, behind);
    }

    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>The texts shown and in view: not under a cover or panel (what takes the pointer at the text's middle is nothing, or what it is drawn on).</summary>
    private static List<Label> ShownLabels(HeadlessGame game, Func<Label, bool>? only) =>
        AllLabels(game).Where(l => l.Enabled && l.Node.ActiveInHierarchy && !string.IsNullOrWhiteSpace(l.Text) && l.Color.A >= 0.02f
            && LayoutAudit.OnCanvas(l.Node) && InView(game, l.Node) && (only == null || only(l))).ToList();

    private static bool InView(HeadlessGame game, Node node)
    {
        var (min, max) = node.WorldRect;
        var top = game.World.Input.HitTest((min + max) / 2);
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == top)
            {
                return true;
            }
        }
        return top == null;
    }

    private static List<Label> AllLabels(HeadlessGame game)
    {
        var found = new List<Label>();
        foreach (var scene in game.World.Scenes.AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.Walk(n =>
                {
                    foreach (var c in n.Components)
                    {
                        if (c is Label label)
                        {
                            found.Add(label);
                        }
                    }
                });
            }
        }
        foreach (var root in game.World.Scenes.Persistent.Roots)
        {
            root.Walk(n => found.AddRange(n.Components.OfType<Label>()));
        }
        return found;
    }

    private static int Difference((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>Relative luminance of an sRGB colour, 0 (black) to 1 (white).</summary>
    private static double Luminance((byte R, byte G, byte B) c) =>
        0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(byte v)
    {
        var s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
