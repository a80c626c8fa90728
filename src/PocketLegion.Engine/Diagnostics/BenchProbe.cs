using System.Globalization;

namespace PocketLegion.Engine.Diagnostics;

/// <summary>
/// Measurement hooks for the benchmark runner, active only when the environment variable
/// <c>POCKET_LEGION_BENCH</c> is "1". A window program calls <see cref="BeginFrame"/> before input and update,
/// <see cref="EndFrame"/> once the frame's draw calls are submitted (before the present and its vsync wait), and
/// <see cref="FramePresented"/> after the present; it closes when <see cref="Done"/> turns true.
/// The probe prints "bench ..." lines on standard output: one when the first frame is presented, one per measured scene
/// (CPU time of the main thread and managed bytes allocated per frame), and the peak resident set at the end.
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
    private readonly long[] allocated;
    private readonly TextWriter output;
    private long frameCpuStart;
    private long frameAllocStart;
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
    public static long PeakResidentKib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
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

    public void BeginFrame()
    {
        frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        frameCpuStart = ThreadCpuClock.Nanoseconds();
    }

    public void EndFrame()
    {
        var cpuNow = ThreadCpuClock.Nanoseconds();
        var allocNow = GC.GetAllocatedBytesForCurrentThread();
        var i = sceneFrame - warmup;
        if (sceneIndex >= 0 && i >= 0 && i < Frames)
        {
            cpu[i] = cpuNow - frameCpuStart;
            allocated[i] = allocNow - frameAllocStart;
        }
    }

    public void FramePresented()
    {
        if (Done)
        {
            return;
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
            return;
        }
        sceneFrame++;
        if (sceneFrame == warmup)
        {
            gcAtStart = GC.CollectionCount(0);
        }
        if (sceneFrame >= warmup + Frames)
        {
            Report();
            NextScene();
        }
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
        if (scenes[sceneIndex].Length > 0)
        {
            loadScene(scenes[sceneIndex]);
        }
    }

    private void Report()
    {
        var sortedCpu = (long[])cpu.Clone();
        Array.Sort(sortedCpu);
        var inv = CultureInfo.InvariantCulture;
        var name = scenes[sceneIndex].Length > 0 ? scenes[sceneIndex] : "shown";
        output.WriteLine(string.Create(inv,
            $"bench scene={name} frames={Frames} cpu-mean-us={cpu.Average() / 1000.0:F1} cpu-p50-us={Percentile(sortedCpu, 0.50) / 1000.0:F1} " +
            $"cpu-p99-us={Percentile(sortedCpu, 0.99) / 1000.0:F1} alloc-mean-b={allocated.Average():F1} alloc-max-b={allocated.Max()} " +
            $"alloc-frames={allocated.Count(a => a > 0)} gen0={GC.CollectionCount(0) - gcAtStart}"));
        output.Flush();
    }

    private void Finish()
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench peak-rss-kib={PeakResidentKib()}"));
        output.Flush();
        Done = true;
    }

    private static long Percentile(long[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static int ReadInt(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
