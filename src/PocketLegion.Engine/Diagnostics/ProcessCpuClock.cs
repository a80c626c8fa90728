using System.Runtime.InteropServices;

namespace PocketLegion.Engine.Diagnostics;

/// <summary>
/// CPU time spent by the whole process (every thread: the renderer's workers, the runtime's, the sound thread), in
/// microseconds, user and system time together, from the C library's resource usage.
/// </summary>
public static class ProcessCpuClock
{
    private const int ResourceUsageSelf = 0;
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>CPU time of this process so far, in microseconds; -1 where it cannot be read.</summary>
    public static long Microseconds()
    {
        if (unavailable)
        {
            return -1;
        }
        try
        {
            return getrusage(ResourceUsageSelf, out var u) == 0
                ? (u.UserSeconds + u.SystemSeconds) * 1_000_000L + u.UserMicroseconds + u.SystemMicroseconds
                : -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return -1;
        }
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int getrusage(int who, out ResourceUsage usage);

    // struct rusage on 64-bit Linux: two timevals, then fourteen longs.
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long MaxResident;
        public long SharedText;
        public long UnsharedData;
        public long UnsharedStack;
        public long MinorFaults;
        public long MajorFaults;
        public long Swaps;
        public long BlockIn;
        public long BlockOut;
        public long MessagesSent;
        public long MessagesReceived;
        public long Signals;
        public long VoluntarySwitches;
        public long InvoluntarySwitches;
    }
}
