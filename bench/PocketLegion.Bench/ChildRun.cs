using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace PocketLegion.Bench;

/// <summary>
/// One run of a window program with the bench probe on: the time from process start to its "bench first-frame"
/// line, and every "bench" line it printed, as key=value pairs.
/// </summary>
public sealed class ChildRun
{
    private ChildRun(double firstFrameMs, List<Dictionary<string, string>> lines, string errorTail, int exitCode)
    {
        FirstFrameMs = firstFrameMs;
        Lines = lines;
        ErrorTail = errorTail;
        ExitCode = exitCode;
    }

    public double FirstFrameMs { get; }

    public List<Dictionary<string, string>> Lines { get; }

    public string ErrorTail { get; }

    public int ExitCode { get; }

    /// <summary>The "bench scene=..." line of that scene, if printed.</summary>
    public Dictionary<string, string>? Scene(string name) => Lines.FirstOrDefault(l => l.GetValueOrDefault("scene") == name);

    /// <summary>The peak resident set printed at the end, in KiB.</summary>
    public double? PeakRssKib => Lines.Select(l => l.GetValueOrDefault("peak-rss-kib")).Where(v => v != null)
        .Select(v => (double?)double.Parse(v!, CultureInfo.InvariantCulture)).LastOrDefault();

    public static ChildRun Start(WindowProgram program, IReadOnlyDictionary<string, string> environment, TimeSpan timeout)
    {
        var info = program.StartInfo();
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment["POCKET_LEGION_BENCH"] = "1";
        foreach (var (k, v) in environment)
        {
            info.Environment[k] = v;
        }

        var lines = new ConcurrentQueue<Dictionary<string, string>>();
        var errors = new ConcurrentQueue<string>();
        var firstFrameTicks = 0L;
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || !e.Data.StartsWith("bench ", StringComparison.Ordinal))
            {
                return;
            }
            if (e.Data == "bench first-frame")
            {
                Interlocked.CompareExchange(ref firstFrameTicks, clock.ElapsedTicks, 0);
            }
            lines.Enqueue(Parse(e.Data));
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                errors.Enqueue(e.Data);
                while (errors.Count > 20)
                {
                    errors.TryDequeue(out string? _);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{program.Role} did not finish within {timeout.TotalSeconds:F0} s; last errors: {string.Join(" | ", errors)}");
        }
        process.WaitForExit();
        var ms = firstFrameTicks == 0 ? double.NaN : firstFrameTicks * 1000.0 / Stopwatch.Frequency;
        return new ChildRun(ms, lines.ToList(), string.Join(" | ", errors), process.ExitCode);
    }

    private static Dictionary<string, string> Parse(string line)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            d[eq < 0 ? part : part[..eq]] = eq < 0 ? "" : part[(eq + 1)..];
        }
        return d;
    }
}
