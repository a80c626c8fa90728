using System.Diagnostics;
using PocketLegion.Desktop.Host;
using PocketLegion.Desktop.Input;
using PocketLegion.Desktop.Window;

namespace PocketLegion.Desktop;

/// <summary>
/// The desktop's frame, from the devices to the picture: the input (or the host sheet's answer), the host's answers
/// due, the world's step, what the profile does between frames, then the drawing. Runs until the window closes or
/// the benchmark has what it measures.
/// </summary>
internal sealed class FrameLoop
{
    /// <summary>Longest frame the game is told of; longer stalls (a dragged window) are cut to this.</summary>
    public const double MaxFrameSeconds = 0.1;

    private readonly World world;
    private readonly DesktopHost host;
    private readonly InputPump input;
    private readonly IFrameScreen screen;
    private readonly Stopwatch played = new();

    public FrameLoop(World world, DesktopHost host, InputPump input, IFrameScreen screen)
    {
        this.world = world;
        this.host = host;
        this.input = input;
        this.screen = screen;
    }

    /// <summary>After the world's step, with the time played so far: the profile's backups and settling.</summary>
    public Action<TimeSpan>? AfterStep { get; init; }

    /// <summary>Times each frame's work when the player asks for it.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>Times frames when the benchmark runner asks, and closes the loop when it is done.</summary>
    public BenchProbe? Bench { get; init; }

    /// <summary>Runs frames until the window closes (or the benchmark is done).</summary>
    public void Run()
    {
        while (!screen.ShouldClose && Bench?.Done != true)
        {
            RunFrame();
            screen.WaitForNextFrame();
        }
    }

    /// <summary>One frame.</summary>
    public void RunFrame()
    {
        played.Start();
        Bench?.BeginFrame();
        Stats?.BeginWork();
        var dt = Math.Clamp(screen.BeginFrame(), 0.0, MaxFrameSeconds);
        input.Pump(screen.Box);
        // The host answers between frames, never inside a request; the answers due reach this frame's step.
        host.Update(world);
        world.Tick(dt);
        AfterStep?.Invoke(played.Elapsed);
        screen.Show((float)dt);
        input.AfterPoll();
        Stats?.EndWork();
        Bench?.EndFrame();
    }
}
