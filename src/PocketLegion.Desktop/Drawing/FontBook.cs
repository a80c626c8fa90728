namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// The game's one font, loaded once at a large size with every code point the texts use (the language table, ASCII,
/// Latin-1 and the few symbols the scenes write), and glyph metrics for layout.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    private const string Extras = "×•…→←↑↓★☆✓✔✕✖♥❤–—‘’“”·°±÷€";
    private readonly Dictionary<int, float> advances = new();

    public FontBook(string? fontFile, string? languageTable, DevLog log)
    {
        var codepoints = Codepoints(languageTable);
        if (fontFile != null && File.Exists(fontFile))
        {
            Font = Raylib.LoadFontEx(fontFile, BaseSize, codepoints, codepoints.Length);
        }
        if (Font.Texture.Id == 0)
        {
            log.Warning($"Font {fontFile ?? "(none)"} cannot be loaded; the built-in font is used.");
            Font = Raylib.GetFontDefault();
            IsDefault = true;
        }
        else
        {
            // Mipmaps made on the CPU and uploaded with the atlas: a tenth of the time software OpenGL takes to make them.
            var atlas = Raylib.LoadImageFromTexture(Font.Texture);
            Raylib.ImageMipmaps(ref atlas);
            Raylib.UnloadTexture(Font.Texture);
            Font.Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            log.Info($"Font {Path.GetFileName(fontFile)} loaded with {codepoints.Length} code points.");
        }
    }

    public Font Font;

    public bool IsDefault { get; }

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
