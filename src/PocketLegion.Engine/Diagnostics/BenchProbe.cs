using System.Diagnostics;
using System.Globalization;

namespace PocketLegion.Engine.Diagnostics;

/// <summary>
/// Measurement hooks for the benchmark runner, active only when the environment variable <c>POCKET_LEGION_BENCH</c>
/// is "1". A window program calls <see cref="BeginFrame"/> at the top of its loop (before input) and
/// <see cref="EndFrame"/> once the frame is presented, just before it waits for the next one; it closes when
/// <see cref="Done"/> turns true. A frame is thus the whole loop: input, update, draw and present.
/// The probe prints "bench ..." lines on standard output: one when the first frame is presented, one per measured scene
/// and one with the peak resident set at the end. Per scene: the main thread's CPU time and wall time per frame (mean
/// and 99th percentile), the whole process's CPU time per frame (every thread), frames per second, managed bytes
/// allocated per frame on the main thread, the resident set once the scene's frames are done, and the scene change:
/// the time from asking for the scene to the end of its first presented frame.
/// Settings: <c>POCKET_LEGION_BENCH_SCENES</c> (comma-separated scenes to load and measure in turn; none measures
/// what is shown), <c>POCKET_LEGION_BENCH_FRAMES</c> (frames measured per scene, default 600; 0 stops after the first
/// frame) and <c>POCKET_LEGION_BENCH_WARMUP</c> (frames skipped after each load, default 60: the first second).
/// </summary>
public sealed class BenchProbe
{
    public const string EnableVariable = "POCKET_LEGION_BENCH";
    public const string ScenesVariable = "POCKET_LEGION_BENCH_SCENES";
    public const string FramesVariable = "POCKET_LEGION_BENCH_FRAMES";
    public const string WarmupVariable = "POCKET_LEGION_BENCH_WARMUP";

    private readonly Action<string> loadScene;
    private readonly string[] scenes;
    private readonly int warmup;
    private readonly long[] cpu;
    private readonly long[] wall;
    private readonly long[] allocated;
    private readonly TextWriter output;
    private long frameCpuStart;
    private long frameWallStart;
    private long frameAllocStart;
    private long sceneWallStart;
    private long sceneProcessStart;
    private long changeStart;
    private bool changeStartsWithNextFrame;
    private double changeMs = double.NaN;
    private int presented;
    private int sceneIndex = -1;
    private int sceneFrame;
    private int gcAtStart;

    public BenchProbe(Action<string> loadScene, IReadOnlyList<string> scenes, int frames, int warmup, TextWriter output)
    {
        this.loadScene = loadScene;
        this.scenes = scenes.Count == 0 ? [""] : scenes.ToArray();
        this.warmup = Math.Max(warmup, 0);
        this.output = output;
        Frames = Math.Max(frames, 0);
        cpu = new long[Frames];
        wall = new long[Frames];
        allocated = new long[Frames];
    }

    /// <summary>Frames measured per scene.</summary>
    public int Frames { get; }

    /// <summary>Whether every measurement is printed and the program should close.</summary>
    public bool Done { get; private set; }

