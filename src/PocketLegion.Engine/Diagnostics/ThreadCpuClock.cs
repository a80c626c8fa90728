using System.Runtime.InteropServices;

namespace PocketLegion.Engine.Diagnostics;

/// <summary>
/// CPU time spent by the calling thread, in nanoseconds, from the thread CPU clock of the C library.
/// The main thread's share of a frame; software OpenGL renders on worker threads, which only the process's CPU time
/// (<see cref="ProcessCpuClock"/>) includes.
/// </summary>
public static class ThreadCpuClock
{
    private const int ClockThreadCpuTimeId = 3;
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Whether the clock works on this machine; when it does not, <see cref="Nanoseconds"/> reads -1.</summary>
    public static bool IsAvailable => !unavailable && Nanoseconds() >= 0;

    /// <summary>CPU time of the calling thread so far, in nanoseconds; -1 where the clock is not available.</summary>
    public static long Nanoseconds()
    {
        if (unavailable)
        {
            return -1;
        }
        try
        {
            return clock_gettime(ClockThreadCpuTimeId, out var t) == 0 ? (t.Seconds * 1_000_000_000L) + t.Nanoseconds : -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return -1;
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clockId, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
