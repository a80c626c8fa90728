using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Resources;
using PocketLegion.Engine.Timing;

namespace PocketLegion.Desktop.Window;

/// <summary>
/// The program's window: a resizable, high-DPI-aware window that shows the 1280 x 720 design canvas letterboxed,
/// drawn through a render texture at the window's own pixel density, or straight into the window when the window is
/// exactly the canvas. F11 and Alt+Enter toggle borderless fullscreen; size, place and mode are remembered in
/// window.json. The game's settings reach it as its window control. It paces the frames itself (see
/// <see cref="FramePacer"/>): a frame done early sleeps rather than spins.
/// </summary>
internal sealed class GameWindow : IWindowControl, IDisposable
{
    private const int ActiveFps = 60;
    private const int BackgroundFps = 15;

    // Reading the window's place asks the display server and waits for its answer: done now and then, not each frame.
    private const int PlacementEveryFrames = 30;

    private readonly string dataFolder;
    private readonly DevLog log;
    private readonly WindowSettings settings;
    private readonly FramePacer pacer = new(ActiveFps);
    private RenderTexture2D canvas;
    private bool direct;
    private bool visible = true;
    private bool focused = true;
    private int frame;
    private int canvasPixelsW;
    private int canvasPixelsH;
    private bool? wantedFullscreen;
    private bool quitAsked;

