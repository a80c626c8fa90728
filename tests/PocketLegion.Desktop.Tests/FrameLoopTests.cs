using PocketLegion.Desktop.Host;
using PocketLegion.Desktop.Input;
using PocketLegion.Desktop.Tests.Input;
using PocketLegion.Engine.Platform;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests;

/// <summary>The desktop's frame loop steps the game by the frame's real length, cut to a tenth of a second, and shows each step.</summary>
public sealed class FrameLoopTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pl-loop-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame game = HeadlessGame.Start();
    private readonly StandInScreen screen = new();
    private readonly List<TimeSpan> steps = new();
    private readonly FrameLoop loop;

    public FrameLoopTests()
    {
        Directory.CreateDirectory(dir);
        var host = new DesktopHost(dir, game.World.Log, new SystemClock());
        loop = new FrameLoop(game.World, host, new InputPump(game.World, host, new ScriptedDevices(), (_, _) => 0), screen)
        {
            AfterStep = played =>
            {
                steps.Add(played);
                screen.ShouldClose = steps.Count == 3;
            },
        };
    }

    [Theory]
    [InlineData(1.0 / 60, 1.0 / 60)]
    [InlineData(0.1, 0.1)]
    // A dragged window or a machine waking from sleep: the game moves on a tenth of a second, not the whole stall.
    [InlineData(5.0, 0.1)]
    // A clock that stepped back gives no time at all, never time running backwards.
    [InlineData(-1.0, 0.0)]
    public void A_frame_steps_the_game_by_its_length_cut_to_a_tenth_of_a_second(double frameSeconds, double stepped)
    {
        screen.FrameSeconds = frameSeconds;
        var before = game.World.Time.RealTime;
        loop.RunFrame();
        Assert.Equal(stepped, game.World.Time.RealTime - before, 6);
        Assert.Equal((float)stepped, Assert.Single(screen.Shown), 6);
    }

    [Fact]
    public void The_loop_runs_frames_until_the_window_closes_showing_each()
    {
        loop.Run();
        Assert.Equal(3, steps.Count);
        Assert.Equal(3, screen.Shown.Count);
        Assert.True(steps[0] <= steps[1] && steps[1] <= steps[2]);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, true);
    }
}
