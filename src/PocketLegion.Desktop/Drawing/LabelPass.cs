namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Draws labels from layouts kept per label and remade only when the text, size, box or alignment changes: the outline
/// first, then the glyphs (twice, a little apart, for bold). Layouts of labels gone or long unseen go back to a pool.
/// </summary>
internal sealed class LabelPass
{
    private const int UnseenFrames = 600;

    private static readonly Vector2[] RingOffsets =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    private readonly FontBook font;
    private readonly Dictionary<Label, TextLayout> layouts = new(256, ReferenceEqualityComparer.Instance);
    private readonly Stack<TextLayout> spareLayouts = new(256);
    private readonly List<Label> staleLabels = new(256);

    public LabelPass(FontBook font)
    {
        this.font = font;
    }

    /// <summary>Makes sure the pool holds at least <paramref name="count"/> spare layouts (for labels that get a text later).</summary>
    public void Reserve(int count)
    {
        while (spareLayouts.Count < count)
        {
            spareLayouts.Push(new TextLayout());
        }
    }

    /// <summary>The label's layout, made or remade when its text, size, box or alignment changed.</summary>
    public TextLayout LayoutOf(Label label, int frame)
    {
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = spareLayouts.Count > 0 ? spareLayouts.Pop() : new TextLayout();
            layouts[label] = layout;
            layout.LastUsedFrame = frame;
        }
        var box = label.Node.Size;
        if (!layout.Matches(label.Text, label.FontSize, box, label.Alignment, label.WordWrap, label.MinFontSize))
        {
            font.Require(label.Text);
            layout.Build(font.Metrics, label.Text, label.FontSize, box, label.Alignment, label.WordWrap, label.MinFontSize);
        }
        return layout;
    }

    public void Draw(Label label, in Look look, int frame)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }
        var node = label.Node;
        var lossy = node.LossyScale;
        var layout = LayoutOf(label, frame);
        layout.LastUsedFrame = frame;
        var rect = ScreenSpace.Rect(node, look);
        var sx = MathF.Abs(lossy.X * look.Mul.X);
        var sy = MathF.Abs(lossy.Y * look.Mul.Y);
        var size = layout.DrawnSize * sy;
        var baseColor = Paint.Of(label.Color, look);
        if (baseColor.A == 0)
        {
            return;
        }
        var glyphs = layout.Glyphs;
        if (label.Outline)
        {
            var shade = Paint.Of(0.12f, 0.08f, 0.2f, baseColor.A / 255f);
            // A thicker outline: the baked one laid around the glyph's place in a small ring as well.
            var ring = label.OutlineWidth > 1f ? (label.OutlineWidth - 1f) * size * FontAtlas.OutlineShare : 0f;
            for (var i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                var at = new Vector2(rect.X + g.X * sx, rect.Y + g.Y * sy);
                // Twice: the baked outline is soft, and once leaves light letters on a light picture pale.
                font.DrawOutline(g.Codepoint, at, size, shade);
                font.DrawOutline(g.Codepoint, at, size, shade);
                if (ring > 0)
                {
                    foreach (var d in RingOffsets)
                    {
                        font.DrawOutline(g.Codepoint, at + d * ring, size, shade);
                    }
                }
            }
        }
        var bold = label.Bold ? MathF.Max(0.6f, size * 0.035f) : 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var at = new Vector2(rect.X + g.X * sx, rect.Y + g.Y * sy);
            var color = g.Color is { } markup ? Paint.Of(markup.WithAlpha(markup.A * label.Color.A), look) : baseColor;
            font.Draw(g.Codepoint, at, size, color);
            if (bold > 0)
            {
                font.Draw(g.Codepoint, at + new Vector2(bold, 0), size, color);
            }
        }
    }

    /// <summary>Returns every layout to the pool (the font's measures changed: each is made again when next drawn).</summary>
    public void Forget()
    {
        foreach (var (_, layout) in layouts)
        {
            spareLayouts.Push(layout);
        }
        layouts.Clear();
    }

    /// <summary>
    /// After a scene change: the layouts of labels destroyed go back to the pool, and the pool keeps at most
    /// <paramref name="spares"/> of them (what the new scenes set aside); returns how many layouts were let go.
    /// </summary>
    public int ReleaseGone(int spares)
    {
        staleLabels.Clear();
        foreach (var (label, _) in layouts)
        {
            if (label.IsDestroyed)
            {
                staleLabels.Add(label);
            }
        }
        foreach (var label in staleLabels)
        {
            spareLayouts.Push(layouts[label]);
            layouts.Remove(label);
        }
        var gone = 0;
        while (spareLayouts.Count > spares)
        {
            spareLayouts.Pop();
            gone++;
        }
        staleLabels.Clear();
        return gone;
    }

    /// <summary>Returns the layouts of labels destroyed or not drawn for a while to the pool.</summary>
    public void Sweep(int frame)
    {
        staleLabels.Clear();
        foreach (var (label, layout) in layouts)
        {
            if (label.IsDestroyed || layout.LastUsedFrame < frame - UnseenFrames)
            {
                staleLabels.Add(label);
            }
        }
        foreach (var label in staleLabels)
        {
            spareLayouts.Push(layouts[label]);
            layouts.Remove(label);
        }
    }
}
