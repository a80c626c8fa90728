using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Tests.Window;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>
/// Checks what a player sees of the texts in the loaded scenes, measured as the window measures them (the shipped
/// font, rasterised with the same code points, laid out by the renderer's own layout): every shown text fits inside
/// its node, and no glyph is drawn smaller than <see cref="SmallestGlyph"/> canvas pixels (pixels of a 1280 x 720
/// window); beyond its node, the glyphs keep inside the picture they are drawn on (a badge, a button, a cell: not on its
/// frame or over its corner), clear of a picture beside them (an icon), and a button's caption stays on one line.
/// </summary>
internal static class LayoutAudit
{
    /// <summary>The smallest glyph height a player can read comfortably at 1280 x 720.</summary>
    public const float SmallestGlyph = 12f;

    // Half a canvas pixel of slack for rounding in the font's advances.
    private const float Slack = 0.5f;

    // How far the glyphs keep inside the picture they are drawn on, and from a picture beside them.
    private const float Margin = 4f;
    private const float Gap = 3f;

    // Input fields keep their text this far from their left and right edges (as the renderer draws them).
    private const float FieldPadding = 14f;

    private static readonly Dictionary<string, GlyphMetrics> FontsByTable = new(StringComparer.Ordinal);

    /// <summary>
    /// The metrics of the shipped font rasterised for a language table (the shipped one when null), as the
    /// program would load it.
    /// </summary>
    public static GlyphMetrics Font(string? languageCsv = null)
    {
        var table = languageCsv ?? File.ReadAllText(Path.Combine(RepoPaths.Root, "assets", "CSV", "Language.csv"));
        lock (FontsByTable)
        {
            if (!FontsByTable.TryGetValue(table, out var metrics))
            {
                var fonts = Path.Combine(RepoPaths.Root, "assets", "fonts");
                var file = Path.Combine(fonts, "GameFont.ttf");
                metrics = FontBook.MetricsOf(file, Path.Combine(fonts, "FallbackFont.ttf"), table) ?? throw new InvalidOperationException("The font cannot be read: " + file);
                FontsByTable[table] = metrics;
            }
            return metrics;
        }
    }

