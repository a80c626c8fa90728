using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PocketLegion.Engine.Timing;

/// <summary>
/// Holds a window loop to a frame rate by sleeping until each frame's deadline, without spinning: a frame that is done
/// early costs no CPU while it waits. Deadlines follow one another at the frame period, so the rate holds on average
/// even when a single sleep wakes a little late; a loop that fell more than a frame behind starts afresh.
/// </summary>
public sealed class FramePacer
{
    private const int ClockMonotonic = 1;
    private const int AbsoluteTime = 1;
    private static bool noPreciseSleep = !OperatingSystem.IsLinux();

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long deadline;
    private long lastStart;
    private long period;

    public FramePacer(int framesPerSecond)
    {
        FramesPerSecond = framesPerSecond;
        lastStart = clock.ElapsedTicks;
        deadline = lastStart;
    }

    /// <summary>Frames per second aimed at; 0 or less runs unpaced.</summary>
    public int FramesPerSecond
    {
        get => period == 0 ? 0 : (int)Math.Round(Stopwatch.Frequency / (double)period);
        set => period = value > 0 ? Stopwatch.Frequency / value : 0;
    }

    /// <summary>Marks the start of a frame; returns the seconds since the previous frame started.</summary>
    public double BeginFrame()
    {
        var now = clock.ElapsedTicks;
        var seconds = (now - lastStart) / (double)Stopwatch.Frequency;
        lastStart = now;
        return seconds;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        if (period == 0)
        {
            return;
        }
        var now = clock.ElapsedTicks;
        deadline += period;
        if (deadline < now - period || deadline > now + 2 * period)
        {
            deadline = now + period;
        }
        var ticks = deadline - now;
        if (ticks > 0)
        {
            Sleep(ticks);
        }
    }

    private void Sleep(long ticks)
    {
        var nanoseconds = (long)(ticks * (1_000_000_000.0 / Stopwatch.Frequency));
        if (!noPreciseSleep)
        {
            try
            {
                if (clock_gettime(ClockMonotonic, out var t) == 0)
                {
                    var total = t.Seconds * 1_000_000_000L + t.Nanoseconds + nanoseconds;
                    var until = new TimeSpec { Seconds = total / 1_000_000_000L, Nanoseconds = total % 1_000_000_000L };
                    // Interrupted by a signal: sleep on to the same deadline.
                    while (clock_nanosleep(ClockMonotonic, AbsoluteTime, in until, IntPtr.Zero) == 4)
                    {
                    }
                    return;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                noPreciseSleep = true;
            }
        }
        // Elsewhere sleeps are coarse: sleep all but the last two milliseconds, then yield until the deadline.
        var end = clock.ElapsedTicks + ticks;
        var coarse = nanoseconds / 1_000_000 - 2;
        if (coarse > 0)
        {
            Thread.Sleep((int)coarse);
        }
        while (clock.ElapsedTicks < end)
        {
            Thread.Yield();
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clockId, out TimeSpec time);

    [DllImport("libc", EntryPoint = "clock_nanosleep")]
    private static extern int clock_nanosleep(int clockId, int flags, in TimeSpec request, IntPtr remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
