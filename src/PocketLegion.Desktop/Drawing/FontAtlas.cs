namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// The font rasterised on the CPU, without touching OpenGL, so it can be made on a worker while the window opens.
/// One picture holds three parts: the glyphs; below them the same glyphs' dark outline, baked once (the eight shifted
/// shade copies an outlined text used to draw per glyph per frame, composed here); and a strip with a white block and a
/// white disc, so that plain and rounded shapes come from the same texture as the text and draw in the same batch.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Outline offset as a share of the font size.</summary>
    public const float OutlineShare = 0.07f;

    /// <summary>Alpha of each shade copy of the outline.</summary>
    public const float ShadeAlpha = 0.75f;

    /// <summary>Transparent border around each glyph in the picture; wide enough for the outline.</summary>
    public const int Padding = 8;

    /// <summary>Diameter of the white disc in the strip, in picture pixels.</summary>
    public const int Disc = 64;

    private const int StripHeight = Disc + 8;

    // Far enough from the white block that their mipmaps do not run into each other.
    private const int DiscX = 32;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Raylib_cs.Image picture, int glyphRows)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Picture = picture;
        GlyphRows = glyphRows;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    /// <summary>The picture (grey-alpha, with mipmaps); owned by whoever uploads it.</summary>
    public Raylib_cs.Image Picture { get; }

    /// <summary>Height of the glyph part; the outline part starts there.</summary>
    public int GlyphRows { get; }

    /// <summary>A white region well inside the white block (for plain shapes).</summary>
    public Rectangle WhiteRec => new(6, 2 * GlyphRows + 6, 4, 4);

    /// <summary>The white disc's square.</summary>
    public Rectangle DiscRec => new(DiscX, 2 * GlyphRows + 4, Disc, Disc);

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the font file at <paramref name="size"/>, each one the font lacks from
    /// the fallback file (when given) instead, on the same baseline; null when the font cannot be read.
    /// </summary>
    public static FontAtlas? Build(string fontFile, string? fallbackFile, int size, int[] codepoints)
    {
        var data = Read(fontFile);
        if (data == null)
        {
            return null;
        }
        var glyphs = Rasterise(data, size, codepoints);
        if (glyphs == null)
        {
            return null;
        }
        var fallback = fallbackFile == null ? null : Read(fallbackFile);
        if (fallback != null)
        {
            FillFrom(glyphs, codepoints, data, fallback, size);
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // Each glyph's own picture is in the atlas now; drawing and measuring need only its rectangle and metrics.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var w = atlas.Width;
        var h = atlas.Height;
        var total = 2 * h + StripHeight;
        var pixels = (byte*)Raylib.MemAlloc((uint)(w * total * 2));
        new Span<byte>(pixels, w * total * 2).Clear();
        var source = (byte*)atlas.Data;
        Buffer.MemoryCopy(source, pixels, (long)w * h * 2, (long)w * h * 2);
        var glyphAlpha = new byte[w * h];
        for (var i = 0; i < w * h; i++)
        {
            glyphAlpha[i] = source[i * 2 + 1];
        }
        Raylib.UnloadImage(atlas);
        BakeOutline(glyphAlpha, w, h, size * OutlineShare, pixels + (long)w * h * 2, recs, codepoints.Length);
        // The glyph part's own corner block (made by the atlas maker) is not needed: shapes use the strip below.
        DrawStrip(pixels + (long)w * 2 * h * 2, w);
        // Premultiplied, like every picture the canvas draws (see Paint): the white of each pixel scaled by its alpha.
        for (long i = 0; i < (long)w * total; i++)
        {
            pixels[i * 2] = (byte)(pixels[i * 2] * pixels[i * 2 + 1] / 255);
        }
        var picture = new Raylib_cs.Image { Data = pixels, Width = w, Height = total, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        // Mipmaps made on the CPU and uploaded with the picture: a tenth of the time software OpenGL takes to make them.
        Raylib.ImageMipmaps(ref picture);
        return new FontAtlas(glyphs, recs, codepoints.Length, picture, h);
    }

    private static byte[]? Read(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static GlyphInfo* Rasterise(byte[] data, int size, int[] codepoints)
    {
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            return Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        }
    }

    /// <summary>Whether the font had nothing for the glyph (no picture and no advance; a space has an advance).</summary>
    private static bool Missing(in GlyphInfo glyph) => glyph.Image.Data == null && glyph.AdvanceX == 0;

    /// <summary>
    /// Replaces the glyphs the font lacks by the fallback font's, moved down or up so both fonts share one baseline.
    /// The pictures move over to <paramref name="glyphs"/>, which frees them with the rest.
    /// </summary>
    private static void FillFrom(GlyphInfo* glyphs, int[] codepoints, byte[] data, byte[] fallback, int size)
    {
        var missing = new List<int>();
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (Missing(glyphs[i]))
            {
                missing.Add(i);
            }
        }
        if (missing.Count == 0)
        {
            return;
        }
        var wanted = missing.Select(i => codepoints[i]).ToArray();
        var extra = Rasterise(fallback, size, wanted);
        if (extra == null)
        {
            return;
        }
        var shift = (int)MathF.Round((FontFileInfo.BaselineShare(data) - FontFileInfo.BaselineShare(fallback)) * size);
        for (var k = 0; k < wanted.Length; k++)
        {
            if (Missing(extra[k]))
            {
                continue;
            }
            var glyph = extra[k];
            glyph.OffsetY += shift;
            glyphs[missing[k]] = glyph;
        }
        // Only the table: its pictures now belong to the main table (the unused entries hold none).
        Raylib.MemFree(extra);
    }

    /// <summary>
    /// Writes, for every glyph cell, the alpha the eight shade copies (left, right, up, down, the four diagonals at 0.7 of
    /// the offset, the lower right one a little lower) give when laid over each other.
    /// </summary>
    private static void BakeOutline(byte[] alpha, int w, int h, float o, byte* target, Rectangle* recs, int count)
    {
        var d = 0.7f * o;
        var offsets = new (float X, float Y)[] { (-o, 0), (o, 0), (0, -o), (0, o), (-d, -d), (d, -d), (-d, d), (o, 1.3f * o) };
        Parallel.For(0, count, g =>
        {
            var r = recs[g];
            var x0 = Math.Max(0, (int)r.X - Padding);
            var y0 = Math.Max(0, (int)r.Y - Padding);
            var x1 = Math.Min(w, (int)(r.X + r.Width) + Padding);
            var y1 = Math.Min(h, (int)(r.Y + r.Height) + Padding);
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var clear = 1f;
                    foreach (var (ox, oy) in offsets)
                    {
                        // A copy drawn shifted by (ox, oy) covers this pixel with the glyph's alpha at (x - ox, y - oy).
                        var a = Sample(alpha, w, x0, y0, x1, y1, x - ox, y - oy);
                        clear *= 1f - ShadeAlpha * a;
                    }
                    var i = (y * w + x) * 2;
                    target[i] = 255;
                    target[i + 1] = (byte)Math.Clamp((int)MathF.Round((1f - clear) * 255f), 0, 255);
                }
            }
        });
    }

    /// <summary>Bilinear alpha (0..1) at a point, zero outside the cell.</summary>
    private static float Sample(byte[] alpha, int w, int x0, int y0, int x1, int y1, float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var ix = (int)fx;
        var iy = (int)fy;
        var tx = x - fx;
        var ty = y - fy;
        float At(int px, int py) => px < x0 || py < y0 || px >= x1 || py >= y1 ? 0f : alpha[py * w + px] / 255f;
        var top = At(ix, iy) * (1 - tx) + At(ix + 1, iy) * tx;
        var bottom = At(ix, iy + 1) * (1 - tx) + At(ix + 1, iy + 1) * tx;
        return top * (1 - ty) + bottom * ty;
    }

    /// <summary>The white block and the anti-aliased white disc, in the strip below the outline part.</summary>
    private static void DrawStrip(byte* strip, int w)
    {
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                strip[(y * w + x) * 2] = 255;
                strip[(y * w + x) * 2 + 1] = 255;
            }
        }
        var radius = Disc / 2f;
        for (var y = 0; y < Disc; y++)
        {
            for (var x = 0; x < Disc; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                var i = ((y + 4) * w + x + DiscX) * 2;
                strip[i] = 255;
                strip[i + 1] = (byte)MathF.Round(coverage * 255f);
            }
        }
    }
}
