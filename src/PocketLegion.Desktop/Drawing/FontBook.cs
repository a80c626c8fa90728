using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// The game's font, rasterised once at a large size with every code point the texts use (the language table, ASCII,
/// Latin-1 and the few symbols the scenes write), those it lacks drawn from the fallback font, and glyph metrics for
/// layout. Outlines come baked from the same texture (see <see cref="FontAtlas"/>), and so do the shapes, so text,
/// outlines, rectangles and bars batch together. Characters met later that neither set holds (a typed name's emoji)
/// are rasterised between frames into a small second texture, so they too are drawn rather than shown as "?".
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    /// <summary>
    /// Pixel height the glyphs are rasterised at; drawing scales from it. The size most texts are drawn at or below (in
    /// the 1280 x 720 canvas, texts run from 18 to 48, a few titles larger), so the picture is no larger than it needs.
    /// </summary>
    public const int BaseSize = 48;

    private const string Extras = "×•…→←↑↓★☆✓✔✕✖♥❤–—‘’“”·°±÷€";
    private readonly string? fontFile;
    private readonly string? fallbackFile;
    private readonly DevLog log;
    private readonly HashSet<int> asked = new();
    private readonly List<int> late = new();
    private readonly HashSet<int> lateDrawn = new();
    private readonly Rectangle* outlineRecs;
    private Font outline;
    private Font lateFont;
    private Font lateOutline;
    private Rectangle* lateOutlineRecs;
    private bool lateDue;

    /// <summary>Uploads a font rasterised by <see cref="Prepare"/> (null: it could not be, the built-in font is used).</summary>
    public FontBook(FontAtlas? atlas, string? fontFile, string? fallbackFile, DevLog log)
    {
        this.fontFile = fontFile;
        this.fallbackFile = fallbackFile;
        this.log = log;
        if (atlas != null && Upload(atlas, out var font, out var outlined, out outlineRecs))
        {
            Font = font;
            outline = outlined;
            WhiteRec = atlas.WhiteRec;
            DiscRec = atlas.DiscRec;
            // Plain shapes come from the white block of the same texture: no texture switch between text and shapes.
            Raylib.SetShapesTexture(Font.Texture, WhiteRec);
            log.Info($"Font {Path.GetFileName(fontFile)} loaded with {atlas.Count} code points"
                + (fallbackFile == null ? "." : $", those it lacks from {Path.GetFileName(fallbackFile)}."));
        }
        if (Font.Texture.Id == 0)
        {
            log.Warning($"Font {fontFile ?? "(none)"} cannot be loaded; the built-in font is used.");
            Font = Raylib.GetFontDefault();
            outline = Font;
            IsDefault = true;
        }
        Metrics = GlyphMetrics.Of(Font.Glyphs, Font.Recs, Font.GlyphCount, Font.BaseSize);
    }

    public Font Font;

    /// <summary>How wide each code point is drawn: the layout's measure.</summary>
    public GlyphMetrics Metrics { get; }

    /// <summary>Counts the times late characters were added: layouts made before then are stale.</summary>
    public int Generation { get; private set; }

    public bool IsDefault { get; }

    /// <summary>The white disc in the font texture (empty with the built-in font).</summary>
    public Rectangle DiscRec { get; }

    /// <summary>A white region of the font texture, the shapes' texture.</summary>
    public Rectangle WhiteRec { get; }

    /// <summary>Rasterises the font on the CPU (any thread); null when the file is missing or cannot be read.</summary>
    public static FontAtlas? Prepare(string? fontFile, string? fallbackFile, string? languageTable) =>
        fontFile != null && File.Exists(fontFile) ? FontAtlas.Build(fontFile, Existing(fallbackFile), BaseSize, Codepoints(languageTable)) : null;

    /// <summary>
    /// The metrics the window lays text out with, read without a window (the glyphs are rasterised and let go again):
    /// for checks of the layout. Null when the font file cannot be read.
    /// </summary>
    public static GlyphMetrics? MetricsOf(string fontFile, string? fallbackFile, string? languageTable)
    {
        var atlas = Prepare(fontFile, fallbackFile, languageTable);
        if (atlas == null)
        {
            return null;
        }
        var metrics = GlyphMetrics.Of(atlas.Glyphs, atlas.Recs, atlas.Count, BaseSize);
        Raylib.UnloadImage(atlas.Picture);
        Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
        Raylib.MemFree(atlas.Recs);
        return metrics;
    }

    /// <summary>Horizontal advance of a code point at <paramref name="size"/>.</summary>
    public float Advance(int codepoint, float size) => Metrics.Advance(codepoint, size);

    /// <summary>
    /// Notes the characters of a text that no texture holds yet; <see cref="LoadLate"/> adds them before the next
    /// frame's drawing. Cheap for texts whose characters are all known.
    /// </summary>
    public void Require(string text)
    {
        if (IsDefault)
        {
            return;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp >= 32 && cp != 0xA0 && !Metrics.Has(cp) && asked.Add(cp))
            {
                late.Add(cp);
                lateDue = true;
            }
        }
    }

    /// <summary>Rasterises and uploads the late characters asked for since the last call (main thread, between frames).</summary>
    public void LoadLate()
    {
        if (!lateDue || fontFile == null)
        {
            return;
        }
        lateDue = false;
        var atlas = FontAtlas.Build(fontFile, Existing(fallbackFile), BaseSize, late.ToArray());
        if (atlas == null || !Upload(atlas, out var font, out var outlined, out var recs))
        {
            return;
        }
        DisposeLate();
        lateFont = font;
        lateOutline = outlined;
        lateOutlineRecs = recs;
        lateDrawn.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            if (font.Recs[i].Width > 0)
            {
                lateDrawn.Add(font.Glyphs[i].Value);
            }
        }
        Metrics.Include(GlyphMetrics.Of(font.Glyphs, font.Recs, font.GlyphCount, BaseSize), lateDrawn);
        Generation++;
        log.Info($"{lateDrawn.Count} of {late.Count} characters met in texts were added to the font.");
    }

    /// <summary>Draws one glyph with its cell's top-left at <paramref name="topLeft"/> (screen coordinates, y down).</summary>
    public void Draw(int codepoint, Vector2 topLeft, float size, Color color) =>
        Raylib.DrawTextCodepoint(lateDrawn.Count > 0 && lateDrawn.Contains(codepoint) ? lateFont : Font, codepoint, topLeft, size, color);

    /// <summary>
    /// Draws one glyph's baked outline (the shade the eight shifted copies give at full alpha) at the glyph's place;
    /// <paramref name="shade"/>'s alpha scales it. With the built-in font the copies are drawn one by one.
    /// </summary>
    public void DrawOutline(int codepoint, Vector2 topLeft, float size, Color shade)
    {
        if (!IsDefault)
        {
            Raylib.DrawTextCodepoint(lateDrawn.Count > 0 && lateDrawn.Contains(codepoint) ? lateOutline : outline, codepoint, topLeft, size, shade);
            return;
        }
        var o = MathF.Max(1.2f, size * FontAtlas.OutlineShare);
        var copy = Paint.Faded(shade, FontAtlas.ShadeAlpha);
        ReadOnlySpan<Vector2> offsets = [new(-o, 0), new(o, 0), new(0, -o), new(0, o), new Vector2(-o, -o) * 0.7f, new Vector2(o, -o) * 0.7f, new Vector2(-o, o) * 0.7f, new(o, o * 1.3f)];
        foreach (var offset in offsets)
        {
            Raylib.DrawTextCodepoint(Font, codepoint, topLeft + offset, size, copy);
        }
    }

    /// <summary>The code points to rasterise: printable ASCII, Latin-1, a few symbols and every character of the table.</summary>
    public static int[] Codepoints(string? languageTable)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            set.Add(c);
        }
        AddAll(set, Extras);
        if (languageTable != null)
        {
            AddAll(set, languageTable);
        }
        return set.ToArray();
    }

    public void Dispose()
    {
        if (!IsDefault)
        {
            Raylib.UnloadFont(Font);
            NativeMemory.Free(outlineRecs);
        }
        DisposeLate();
    }

    private static string? Existing(string? file) => file != null && File.Exists(file) ? file : null;

    /// <summary>Uploads an atlas as a font and its outline twin (same glyphs, rectangles moved to the outline part).</summary>
    private static bool Upload(FontAtlas atlas, out Font font, out Font outlined, out Rectangle* recs)
    {
        var texture = Raylib.LoadTextureFromImage(atlas.Picture);
        Raylib.UnloadImage(atlas.Picture);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
            Raylib.MemFree(atlas.Recs);
            font = default;
            outlined = default;
            recs = null;
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font { BaseSize = BaseSize, GlyphCount = atlas.Count, GlyphPadding = FontAtlas.Padding, Texture = texture, Recs = atlas.Recs, Glyphs = atlas.Glyphs };
        recs = (Rectangle*)NativeMemory.Alloc((nuint)atlas.Count, (nuint)sizeof(Rectangle));
        for (var i = 0; i < atlas.Count; i++)
        {
            var r = atlas.Recs[i];
            recs[i] = new Rectangle(r.X, r.Y + atlas.GlyphRows, r.Width, r.Height);
        }
        outlined = font;
        outlined.Recs = recs;
        return true;
    }

    private void DisposeLate()
    {
        if (lateFont.Texture.Id != 0)
        {
            Raylib.UnloadFont(lateFont);
            NativeMemory.Free(lateOutlineRecs);
            lateFont = default;
            lateOutline = default;
            lateOutlineRecs = null;
        }
    }

    private static void AddAll(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32)
            {
                set.Add(rune.Value);
            }
        }
    }
}
