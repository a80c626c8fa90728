namespace PocketLegion.Desktop.Window;

/// <summary>
/// Where the design canvas sits in a window: the largest 16:9 area that fits, centred, with bars on the other sides.
/// Window coordinates have their origin top-left and y down; canvas coordinates bottom-left and y up.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / World.CanvasWidth, windowHeight / World.CanvasHeight);
        if (scale <= 0)
        {
            scale = 1e-3f;
        }
        return new Letterbox(scale, (windowWidth - World.CanvasWidth * scale) / 2f, (windowHeight - World.CanvasHeight * scale) / 2f);
    }

    public float Width => World.CanvasWidth * Scale;

    public float Height => World.CanvasHeight * Scale;

    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, World.CanvasHeight - (window.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + (World.CanvasHeight - canvas.Y) * Scale);
}
