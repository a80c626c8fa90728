using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// A picture file made ready for the GPU on the CPU alone: read and decoded, its colours premultiplied by its alpha (see
/// Paint), and its mipmaps made where it is drawn small. With software OpenGL, making
/// mipmaps on the GPU side cost tens of milliseconds per picture and held up the first frame; here they are a small
/// part of the decoding.
/// </summary>
internal static class PictureDecoder
{
    /// <summary>
    /// The file's picture, premultiplied, with mipmaps where <paramref name="mipmaps"/> says so, or where none is said,
    /// where a draw of that size and slice shrinks it enough; an image with no data when the file cannot be read. (No
    /// delegate for the choice: a capturing one would be made at every texture lookup, every frame.)
    /// </summary>
    public static (Raylib_cs.Image Image, bool Mipmapped) Decode(string file, bool? mipmaps, float drawWidth = 0, float drawHeight = 0, float slice = 0)
    {
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            return (default, false);
        }
        // Premultiplied before the mipmaps are made, so that smaller levels do not darken at the edges.
        Premultiply(ref image);
        var mipmapped = mipmaps ?? TextureCache.Minified(drawWidth, drawHeight, slice, image.Width, image.Height);
        if (mipmapped)
        {
            Raylib.ImageMipmaps(ref image);
        }
        return (image, mipmapped);
    }

    /// <summary>
    /// Multiplies each pixel's colour by its alpha. An 8-bit RGBA picture (what every picture file decodes to) is done in
    /// place, its opaque pixels, most of a background, skipped a block at a time, with the library's arithmetic so the
    /// pixels are the same as its own; the library converts a copy of the whole picture there and back, which cost a
    /// background a few milliseconds. Other formats go through the library.
    /// </summary>
    public static unsafe void Premultiply(ref Raylib_cs.Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null || !BitConverter.IsLittleEndian)
        {
            Raylib.ImageAlphaPremultiply(ref image);
            return;
        }
        var pixels = new Span<uint>(image.Data, image.Width * image.Height);
        var opaque = new Vector<uint>(0xFF000000u);
        var i = 0;
        for (; i + Vector<uint>.Count <= pixels.Length; i += Vector<uint>.Count)
        {
            if (!Vector.EqualsAll(new Vector<uint>(pixels.Slice(i, Vector<uint>.Count)) & opaque, opaque))
            {
                PremultiplyEach(pixels.Slice(i, Vector<uint>.Count));
            }
        }
        PremultiplyEach(pixels[i..]);
    }

    private static void PremultiplyEach(Span<uint> pixels)
    {
        var bytes = MemoryMarshal.AsBytes(pixels);
        for (var p = 0; p < bytes.Length; p += 4)
        {
            var a = bytes[p + 3];
            if (a == 255)
            {
                continue;
            }
            var alpha = a / 255.0f;
            bytes[p] = (byte)(bytes[p] * alpha);
            bytes[p + 1] = (byte)(bytes[p + 1] * alpha);
            bytes[p + 2] = (byte)(bytes[p + 2] * alpha);
        }
    }
}
