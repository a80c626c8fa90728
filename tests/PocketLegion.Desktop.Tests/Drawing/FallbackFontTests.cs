/*
 * Builds font atlases from the shipped game font, with and without the fallback font, and checks
 * which characters get a picture and where they stand. Drawn serves the coverage tests: it builds
 * one atlas, notes for each glyph whether its rectangle has a width, and frees the atlas. The
 * baseline test builds and frees its own. An atlas holds native memory, so its glyphs and
 * rectangles must be read before Free is called.
 */
using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Tests.Window;
using Raylib_cs;

namespace PocketLegion.Desktop.Tests.Drawing;

/// <summary>The font and its fallback, rasterised as the window does it (on the CPU, no window needed).</summary>
public sealed unsafe class FallbackFontTests
{
    private static readonly string Fonts = Path.Combine(RepoPaths.Root, "assets", "fonts");
    private static readonly string Main = Path.Combine(Fonts, "GameFont.ttf");
    private static readonly string Fallback = Path.Combine(Fonts, "FallbackFont.ttf");

    [Theory]
    [InlineData("★☆✓✔✕✖♥")]
    [InlineData("😀😃😉")]
    [InlineData("☀☂☺♠♣♦♪")]
    public void Characters_the_game_font_lacks_come_from_the_fallback(string text)
    {
        var codepoints = text.EnumerateRunes().Select(r => r.Value).ToArray();
        // This half proves the samples are worth testing: if the game font had them itself, the
        // next check would pass without the fallback doing anything.
        Assert.All(Drawn(null, codepoints), d => Assert.False(d.Drawn, $"U+{d.Codepoint:X4} was expected to be missing from the game font."));
        Assert.All(Drawn(Fallback, codepoints), d => Assert.True(d.Drawn, $"U+{d.Codepoint:X4} is not drawn with the fallback."));
    }

    [Fact]
    public void Letters_of_the_western_european_languages_and_the_shipped_table_all_have_glyphs()
    {
        const string letters = "ÄÖÜäöüßẞÉÈÊËÀÂÎÏÔÛÙÇéèêëàâîïôûùçŒœŸÿÑñ¿¡ÁÍÓÚáíóúÃÕãõÌÒìò€«»";
        var table = File.ReadAllText(Path.Combine(RepoPaths.Root, "assets", "CSV", "Language.csv"));
        var codepoints = FontBook.Codepoints(table).Union(letters.EnumerateRunes().Select(r => r.Value)).ToArray();
        // Space, no-break space (U+00A0) and soft hyphen (U+00AD) may rightly have no picture, so
        // a zero width does not count against them.
        var missing = Drawn(Fallback, codepoints).Where(d => !d.Drawn && d.Codepoint != ' ' && d.Codepoint != 0xA0 && d.Codepoint != 0xAD).Select(d => $"U+{d.Codepoint:X4}").ToList();
        Assert.True(missing.Count == 0, "No glyph for " + string.Join(", ", missing));
    }

    [Fact]
    public void A_fallback_letter_stands_on_the_game_font_baseline()
    {
        // "b" from the game font beside "ƀ" (b with a stroke), which only the fallback has: their feet meet.
        var atlas = FontAtlas.Build(Main, Fallback, FontBook.BaseSize, ['b', 0x180])!;
        var feet = new int[2];
        for (var i = 0; i < 2; i++)
        {
            // A glyph's foot is its top offset plus its height: offset 10 and height 30 put it at
            // 40.
            feet[i] = atlas.Glyphs[i].OffsetY + (int)atlas.Recs[i].Height;
        }
        Free(atlas);
        // The range is the same both ways, so it does not matter which glyph comes first in the
        // atlas.
        Assert.InRange(feet[1] - feet[0], -2, 2);
    }

    [Fact]
    public void The_licence_of_each_shipped_font_is_shipped_beside_it()
    {
        foreach (var font in Directory.GetFiles(Fonts, "*.ttf"))
        {
            var licence = Path.Combine(Fonts, "LICENSE-" + Path.GetFileNameWithoutExtension(font) + ".txt");
            Assert.True(File.Exists(licence), "No licence for " + Path.GetFileName(font));
        }
    }

    private static List<(int Codepoint, bool Drawn)> Drawn(string? fallback, int[] codepoints)
    {
        var atlas = FontAtlas.Build(Main, fallback, FontBook.BaseSize, codepoints) ?? throw new InvalidOperationException("The font cannot be read.");
        var result = new List<(int, bool)>();
        for (var i = 0; i < atlas.Count; i++)
        {
            result.Add((atlas.Glyphs[i].Value, atlas.Recs[i].Width > 0));
        }
        Free(atlas);
        return result;
    }

    private static void Free(FontAtlas atlas)
    {
        // Picture, glyphs and rectangles are separate native allocations. UnloadFontData needs the
        // count because it also releases each glyph's own image.
        Raylib.UnloadImage(atlas.Picture);
        Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
        Raylib.MemFree(atlas.Recs);
    }
}
