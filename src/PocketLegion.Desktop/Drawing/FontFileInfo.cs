using System.Buffers.Binary;

namespace PocketLegion.Desktop.Drawing;

/// <summary>The one figure of a TrueType file the glyph rasteriser does not hand out: where its baseline lies.</summary>
internal static class FontFileInfo
{
    /// <summary>
    /// The baseline's depth below the top of a glyph cell as a share of the cell (the rasteriser scales the font's
    /// ascent minus descent to the cell height and puts the ascent above the baseline); 0.8 when the file cannot tell.
    /// </summary>
    public static float BaselineShare(ReadOnlySpan<byte> font)
    {
        const float Unknown = 0.8f;
        if (font.Length < 12)
        {
            return Unknown;
        }
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var t = 0; t < tables; t++)
        {
            var record = 12 + 16 * t;
            if (record + 16 > font.Length)
            {
                break;
            }
            if (font.Slice(record, 4).SequenceEqual("hhea"u8))
            {
                var at = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
                if (at < 0 || at + 8 > font.Length)
                {
                    return Unknown;
                }
                var ascent = BinaryPrimitives.ReadInt16BigEndian(font[(at + 4)..]);
                var descent = BinaryPrimitives.ReadInt16BigEndian(font[(at + 6)..]);
                return ascent - descent > 0 ? ascent / (float)(ascent - descent) : Unknown;
            }
        }
        return Unknown;
    }
}
