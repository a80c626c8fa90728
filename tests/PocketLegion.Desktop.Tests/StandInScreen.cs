using PocketLegion.Desktop.Window;
using PocketLegion.Engine;

namespace PocketLegion.Desktop.Tests;

/// <summary>
/// A screen for the frame loop without a window: the canvas's own size, frames as long as <see cref="FrameSeconds"/>,
/// and what each frame showed noted instead of drawn.
/// </summary>
internal sealed class StandInScreen : IFrameScreen
{
    public static readonly Letterbox Window = Letterbox.Fit(World.CanvasWidth, World.CanvasHeight);

    /// <summary>What the next frames report as their length, in real seconds.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60;

    /// <summary>The frame length each shown frame was drawn with.</summary>
    public List<float> Shown { get; } = new();

    public bool ShouldClose { get; set; }

    public Letterbox Box => Window;

    public double BeginFrame() => FrameSeconds;

    public void Show(float deltaSeconds) => Shown.Add(deltaSeconds);

    public void WaitForNextFrame()
    {
    }
}
