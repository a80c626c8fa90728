using System.Diagnostics;

namespace PocketLegion.Desktop.Window;

/// <summary>
/// A measuring aid: with POCKET_LEGION_FRAME_STATS=1 the developer log gets, every five seconds, the frames drawn, the
/// main thread's mean time per frame (input, game step, draw calls and present, without the wait for the next frame) and the
/// bytes it allocated per frame.
/// </summary>
internal sealed class FrameStats
{
    public const string Variable = "POCKET_LEGION_FRAME_STATS";
    private const double Period = 5.0;

    private readonly bool on = Environment.GetEnvironmentVariable(Variable) == "1";
    private readonly DevLog log;
    private readonly Stopwatch work = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long bytesAtStart;
    private long bytes;
    private int frames;

    public FrameStats(DevLog log)
    {
        this.log = log;
    }

    public void BeginWork()
    {
        if (!on)
        {
            return;
        }
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        work.Start();
    }

    public void EndWork()
    {
        if (!on)
        {
            return;
        }
        work.Stop();
        bytes += GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        frames++;
        if (clock.Elapsed.TotalSeconds >= Period)
        {
            log.Info($"Frames: {frames} in {clock.Elapsed.TotalSeconds:0.0} s; main thread {work.Elapsed.TotalMilliseconds / frames:0.00} ms and {bytes / frames} bytes allocated per frame.");
            frames = 0;
            bytes = 0;
            work.Reset();
            clock.Restart();
        }
    }
}
