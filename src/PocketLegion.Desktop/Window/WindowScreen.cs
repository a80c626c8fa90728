using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Host;
using PocketLegion.Desktop.Input;
using PocketLegion.Engine.Resources;

namespace PocketLegion.Desktop.Window;

/// <summary>
/// The window as the frame loop's screen: the scenes drawn onto the canvas with the host's sheet over them, the
/// screenshots a test or the player asks for, then the canvas shown letterboxed.
/// </summary>
internal sealed class WindowScreen : IFrameScreen
{
    private readonly World world;
    private readonly GameWindow window;
    private readonly SceneRenderer renderer;
    private readonly DesktopHost host;
    private readonly InputPump input;
    private readonly ScreenshotHook screenshots;
    private readonly PlayerScreenshots playerShots;
    private readonly Picture? sheetPanel;
    private readonly Picture? sheetConfirm;
    private readonly Picture? sheetCancel;

    public WindowScreen(World world, GameWindow window, SceneRenderer renderer, DesktopHost host, InputPump input, PlayerScreenshots playerShots, DevLog log)
    {
        this.world = world;
        this.window = window;
        this.renderer = renderer;
        this.host = host;
        this.input = input;
        this.playerShots = playerShots;
        screenshots = new ScreenshotHook(log);
        sheetPanel = world.Resources.LoadPicture("Image/ui/panel");
        sheetConfirm = world.Resources.LoadPicture("Image/ui/button_green");
        sheetCancel = world.Resources.LoadPicture("Image/ui/button_red");
        // The host's sheet is drawn over whatever scene shows.
        renderer.Textures.Keep(sheetPanel);
        renderer.Textures.Keep(sheetConfirm);
        renderer.Textures.Keep(sheetCancel);
    }

    public bool ShouldClose => window.ShouldClose;

    public Letterbox Box => window.Box;

    public double BeginFrame() => window.BeginFrame();

    public void Show(float deltaSeconds)
    {
        if (!window.Visible)
        {
            window.PresentNothing();
            return;
        }
        window.BeginCanvas();
        renderer.Draw(deltaSeconds);
        host.Sheet?.Draw(renderer.Font, renderer.Textures, sheetPanel, sheetConfirm, sheetCancel, input.Pointer, input.PointerHeld);
        window.EndCanvas();
        screenshots.BeforePresent(world, window);
        window.Present();
        playerShots.AfterPresent(world.Clock.Now);
    }

    public void WaitForNextFrame() => window.WaitForNextFrame();
}
