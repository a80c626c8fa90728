using PocketLegion.Desktop.Window;

namespace PocketLegion.Desktop;

/// <summary>What the frame loop shows the game on: the window (<see cref="WindowScreen"/>), or a test's stand-in.</summary>
internal interface IFrameScreen
{
    /// <summary>The player closed the window, or the game asked to quit.</summary>
    bool ShouldClose { get; }

    /// <summary>Where the canvas lies in the window this frame.</summary>
    Letterbox Box { get; }

    /// <summary>Starts a frame (the devices are polled): the real seconds since the last one.</summary>
    double BeginFrame();

    /// <summary>Draws the frame and presents it; a window that is not shown only presents nothing.</summary>
    void Show(float deltaSeconds);

    /// <summary>Waits until the next frame is due.</summary>
    void WaitForNextFrame();
}
