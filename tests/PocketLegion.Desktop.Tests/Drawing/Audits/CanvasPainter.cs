using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Tests.Window;
using PocketLegion.Engine;
using PocketLegion.Engine.Diagnostics;
using Raylib_cs;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>
/// Draws a headless run's scenes as the window draws them (the game's own renderer, the shipped font and pictures) into
/// a 1280 x 720 picture, in a hidden window of its own. The windowing library and its drawing context belong to one
/// thread: every drawing runs on the painter's thread, while the caller waits, so the run is never touched at once.
/// Needs an X display: the run's own, or, where the run has none (a terminal with no desktop), the tests' shared virtual one.
/// </summary>
internal sealed partial class CanvasPainter
{
    private static readonly Lazy<CanvasPainter> Shared = new(() => new CanvasPainter());

    private readonly BlockingCollection<Action> work = new();
    private FontBook? font;
    private DevLog? log;
    private RenderTexture2D canvas;

    private CanvasPainter()
    {
        var ready = new ManualResetEventSlim();
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                OpenWindow();
            }
            catch (Exception e)
            {
                failure = e;
            }
            ready.Set();
            foreach (var job in work.GetConsumingEnumerable())
            {
                job();
            }
        }) { IsBackground = true, Name = "canvas painter" };
        thread.Start();
        ready.Wait();
        if (failure != null)
        {
            throw new InvalidOperationException("The painter's window cannot be opened", failure);
        }
    }

    public static CanvasPainter Instance => Shared.Value;

    /// <summary>
    /// A canvas for one run: the run's pictures are loaded once, on the first painting, and kept until the canvas is
    /// disposed of.
    /// </summary>
    public Canvas Open(World world) => new(this, world, OnThread(() => new TextureCache(log!)));

    /// <summary>
    /// A run's pictures. Every moment of the run is drawn by a renderer of its own, as if the window had just opened
    /// on it: what a renderer carries from frame to frame (motion trails, a pulse's phase) would otherwise show a jump
    /// in the run's time as no window ever draws it. Pictures of one moment share their renderer.
    /// </summary>
    public sealed class Canvas : IDisposable
    {
        private readonly CanvasPainter painter;
        private readonly TextureCache textures;
        private SceneRenderer? renderer;
        private long frame = -1;
        private bool disposed;

        internal Canvas(CanvasPainter painter, World world, TextureCache textures)
        {
            this.painter = painter;
            this.textures = textures;
            World = world;
        }

        public World World { get; }

        /// <summary>The picture of the run's loaded scenes now: RGBA bytes, rows from the top.</summary>
        public Picture Paint()
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var moved = renderer == null || frame != World.Time.FrameCount;
            frame = World.Time.FrameCount;
            return painter.OnThread(() =>
            {
                // The painter's thread draws many runs in turn: the run's own code answers for this one.
                using var running = World.Enter();
                if (moved)
                {
                    renderer = new SceneRenderer(World, textures, painter.font!);
                }
                return painter.Draw(renderer!, textures, moved);
            });
        }

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                painter.OnThread(() =>
                {
                    textures.Dispose();
                    return true;
                });
            }
        }
    }

    /// <summary>Runs the job on the painter's thread, where the drawing context is, with its log, and waits for its result.</summary>
    public T WithContext<T>(Func<DevLog, T> job) => OnThread(() => job(log!));

    /// <summary>Runs the job on the painter's thread and waits for its result.</summary>
    private T OnThread<T>(Func<T> job)
    {
        T? result = default;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                result = job();
            }
            catch (Exception e)
            {
                failure = e;
            }
            done.Set();
        });
        done.Wait();
        return failure == null ? result! : throw new InvalidOperationException("The scenes could not be drawn", failure);
    }

    private void OpenWindow()
    {
        log = new DevLog(toStandardError: false);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        // The windowing library reads the display from the process's own environment, which the runtime's copy does not
        // write through to; without a display it would take the test host down instead of failing.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            SetNativeVariable("DISPLAY", XServer.Shared.Name, 1);
        }
        Raylib.InitWindow(World.CanvasWidth, World.CanvasHeight, "layout audit");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window on this display");
        }
        canvas = Raylib.LoadRenderTexture(World.CanvasWidth, World.CanvasHeight);
        var fonts = Path.Combine(RepoPaths.Root, "assets", "fonts");
        var file = Path.Combine(fonts, "GameFont.ttf");
        var fallback = Path.Combine(fonts, "FallbackFont.ttf");
        var table = File.ReadAllText(Path.Combine(RepoPaths.Root, "assets", "CSV", "Language.csv"));
        font = new FontBook(FontBook.Prepare(file, fallback, table), file, fallback, log);
    }

    private unsafe Picture Draw(SceneRenderer renderer, TextureCache textures, bool first)
    {
        // A renderer's first frame sets up what it carries to the next (a trail's start, a pulse's phase), and what a
        // frame meets for the first time (a picture, a character no glyph was made for) is loaded during it or after
        // it and shows from the next frame on, as in the window: such a picture is drawn once more. A first frame,
        // never kept, fills one pixel only: what it is for happens before any pixel is filled.
        var (pictures, glyphs) = (textures.Count, font!.Generation);
        DrawOnce(renderer, setUpOnly: first);
        font.LoadLate();
        if (first || textures.Count != pictures || font.Generation != glyphs)
        {
            DrawOnce(renderer, setUpOnly: false);
        }
        // Read as the drawing context holds it, rows from the bottom; the picture turns them.
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        Raylib.UnloadImage(image);
        return new Picture(image.Width, image.Height, bytes);
    }

    private void DrawOnce(SceneRenderer renderer, bool setUpOnly)
    {
        Raylib.BeginTextureMode(canvas);
        if (setUpOnly)
        {
            Raylib.BeginScissorMode(0, 0, 1, 1);
        }
        Raylib.ClearBackground(new Color(28, 30, 52, 255));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        renderer.Draw(0);
        Raylib.EndBlendMode();
        if (setUpOnly)
        {
            Raylib.EndScissorMode();
        }
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// A drawn picture, read by rows from the top (canvas y runs up: row = height - 1 - y); its RGBA bytes are kept as
    /// the drawing context holds them, rows from the bottom.
    /// </summary>
    public sealed record Picture(int Width, int Height, byte[] Rgba)
    {
        public (byte R, byte G, byte B) At(int x, int row)
        {
            var i = ((Height - 1 - row) * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }

        /// <summary>Writes the picture as a PNG file, rows from the top (to look at a failure).</summary>
        public unsafe void Save(string path)
        {
            fixed (byte* data = Rgba)
            {
                var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var copy = Raylib.ImageCopy(image);
                Raylib.ImageFlipVertical(ref copy);
                Raylib.ExportImage(copy, path);
                Raylib.UnloadImage(copy);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);
}
