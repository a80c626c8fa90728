/*
 * Runs the same RGBA bytes through raylib's premultiplying and through PictureDecoder.Premultiply
 * and expects identical bytes. Both ways go through Premultiplied, which copies the pixels into a
 * native image of its own, so neither run sees the other's changes. Generated pictures try chosen
 * alphas and lengths, and the shipped PNG files try real content.
 */
using System.Runtime.InteropServices;
using PocketLegion.Desktop.Drawing;
using Raylib_cs;

namespace PocketLegion.Desktop.Tests.Drawing;

/// <summary>
/// Pictures premultiplied in place come out as the library premultiplies them: every pixel of every shipped picture, and
/// small pictures of every kind of alpha whose lengths leave a part that is not a whole block.
/// </summary>
public sealed unsafe class PictureDecoderTests
{
    [Theory]
    // width, height, alpha of the pixels (repeated over the picture)
    [InlineData(1, 1, new byte[] { 128 })]
    [InlineData(7, 5, new byte[] { 0, 1, 127, 128, 254, 255 })]
    [InlineData(33, 1, new byte[] { 255, 255, 255, 255, 255, 255, 255, 255, 64 })]
    [InlineData(16, 16, new byte[] { 255 })]
    [InlineData(16, 16, new byte[] { 0 })]
    public void In_place_premultiplying_gives_the_library_s_pixels(int width, int height, byte[] alphas)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // The three colours step by different amounts and wrap at 256, so neighbouring pixels
            // differ: pixel 7 has red 7 * 37 + 11 = 270, stored as 14.
            pixels[i * 4] = (byte)(i * 37 + 11);
            pixels[i * 4 + 1] = (byte)(i * 91 + 200);
            pixels[i * 4 + 2] = (byte)(255 - i * 13);
            pixels[i * 4 + 3] = alphas[i % alphas.Length];
        }
        Assert.Equal(ByLibrary(pixels, width, height), InPlace(pixels, width, height));
    }

    [Fact]
    public void Every_shipped_picture_premultiplied_in_place_matches_the_library()
    {
        var files = Directory.GetFiles(PocketLegionGame.AssetsFolder, "*.png", SearchOption.AllDirectories);
        // An empty folder would otherwise pass without comparing anything.
        Assert.NotEmpty(files);
        var different = new List<string>();
        foreach (var file in files)
        {
            var image = Raylib.LoadImage(file);
            try
            {
                Assert.True(Raylib.IsImageValid(image), file);
                // The comparison counts on four bytes a pixel, so pictures of other formats are
                // passed over; the finally block still unloads them.
                if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                {
                    continue;
                }
                var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
                if (!ByLibrary(pixels, image.Width, image.Height).AsSpan().SequenceEqual(InPlace(pixels, image.Width, image.Height)))
                {
                    different.Add(Path.GetFileName(file));
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        Assert.Empty(different);
    }

    private static byte[] ByLibrary(byte[] pixels, int width, int height) =>
        Premultiplied(pixels, width, height, (ref Raylib_cs.Image image) => Raylib.ImageAlphaPremultiply(ref image));

    private static byte[] InPlace(byte[] pixels, int width, int height) =>
        Premultiplied(pixels, width, height, PictureDecoder.Premultiply);

    /// <summary>
    /// Func and Action cannot take a ref parameter, and the image must go by reference because
    /// premultiplying may replace its data pointer.
    /// </summary>
    private delegate void Premultiply(ref Raylib_cs.Image image);

    /// <summary>The pixels premultiplied by <paramref name="premultiply"/> in a picture the library owns, as it owns a decoded one.</summary>
    private static byte[] Premultiplied(byte[] pixels, int width, int height, Premultiply premultiply)
    {
        // The memory must come from raylib's allocator, since UnloadImage gives it back to that
        // same allocator.
        var data = Raylib.MemAlloc((uint)pixels.Length);
        Marshal.Copy(pixels, 0, (nint)data, pixels.Length);
        var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            premultiply(ref image);
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            // Read through the image and not the first pointer, which may be stale by now, and
            // copied before the finally block frees it.
            return new ReadOnlySpan<byte>(image.Data, pixels.Length).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
