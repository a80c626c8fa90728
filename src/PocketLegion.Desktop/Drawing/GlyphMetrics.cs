namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Horizontal advances of the rasterised font's code points, read once from its glyph table. The renderer lays text out
/// with it, and so does the layout check of the tests, so both measure a text the same way. A code point the font was
/// not rasterised with measures as the glyph drawn in its place ("?", as the drawing does).
/// </summary>
internal sealed class GlyphMetrics
{
    private readonly Dictionary<int, float> advances;
    private readonly float missing;

    /// <summary>Advances in units of the font size, by code point.</summary>
    public GlyphMetrics(IReadOnlyDictionary<int, float> advances)
    {
        this.advances = new Dictionary<int, float>(advances);
        missing = this.advances.TryGetValue('?', out var q) ? q : 0.5f;
    }

    /// <summary>Reads the advances of a font atlas's glyphs (its glyph and rectangle tables are left as they are).</summary>
    public static unsafe GlyphMetrics Of(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        var table = new Dictionary<int, float>(count);
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var adv = g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width;
            // A code point neither font has stays out: it measures, and is drawn, as the missing glyph.
            if (adv > 0)
            {
                table.TryAdd(g.Value, adv / baseSize);
            }
        }
        return new GlyphMetrics(table);
    }

    /// <summary>Takes over the advances of <paramref name="codepoints"/> from another table (characters added late).</summary>
    public void Include(GlyphMetrics other, IEnumerable<int> codepoints)
    {
        foreach (var cp in codepoints)
        {
            if (other.advances.TryGetValue(cp, out var adv))
            {
                advances[cp] = adv;
            }
        }
    }

    /// <summary>Whether the font has a glyph of its own for the code point.</summary>
    public bool Has(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a code point at <paramref name="size"/> (canvas units).</summary>
    public float Advance(int codepoint, float size) => (advances.TryGetValue(codepoint, out var adv) ? adv : missing) * size;
}
