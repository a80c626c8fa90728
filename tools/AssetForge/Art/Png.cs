using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Creates a canvas, lets a painter draw on it, and writes it as PNG.</summary>
public static class Png
{
    public static readonly List<(string Path, int W, int H, string What)> Written = [];

    public static void Write(string root, string relPath, int w, int h, string what, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var full = Path.Combine(root, relPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using (var fs = File.Create(full))
            data.SaveTo(fs);
        Written.Add((relPath, w, h, what));
    }

    /// <summary>Draws a square picture designed on a 256 grid at any output size.</summary>
    public static void WriteScaled(string root, string relPath, int size, string what, Action<SKCanvas> paint256)
        => Write(root, relPath, size, size, what, c =>
        {
            c.Scale(size / 256f);
            paint256(c);
        });
}