    public GameWindow(string dataFolder, DevLog log)
    {
        this.dataFolder = dataFolder;
        this.log = log;
        settings = WindowSettings.Load(dataFolder, log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(settings.Width, settings.Height, PocketLegionGame.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new Startup.StartupFailure("The window could not be opened on this display. Check that the display runs and offers OpenGL, then start the game again.");
        }
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        if (settings.X is { } x && settings.Y is { } y && OnSomeMonitor(x, y, settings.Width, settings.Height))
        {
            Raylib.SetWindowPosition(x, y);
        }
        // Esc belongs to the game (it closes panels); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public Letterbox Box { get; private set; }

    public bool ShouldClose => quitAsked || Raylib.WindowShouldClose();

    /// <summary>The mode asked for last: a change asked during a frame is made at the start of the next.</summary>
    public bool IsFullscreen => wantedFullscreen ?? Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen) => wantedFullscreen = fullscreen;

    /// <summary>Ends the frame loop after this frame, the way closing the window does.</summary>
    public void Quit() => quitAsked = true;

    /// <summary>Whether the window has the keyboard focus, as read at the start of the frame.</summary>
    public bool IsFocused => focused;

    /// <summary>Whether drawing is worth it this frame (a minimised window shows nothing).</summary>
    public bool Visible => visible;

    /// <summary>Whether this frame draws straight into the window (it is exactly the canvas), without a render texture.</summary>
    public bool DrawsDirect => direct;

    public void SetIcon(Picture? icon)
    {
        if (icon == null)
        {
            return;
        }
        var image = Raylib.LoadImage(icon.FilePath);
        if (image.Width > 0)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Start of a frame: window keys, frame pacing, the letterbox of the current size. Returns the seconds since the
    /// previous frame started.
    /// </summary>
    public double BeginFrame()
    {
        var seconds = pacer.BeginFrame();
        frame++;
        // The window's state is read once here; the flags below are kept by the windowing library, no display round trip.
        visible = !Raylib.IsWindowState(ConfigFlags.MinimizedWindow) && !Raylib.IsWindowState(ConfigFlags.HiddenWindow);
        focused = Raylib.IsWindowFocused();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            wantedFullscreen = !IsFullscreen;
        }
        if (wantedFullscreen is { } wanted)
        {
            wantedFullscreen = null;
            if (wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                ToggleFullscreen();
            }
        }
        // Unfocused or minimised, the game runs on at a low frame rate to spare the machine.
        pacer.FramesPerSecond = !Raylib.IsWindowState(ConfigFlags.UnfocusedWindow) && visible ? ActiveFps : BackgroundFps;
        if (frame % PlacementEveryFrames == 1)
        {
            KeepMinimumSize();
            RememberPlacement();
        }
        Box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        EnsureCanvas();
        return seconds;
    }

    /// <summary>Starts drawing onto the canvas, in canvas units (top-left origin, y down).</summary>
    public void BeginCanvas()
    {
        if (direct)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 30, 52, 255));
        }
        else
        {
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(new Color(28, 30, 52, 255));
            var camera = new Camera2D { Zoom = canvasPixelsW / (float)World.CanvasWidth, Offset = Vector2.Zero, Target = Vector2.Zero, Rotation = 0 };
            Raylib.BeginMode2D(camera);
        }
        // One blend state for the whole canvas: premultiplied alpha (see Paint).
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndCanvas()
    {
        Raylib.EndBlendMode();
        if (direct)
        {
            return;
        }
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the canvas in the window, letterboxed, and ends the frame.</summary>
    public void Present()
    {
        if (direct)
        {
            Raylib.EndDrawing();
            return;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var src = new Rectangle(0, 0, canvas.Texture.Width, -canvas.Texture.Height);
        var dst = new Rectangle(Box.OffsetX, Box.OffsetY, Box.Width, Box.Height);
        Raylib.DrawTexturePro(canvas.Texture, src, dst, Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>A minimised window still ends its frame (events, pacing) without drawing.</summary>
    public void PresentNothing()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNextFrame() => pacer.WaitForNextFrame();

    /// <summary>Saves the canvas as a PNG file; called between <see cref="EndCanvas"/> and <see cref="Present"/>.</summary>
    public bool SaveCanvas(string path)
    {
        Raylib_cs.Image image;
        if (direct)
        {
            Rlgl.DrawRenderBatchActive();
            image = Raylib.LoadImageFromScreen();
        }
        else
        {
            image = Raylib.LoadImageFromTexture(canvas.Texture);
            Raylib.ImageFlipVertical(ref image);
        }
        if (image.Width != World.CanvasWidth)
        {
            Raylib.ImageResize(ref image, World.CanvasWidth, World.CanvasHeight);
        }
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        // The last moves may have come with the close request itself.
        RememberPlacement();
        settings.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        settings.Save(dataFolder, log);
        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
        }
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Below 640 x 360 nothing is readable. The window asks the window manager for that minimum; where none keeps to
    /// it (or there is none), a smaller window is grown back.
    /// </summary>
    private static void KeepMinimumSize()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden())
        {
            return;
        }
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w < WindowSettings.MinWidth || h < WindowSettings.MinHeight)
        {
            Raylib.SetWindowSize(Math.Max(w, WindowSettings.MinWidth), Math.Max(h, WindowSettings.MinHeight));
        }
    }

    /// <summary>Keeps the windowed size and place (not those of fullscreen, maximised or minimised).</summary>
    private void RememberPlacement()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.MaximizedWindow) || !visible)
        {
            return;
        }
        settings.Width = Raylib.GetScreenWidth();
        settings.Height = Raylib.GetScreenHeight();
        var pos = Raylib.GetWindowPosition();
        settings.X = (int)pos.X;
        settings.Y = (int)pos.Y;
    }

    /// <summary>Whether a good part of the window's title area would be on a monitor (a monitor may have gone since).</summary>
    private static bool OnSomeMonitor(int x, int y, int width, int height)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            var w = Raylib.GetMonitorWidth(m);
            var h = Raylib.GetMonitorHeight(m);
            var visibleX = Math.Min(x + width, at.X + w) - Math.Max(x, at.X);
            if (visibleX >= 120 && y >= at.Y - 10 && y <= at.Y + h - 60)
            {
                return true;
            }
        }
        return false;
    }

    private void ToggleFullscreen()
    {
        RememberPlacement();
        Raylib.ToggleBorderlessWindowed();
        log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on." : "Fullscreen off.");
    }

    /// <summary>
    /// The render texture matches the letterboxed area in real pixels, so text stays sharp at any size. A window of
    /// exactly the canvas's pixels needs none: the frame is drawn straight into it, with no copy.
    /// </summary>
    private void EnsureCanvas()
    {
        direct = Raylib.GetRenderWidth() == World.CanvasWidth && Raylib.GetRenderHeight() == World.CanvasHeight
            && Raylib.GetScreenWidth() == World.CanvasWidth && Raylib.GetScreenHeight() == World.CanvasHeight;
        if (direct)
        {
            if (canvas.Id != 0)
            {
                Raylib.UnloadRenderTexture(canvas);
                canvas = default;
                canvasPixelsW = 0;
                canvasPixelsH = 0;
            }
            return;
        }
        var dpi = Raylib.GetWindowScaleDPI();
        var density = MathF.Max(1f, dpi.X);
        var w = Math.Clamp((int)MathF.Round(Box.Width * density), 320, 7680);
        var h = (int)MathF.Round(w * World.CanvasHeight / (float)World.CanvasWidth);
        if (w == canvasPixelsW && h == canvasPixelsH && canvas.Id != 0)
        {
            return;
        }
        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
        }
        canvas = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        canvasPixelsW = w;
        canvasPixelsH = h;
    }
}