    /// <summary>A probe set up from the environment, or null when benchmarking is off.</summary>
    public static BenchProbe? FromEnvironment(Action<string> loadScene)
    {
        if (Environment.GetEnvironmentVariable(EnableVariable) != "1")
        {
            return null;
        }
        var scenes = (Environment.GetEnvironmentVariable(ScenesVariable) ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new BenchProbe(loadScene, scenes, ReadInt(FramesVariable, 600), ReadInt(WarmupVariable, 60), Console.Out);
    }

    /// <summary>The highest resident set of this process so far, in KiB (VmHWM); 0 where it cannot be read.</summary>
    public static long PeakResidentKib() => StatusKib("VmHWM:");

    /// <summary>The resident set of this process now, in KiB (VmRSS); 0 where it cannot be read.</summary>
    public static long ResidentKib() => StatusKib("VmRSS:");

    /// <summary>At the top of the loop, before input.</summary>
    public void BeginFrame()
    {
        if (Done)
        {
            return;
        }
        if (sceneIndex >= 0 && sceneFrame == warmup + Frames)
        {
            Report();
            NextScene();
            if (Done)
            {
                return;
            }
        }
        var now = Stopwatch.GetTimestamp();
        if (sceneIndex >= 0 && sceneFrame == warmup)
        {
            sceneWallStart = now;
            sceneProcessStart = ProcessCpuClock.Microseconds();
            gcAtStart = GC.CollectionCount(0);
        }
        if (changeStartsWithNextFrame)
        {
            changeStart = now;
            changeStartsWithNextFrame = false;
        }
        frameWallStart = now;
        frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        frameCpuStart = ThreadCpuClock.Nanoseconds();
    }

    /// <summary>Once the frame is presented, before the wait for the next one.</summary>
    public void EndFrame()
    {
        if (Done)
        {
            return;
        }
        var cpuNow = ThreadCpuClock.Nanoseconds();
        var allocNow = GC.GetAllocatedBytesForCurrentThread();
        var wallNow = Stopwatch.GetTimestamp();
        var i = sceneFrame - warmup;
        if (sceneIndex >= 0 && i >= 0 && i < Frames)
        {
            cpu[i] = cpuNow - frameCpuStart;
            wall[i] = wallNow - frameWallStart;
            allocated[i] = allocNow - frameAllocStart;
        }
        if (sceneIndex >= 0 && sceneFrame == 0)
        {
            changeMs = (wallNow - changeStart) * 1000.0 / Stopwatch.Frequency;
        }
        presented++;
        if (presented == 1)
        {
            output.WriteLine("bench first-frame");
            output.Flush();
            if (Frames == 0)
            {
                Finish();
                return;
            }
            NextScene();
            // Asked for between frames: the change is timed from the start of the next one, not from this frame's wait.
            changeStartsWithNextFrame = true;
            return;
        }
        sceneFrame++;
    }

    private void NextScene()
    {
        sceneIndex++;
        sceneFrame = 0;
        if (sceneIndex >= scenes.Length)
        {
            Finish();
            return;
        }
        changeStart = Stopwatch.GetTimestamp();
        changeMs = double.NaN;
        if (scenes[sceneIndex].Length > 0)
        {
            loadScene(scenes[sceneIndex]);
        }
    }

    /// <summary>Called at the start of the frame after the scene's last measured one, so the process figures span whole frames.</summary>
    private void Report()
    {
        var seconds = Stopwatch.GetElapsedTime(sceneWallStart).TotalSeconds;
        var process = ProcessCpuClock.Microseconds() - sceneProcessStart;
        var sortedCpu = (long[])cpu.Clone();
        Array.Sort(sortedCpu);
        var sortedWall = (long[])wall.Clone();
        Array.Sort(sortedWall);
        var toMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        var inv = CultureInfo.InvariantCulture;
        var name = scenes[sceneIndex].Length > 0 ? scenes[sceneIndex] : "shown";
        output.WriteLine(string.Create(inv,
            $"bench scene={name} index={sceneIndex} frames={Frames} loop-cpu-mean-us={cpu.Average() / 1000.0:F1} loop-cpu-p99-us={Percentile(sortedCpu, 0.99) / 1000.0:F1} " +
            $"loop-wall-mean-us={wall.Average() * toMicroseconds:F1} loop-wall-p99-us={Percentile(sortedWall, 0.99) * toMicroseconds:F1} " +
            $"process-cpu-us={(process >= 0 ? process / (double)Frames : double.NaN):F1} fps={Frames / seconds:F2} " +
            $"alloc-mean-b={allocated.Average():F1} alloc-max-b={allocated.Max()} alloc-max-at={Array.IndexOf(allocated, allocated.Max())} alloc-frames={allocated.Count(a => a > 0)} " +
            $"gen0={GC.CollectionCount(0) - gcAtStart} rss-kib={ResidentKib()} change-ms={changeMs:F2}"));
        output.Flush();
    }

    private void Finish()
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench peak-rss-kib={PeakResidentKib()}"));
        output.Flush();
        Done = true;
    }

    private static long StatusKib(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    var digits = new string(line.Where(char.IsAsciiDigit).ToArray());
                    return long.Parse(digits, CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Not Linux, or no proc file system: the figure is simply missing.
        }
        return 0;
    }

    private static long Percentile(long[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static int ReadInt(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
