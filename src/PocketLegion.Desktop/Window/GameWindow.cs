using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Resources;

namespace PocketLegion.Desktop.Window;

/// <summary>
/// The program's window: a resizable, high-DPI-aware window that shows the 1280 x 720 design canvas letterboxed,
/// drawn through a render texture at the window's own pixel density. F11 and Alt+Enter toggle borderless fullscreen;
/// size, place and mode are remembered in window.json. The game's settings reach it as its window control.
/// </summary>
internal sealed class GameWindow : IWindowControl, IDisposable
{
    private const int ActiveFps = 60;
    private const int BackgroundFps = 15;

    private readonly string dataFolder;
    private readonly DevLog log;
    private readonly WindowSettings settings;
    private RenderTexture2D canvas;
    private int canvasPixelsW;
    private int canvasPixelsH;
    private int targetFps;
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
        SetFps(ActiveFps);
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

    /// <summary>Whether drawing is worth it (a minimised window shows nothing).</summary>
    public bool Visible => !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();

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

    /// <summary>Start of a frame: window keys, frame pacing, the letterbox of the current size.</summary>
    public void BeginFrame()
    {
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
        SetFps(Raylib.IsWindowFocused() && Visible ? ActiveFps : BackgroundFps);
        RememberPlacement();
        Box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        EnsureCanvas();
    }

    /// <summary>Starts drawing onto the canvas, in canvas units (top-left origin, y down).</summary>
    public void BeginCanvas()
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(28, 30, 52, 255));
        var camera = new Camera2D { Zoom = canvasPixelsW / (float)World.CanvasWidth, Offset = Vector2.Zero, Target = Vector2.Zero, Rotation = 0 };
        Raylib.BeginMode2D(camera);
    }

    public void EndCanvas()
    {
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the canvas in the window, letterboxed, and ends the frame.</summary>
    public void Present()
    {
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

    /// <summary>Saves the canvas as a PNG file.</summary>
    public bool SaveCanvas(string path)
    {
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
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

    /// <summary>Keeps the windowed size and place (not those of fullscreen, maximised or minimised).</summary>
    private void RememberPlacement()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMaximized() || !Visible)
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
        Raylib.ToggleBorderlessWindowed();
        log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on." : "Fullscreen off.");
    }

    private void SetFps(int fps)
    {
        if (fps != targetFps)
        {
            targetFps = fps;
            Raylib.SetTargetFPS(fps);
        }
    }

    /// <summary>The render texture matches the letterboxed area in real pixels, so text stays sharp at any size.</summary>
    private void EnsureCanvas()
    {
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
