/*
 * Checks the shipped fonts by parsing their bytes, without rasterising anything. CharacterMap.Read
 * finds the "cmap" table through the font's table directory, walks its subtables and collects
 * ranges of code points, which Contains then searches. One test asks that the language table's
 * characters above the space each be in at least one font. The other tries the reader on
 * characters known to be present or absent, so that the first can be relied on.
 */
using System.Buffers.Binary;
using PocketLegion.Desktop.Tests.Window;

namespace PocketLegion.Desktop.Tests.Drawing;

public sealed class FontCoverageTests
{
    [Fact]
    public void The_shipped_fonts_have_a_glyph_for_every_character_of_every_language()
    {
        var fonts = Directory.GetFiles(Path.Combine(RepoPaths.Root, "assets", "fonts"), "*.ttf")
            .Select(CharacterMap.Read)
            .ToList();
        var table = File.ReadAllText(Path.Combine(RepoPaths.Root, "assets", "CSV", "Language.csv"));
        // "|" and "&" stand for a comma and a line break; the texts are drawn with those.
        var shown = table.Replace('|', ',').Replace("&", "", StringComparison.Ordinal).Replace("\r\n", "", StringComparison.Ordinal);

        // Runes keep a character outside the basic plane as one code point, where chars would give
        // two surrogates. Control characters and the space are skipped, as they need no glyph.
        var missing = shown.EnumerateRunes()
            .Select(r => r.Value)
            .Where(c => c > ' ' && !fonts.Any(f => f.Contains(c)))
            .Distinct()
            .Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")
            .ToList();

        Assert.NotEmpty(fonts);
        Assert.Empty(missing);
    }

    [Fact]
    public void The_character_map_reader_tells_a_glyph_from_a_gap()
    {
        var main = CharacterMap.Read(Path.Combine(RepoPaths.Root, "assets", "fonts", "GameFont.ttf"));

        Assert.True(main.Contains('A'));
        Assert.True(main.Contains('ß'));
        Assert.False(main.Contains(0x4E00)); // a CJK ideograph, which this font does not draw
    }

    /// <summary>The code points a TrueType font maps to glyphs, read from its "cmap" table (formats 4 and 12).</summary>
    private sealed class CharacterMap
    {
        /// <summary>
        /// Both ends are inclusive. Ranges may overlap or repeat, since several subtables of one
        /// font can map the same characters.
        /// </summary>
        private readonly List<(int First, int Last)> ranges = new();

        public bool Contains(int codepoint) => ranges.Any(r => codepoint >= r.First && codepoint <= r.Last);

        public static CharacterMap Read(string path)
        {
            var font = File.ReadAllBytes(path);
            var map = new CharacterMap();
            var cmap = TableOffset(font, "cmap");
            int count = U16(font, cmap + 2);
            for (var i = 0; i < count; i++)
            {
                // The table starts with a version and a count of two bytes each, then records of 8
                // bytes. The subtable offset is at byte 4 of a record and counts from the start of
                // the table, not of the file.
                var record = cmap + 4 + 8 * i;
                var sub = cmap + (int)U32(font, record + 4);
                switch (U16(font, sub))
                {
                    case 4:
                        map.ReadFormat4(font, sub);
                        break;
                    case 12:
                        map.ReadFormat12(font, sub);
                        break;
                }
            }
            return map;
        }

        private void ReadFormat4(byte[] font, int sub)
        {
            // The file stores twice the segment count. Four parallel arrays follow, with two
            // padding bytes after the first: for 3 segments the ends are at sub + 14, starts at +
            // 22, deltas at + 28 and range offsets at + 34.
            var segments = U16(font, sub + 6) / 2;
            var ends = sub + 14;
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var rangeOffsets = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                int first = U16(font, starts + 2 * s), last = U16(font, ends + 2 * s);
                int delta = (short)U16(font, deltas + 2 * s), rangeOffset = U16(font, rangeOffsets + 2 * s);
                // 0xFFFF only closes the segment list and is no character.
                for (var c = first; c <= last && c != 0xFFFF; c++)
                {
                    // With no range offset the glyph is the character plus delta, modulo 65536: 65
                    // with delta -29 gives 36. Otherwise the offset counts in bytes from its own
                    // place in the array, and a stored 0 means no glyph, so delta is not added to
                    // it.
                    var glyph = rangeOffset == 0
                        ? (c + delta) & 0xFFFF
                        : U16(font, rangeOffsets + 2 * s + rangeOffset + 2 * (c - first)) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                    if (glyph != 0)
                    {
                        // Characters are added singly because a segment can have gaps inside it.
                        ranges.Add((c, c));
                    }
                }
            }
        }

        private void ReadFormat12(byte[] font, int sub)
        {
            var groups = (int)U32(font, sub + 12);
            for (var g = 0; g < groups; g++)
            {
                // Groups of 12 bytes start at byte 16: first character, last character and first
                // glyph, which is not needed here.
                var at = sub + 16 + 12 * g;
                ranges.Add(((int)U32(font, at), (int)U32(font, at + 4)));
            }
        }

        private static int TableOffset(byte[] font, string tag)
        {
            int tables = U16(font, 4);
            for (var i = 0; i < tables; i++)
            {
                var entry = 12 + 16 * i;
                if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag)
                {
                    return (int)U32(font, entry + 8);
                }
            }
            throw new InvalidDataException($"The font has no {tag} table.");
        }

        private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

        private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
    }
}