    /// <summary>Every text shown now that does not fit its node or is drawn too small, one line each.</summary>
    public static List<string> Problems(HeadlessGame game, GlyphMetrics? font = null)
    {
        font ??= Font();
        var problems = new List<string>();
        var layout = new TextLayout();
        foreach (var scene in game.World.Scenes.AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.Walk(node =>
                {
                    if (!node.ActiveInHierarchy || !OnCanvas(node))
                    {
                        return;
                    }
                    foreach (var c in node.Components)
                    {
                        if (c.Enabled && c is Label label)
                        {
                            CheckLabel(label, font, layout, problems);
                        }
                        else if (c.Enabled && c is InputField field)
                        {
                            CheckField(field, font, problems);
                        }
                    }
                });
            }
        }
        TooltipProblems(game, font, problems);
        return problems;
    }

    /// <summary>
    /// Every tooltip of a button a click could reach, with the pointer at the button's left, middle and right: its box
    /// lies on the canvas, off its button, off every other reachable button or field and off every text in view.
    /// </summary>
    private static void TooltipProblems(HeadlessGame game, GlyphMetrics font, List<string> problems)
    {
        var world = game.World;
        var controls = new List<Node>();
        var texts = new List<(Node Node, (Vector2 Min, Vector2 Max) Ink)>();
        var layout = new TextLayout();
        foreach (var scene in world.Scenes.AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.Walk(node =>
                {
                    if (!node.ActiveInHierarchy)
                    {
                        return;
                    }
                    if (world.Input.CanFocus(node))
                    {
                        controls.Add(node);
                    }
                    var (min, max) = node.WorldRect;
                    if (node.Get<Label>() is { Enabled: true } label && label.Text.Length > 0 && label.Color.A >= 0.02f
                        && world.Input.HitTest((min + max) / 2) is var top && (top == null || IsWithin(node, top)))
                    {
                        layout.Build(font, label.Text, label.FontSize, node.Size, label.Alignment, label.WordWrap, label.MinFontSize);
                        texts.Add((node, Ink(label, layout)));
                    }
                });
            }
        }
        foreach (var node in controls)
        {
            if (node.Get<Button>() is not { Tooltip.Length: > 0 } button)
            {
                continue;
            }
            var (min, max) = node.WorldRect;
            var size = TooltipRule.Size(font, button.Tooltip);
            foreach (var pointerX in new[] { min.X + 2, (min.X + max.X) / 2, max.X - 2 })
            {
                var box = TooltipRule.Place(world, button, pointerX, size, font);
                // In canvas units, y up, as the nodes are.
                var boxMin = new Vector2(box.X, PocketLegion.Engine.World.CanvasHeight - box.Y - box.Height);
                var boxMax = new Vector2(box.X + box.Width, PocketLegion.Engine.World.CanvasHeight - box.Y);
                var what = $"The tooltip \"{button.Tooltip}\" of {Where(node)}";
                if (boxMin.X < 0 || boxMin.Y < 0 || boxMax.X > PocketLegion.Engine.World.CanvasWidth || boxMax.Y > PocketLegion.Engine.World.CanvasHeight)
                {
                    problems.Add($"{what} leaves the window.");
                }
                var covered = controls.Where(c => !IsWithin(c, node) && !IsWithin(node, c)).Select(c => (Name: Where(c), Rect: c.WorldRect))
                    .Concat([(Name: Where(node), Rect: (min, max))])
                    .Concat(texts.Where(t => !IsWithin(t.Node, node)).Select(t => (Name: $"{Where(t.Node)} \"{t.Node.Get<Label>()!.Text}\"", Rect: t.Ink)))
                    .FirstOrDefault(o => o.Rect.Item1.X < boxMax.X - 0.5f && o.Rect.Item2.X > boxMin.X + 0.5f && o.Rect.Item1.Y < boxMax.Y - 0.5f && o.Rect.Item2.Y > boxMin.Y + 0.5f);
                if (covered.Name != null)
                {
                    problems.Add($"{what} covers {covered.Name}.");
                    break;
                }
            }
        }
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fails with every problem listed when a text of the loaded scenes does not fit or is too small.</summary>
    public static void AssertFits(HeadlessGame game, string state, GlyphMetrics? font = null)
    {
        var problems = Problems(game, font);
        Assert.True(problems.Count == 0, $"In {state}:\n" + string.Join("\n", problems));
    }

    private static void CheckLabel(Label label, GlyphMetrics font, TextLayout layout, List<string> problems)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A < 0.02f)
        {
            return;
        }
        var node = label.Node;
        var box = node.Size;
        layout.Build(font, label.Text, label.FontSize, box, label.Alignment, label.WordWrap, label.MinFontSize);
        var drawn = layout.DrawnSize * MathF.Abs(node.LossyScale.Y);
        var what = $"{Where(node)} \"{label.Text.Replace("\n", "\\n", StringComparison.Ordinal)}\"";
        if (drawn < SmallestGlyph - 0.01f)
        {
            problems.Add($"{what} is drawn {drawn:0.#} px high (at least {SmallestGlyph} px).");
        }
        if (layout.Width > box.X + Slack || layout.Height > box.Y + Slack)
        {
            problems.Add($"{what} takes {layout.Width:0} x {layout.Height:0} in a {box.X:0} x {box.Y:0} box.");
        }
        if (InButton(node) && layout.Lines > 1 + label.Text.Count(c => c == '\n'))
        {
            problems.Add($"{what} breaks into {layout.Lines} lines on its button.");
        }
        if (layout.Glyphs.Count == 0)
        {
            return;
        }
        var ink = Ink(label, layout);
        var backing = Backing(node);
        if (backing != null)
        {
            var (min, max) = backing.WorldRect;
            // A sign of one character ("+") is drawn in the middle of its em box, not out to its corners.
            if (PictureEdges.Of(backing) is { } outline && label.Text.EnumerateRunes().Count() > 1)
            {
                // A framed picture: the letters keep inside its drawn outline, clear of its round corners and ends.
                var corners = new[] { ink.Min, ink.Max, new Vector2(ink.Min.X, ink.Max.Y), new Vector2(ink.Max.X, ink.Min.Y) };
                var (inside, inCorner) = corners.Select(outline.Depth).MinBy(d => d.Inside);
                if (inside < Margin - 0.01f)
                {
                    problems.Add(inCorner
                        ? $"{what} reaches {Margin - inside:0.#} px into a round corner of {backing.Name} (keep {Margin} px inside its outline)."
                        : $"{what} comes {inside:0.#} px inside the outline of {backing.Name} (at least {Margin} px inside).");
                }
            }
            else
            {
                var inset = MathF.Min(MathF.Min(ink.Min.X - min.X, max.X - ink.Max.X), MathF.Min(ink.Min.Y - min.Y, max.Y - ink.Max.Y));
                if (inset < Margin - 0.01f)
                {
                    problems.Add($"{what} comes {inset:0.#} px from the edge of {backing.Name} (at least {Margin} px inside).");
                }
            }
        }
        if (node.Parent == null)
        {
            return;
        }
        foreach (var sibling in node.Parent.Children)
        {
            if (sibling == node || !sibling.ActiveSelf || !HasPicture(sibling))
            {
                continue;
            }
            var (min, max) = sibling.WorldRect;
            var centre = (ink.Min + ink.Max) / 2;
            var under = centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y;
            var apart = ink.Min.X >= max.X + Gap || ink.Max.X <= min.X - Gap || ink.Min.Y >= max.Y + Gap || ink.Max.Y <= min.Y - Gap;
            if (!under && !apart)
            {
                problems.Add($"{what} touches the picture {sibling.Name} beside it (keep {Gap} px apart).");
            }
        }
    }

    /// <summary>
    /// The canvas rectangle the glyphs cover, outline and bold stroke included: the advance of each line across, the
    /// font size of each line down.
    /// </summary>
    internal static (Vector2 Min, Vector2 Max) Ink(Label label, TextLayout layout)
    {
        var node = label.Node;
        var (min, max) = node.WorldRect;
        var scale = new Vector2(MathF.Abs(node.LossyScale.X), MathF.Abs(node.LossyScale.Y));
        var size = layout.DrawnSize;
        var outline = label.Outline ? size * FontAtlas.OutlineShare * MathF.Max(1f, label.OutlineWidth) : 0f;
        var bold = label.Bold ? MathF.Max(0.6f, size * 0.035f) : 0f;
        var left = min.X + (layout.Left - outline) * scale.X;
        var right = min.X + (layout.Right + outline + bold) * scale.X;
        var top = max.Y - (layout.Top - outline) * scale.Y;
        var bottom = max.Y - (layout.Top + layout.Height + 1.3f * outline) * scale.Y;
        return (new Vector2(left, bottom), new Vector2(right, top));
    }

    /// <summary>
    /// The nearest picture the label is drawn on: an ancestor's (or its own node's) that holds the label's centre,
    /// unless it is a whole-canvas one.
    /// </summary>
    private static Node? Backing(Node node)
    {
        var (lmin, lmax) = node.WorldRect;
        var centre = (lmin + lmax) / 2;
        for (var n = node; n != null; n = n.Parent)
        {
            var (min, max) = n.WorldRect;
            if (HasPicture(n) && centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y)
            {
                return max.X - min.X >= PocketLegion.Engine.World.CanvasWidth - 1 ? null : n;
            }
        }
        return null;
    }

    private static bool HasPicture(Node node) =>
        node.Get<Image>() is { Enabled: true, Picture: not null } image && image.Color.A > 0.02f && node.Get<Label>() == null;

    private static bool InButton(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.Get<Button>() != null)
            {
                return true;
            }
        }
        return false;
    }

    private static void CheckField(InputField field, GlyphMetrics font, List<string> problems)
    {
        var node = field.Node;
        var drawn = field.FontSize * MathF.Abs(node.LossyScale.Y);
        if (drawn < SmallestGlyph - 0.01f)
        {
            problems.Add($"{Where(node)} (input field) is drawn {drawn:0.#} px high (at least {SmallestGlyph} px).");
        }
        if (field.Text.Length == 0 && field.Placeholder.Length > 0)
        {
            var width = TextLayout.Measure(font, field.Placeholder, field.Placeholder.Length, field.FontSize, false);
            if (width > node.Size.X - 2 * FieldPadding + Slack)
            {
                problems.Add($"{Where(node)} placeholder \"{field.Placeholder}\" takes {width:0} of {node.Size.X - 2 * FieldPadding:0}.");
            }
        }
    }

    internal static bool OnCanvas(Node node)
    {
        var (min, max) = node.WorldRect;
        return max.X > 0 && max.Y > 0 && min.X < PocketLegion.Engine.World.CanvasWidth && min.Y < PocketLegion.Engine.World.CanvasHeight;
    }

    private static string Where(Node node) => node.PathName;
}
