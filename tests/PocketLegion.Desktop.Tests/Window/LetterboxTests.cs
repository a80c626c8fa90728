/*
 * Checks the arithmetic between window and the 1280 x 720 canvas, and how saved window settings
 * are loaded, without starting the program. Letterbox.Fit gives one scale and two offsets, which
 * both mapping directions then use.
 */
using PocketLegion.Desktop.Window;

namespace PocketLegion.Desktop.Tests.Window;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller ratio sets the scale and the leftover is halved into bars: 1000 x 760 gives
    /// min(0.78125, 1.056), a canvas 562.5 high, and (760 - 562.5) / 2 = 98.75 above it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 0, 0)]
    [InlineData(1280, 800, 1, 0, 40)]
    [InlineData(1000, 760, 0.78125, 0, 98.75)]
    [InlineData(2000, 720, 1, 360, 0)]
    [InlineData(640, 360, 0.5, 0, 0)]
    public void Canvas_fits_the_window_centred_with_bars(float w, float h, float scale, float offX, float offY)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offX, box.OffsetX, 3);
        Assert.Equal(offY, box.OffsetY, 3);
    }

    [Fact]
    public void Mouse_maps_to_the_canvas_with_y_up_and_back()
    {
        var box = Letterbox.Fit(1000, 760);
        // The canvas's top left corner in the window is y = 720 on the canvas, since window y runs
        // down.
        Assert.Equal(new Vector2(0, 720), box.WindowToCanvas(new Vector2(0, 98.75f)));
        Assert.Equal(new Vector2(1280, 0), box.WindowToCanvas(new Vector2(1000, 98.75f + 562.5f)));
        var p = new Vector2(333, 444);
        var back = box.WindowToCanvas(box.CanvasToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void Damaged_window_settings_fall_back_to_the_default_size()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pl-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using var log = new PocketLegion.Engine.Diagnostics.DevLog(null, toStandardError: false);
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), "{ not json");
        var s = WindowSettings.Load(dir, log);
        Assert.Equal((1280, 720), (s.Width, s.Height));
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), "{\"Width\": 5, \"Height\": 99999, \"X\": 10, \"Y\": 20}");
        s = WindowSettings.Load(dir, log);
        // An out-of-range size falls back as a pair, while the position in the same file is kept.
        Assert.Equal((1280, 720, 10, 20), (s.Width, s.Height, s.X, s.Y));
        Directory.Delete(dir, true);
    }
}
