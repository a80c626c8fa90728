using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// The game's one font, rasterised once at a large size with every code point the texts use (the language table, ASCII,
/// Latin-1 and the few symbols the scenes write), and glyph metrics for layout. Outlines come baked from the same
/// texture (see <see cref="FontAtlas"/>), and so do the shapes, so text, outlines, rectangles and bars batch together.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    private const string Extras = "×•…→←↑↓★☆✓✔✕✖♥❤–—‘’“”·°±÷€";
    private readonly Dictionary<int, float> advances = new();
    private readonly Rectangle* outlineRecs;
    private Font outline;

    /// <summary>Uploads a font rasterised by <see cref="Prepare"/> (null: it could not be, the built-in font is used).</summary>
    public FontBook(FontAtlas? atlas, string? fontFile, DevLog log)
    {
        if (atlas != null)
        {
            var texture = Raylib.LoadTextureFromImage(atlas.Picture);
            var picture = atlas.Picture;
            Raylib.UnloadImage(picture);
            if (texture.Id != 0)
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Font = new Font { BaseSize = BaseSize, GlyphCount = atlas.Count, GlyphPadding = FontAtlas.Padding, Texture = texture, Recs = atlas.Recs, Glyphs = atlas.Glyphs };
                outlineRecs = (Rectangle*)NativeMemory.Alloc((nuint)atlas.Count, (nuint)sizeof(Rectangle));
                for (var i = 0; i < atlas.Count; i++)
                {
                    var r = atlas.Recs[i];
                    outlineRecs[i] = new Rectangle(r.X, r.Y + atlas.GlyphRows, r.Width, r.Height);
                }
                outline = Font;
                outline.Recs = outlineRecs;
                WhiteRec = atlas.WhiteRec;
                DiscRec = atlas.DiscRec;
                // Plain shapes come from the white block of the same texture: no texture switch between text and shapes.
                Raylib.SetShapesTexture(texture, WhiteRec);
                log.Info($"Font {Path.GetFileName(fontFile)} loaded with {atlas.Count} code points.");
            }
            else
            {
                Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
                Raylib.MemFree(atlas.Recs);
            }
        }
        if (Font.Texture.Id == 0)
        {
            log.Warning($"Font {fontFile ?? "(none)"} cannot be loaded; the built-in font is used.");
            Font = Raylib.GetFontDefault();
            outline = Font;
            IsDefault = true;
        }
    }

    public Font Font;

    public bool IsDefault { get; }

    /// <summary>The white disc in the font texture (empty with the built-in font).</summary>
    public Rectangle DiscRec { get; }

    /// <summary>A white region of the font texture, the shapes' texture.</summary>
    public Rectangle WhiteRec { get; }

    /// <summary>Rasterises the font on the CPU (any thread); null when the file is missing or cannot be read.</summary>
    public static FontAtlas? Prepare(string? fontFile, string? languageTable) =>
        fontFile != null && File.Exists(fontFile) ? FontAtlas.Build(fontFile, BaseSize, Codepoints(languageTable)) : null;

    /// <summary>Horizontal advance of a code point at <paramref name="size"/>.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!advances.TryGetValue(codepoint, out var adv))
        {
            var i = Raylib.GetGlyphIndex(Font, codepoint);
            var glyph = Font.Glyphs[i];
            adv = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
            adv /= Font.BaseSize;
            advances[codepoint] = adv;
        }
        return adv * size;
    }

    /// <summary>Draws one glyph with its cell's top-left at <paramref name="topLeft"/> (screen coordinates, y down).</summary>
    public void Draw(int codepoint, Vector2 topLeft, float size, Color color) => Raylib.DrawTextCodepoint(Font, codepoint, topLeft, size, color);

    /// <summary>
    /// Draws one glyph's baked outline (the shade the eight shifted copies give at full alpha) at the glyph's place;
    /// <paramref name="shade"/>'s alpha scales it. With the built-in font the copies are drawn one by one.
    /// </summary>
    public void DrawOutline(int codepoint, Vector2 topLeft, float size, Color shade)
    {
        if (!IsDefault)
        {
            Raylib.DrawTextCodepoint(outline, codepoint, topLeft, size, shade);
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
