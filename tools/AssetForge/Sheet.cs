/*
 * Decodes the pictures, draws them row by row into a grid and saves it as a PNG. The largest width
 * and height, scaled, set the size of all cells, and smaller pictures sit at the top left of
 * theirs. At least one picture is needed, since Max fails on an empty list.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Builds a contact sheet of pictures on alternating tiles, for reviewing the art at a glance.</summary>
public static class Sheet
{
    public static void Make(string output, int cols, float scale, IReadOnlyList<string> files)
    {
        var images = files.Select(SKBitmap.Decode).ToList();
        int w = (int)(images.Max(i => i.Width) * scale), h = (int)(images.Max(i => i.Height) * scale);
        // Rounds up: 10 pictures in 4 columns give 13 / 4 = 3 rows.
        int rows = (images.Count + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * w, rows * h));
        var c = surface.Canvas;
        using var a = new SKPaint { Color = new SKColor(226, 236, 246) };
        using var b = new SKPaint { Color = new SKColor(150, 170, 195) };
        for (int k = 0; k < images.Count; k++)
        {
            float x = k % cols * w, y = k / cols * h;
            c.DrawRect(x, y, w, h, (k + k / cols) % 2 == 0 ? a : b);
            var img = images[k];
            using var si = SKImage.FromBitmap(img);
            c.DrawImage(si, new SKRect(x, y, x + img.Width * scale, y + img.Height * scale), new SKSamplingOptions(SKFilterMode.Linear));
        }
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(output);
        data.SaveTo(fs);
        foreach (var i in images) i.Dispose();
    }
}
