/*
 * Launches a window program as a child process, listens to its output until it exits or has to be
 * killed, and returns what it collected. The output handlers fill concurrent queues while the
 * calling thread polls for the exit. The peak-rss-kib line marks the end of the figures and moves
 * the wait from the caller's timeout to the exit grace. Parse turns each bench line into a
 * dictionary that Scene and PeakRssKib search later, and Tail condenses standard error for the
 * result and the timeout message.
 */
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
    // A program that printed everything it owes gets this long to close before it is stopped (and that is noted).
    private static readonly TimeSpan ExitGrace = TimeSpan.FromSeconds(15);

    private ChildRun(double firstFrameMs, List<Dictionary<string, string>> lines, string errorTail, int exitCode, bool hungAtExit)
    {
        FirstFrameMs = firstFrameMs;
        Lines = lines;
        ErrorTail = errorTail;
        ExitCode = exitCode;
        HungAtExit = hungAtExit;
    }

    /// <summary>The program printed all its figures but did not close by itself and was stopped.</summary>
    public bool HungAtExit { get; }

    /// <summary>
    /// NaN when the program never printed its first-frame line, so test for that before comparing.
    /// </summary>
    public double FirstFrameMs { get; }

    public List<Dictionary<string, string>> Lines { get; }

    public string ErrorTail { get; }

    /// <summary>
    /// After a forced stop this is the killed process's code, so read it together with HungAtExit.
    /// </summary>
    public int ExitCode { get; }

    /// <summary>The "bench scene=..." line of that scene, if printed.</summary>
    public Dictionary<string, string>? Scene(string name) => Lines.FirstOrDefault(l => l.GetValueOrDefault("scene") == name);

    /// <summary>The peak resident set printed at the end, in KiB.</summary>
    public double? PeakRssKib => Lines.Select(l => l.GetValueOrDefault("peak-rss-kib")).Where(v => v != null)
        .Select(v => (double?)double.Parse(v!, CultureInfo.InvariantCulture)).LastOrDefault();

    /// <summary>
    /// Throws TimeoutException only when the closing figure has not arrived in time; a failing exit
    /// code is returned, not thrown.
    /// </summary>
    public static ChildRun Start(WindowProgram program, IReadOnlyDictionary<string, string> environment, TimeSpan timeout)
    {
        var info = program.StartInfo();
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment["POCKET_LEGION_BENCH"] = "1";
        foreach (var (k, v) in environment)
        {
            // Applied after the probe switch, so a caller's entry of the same name wins.
            info.Environment[k] = v;
        }

        var lines = new ConcurrentQueue<Dictionary<string, string>>();
        using var finished = new ManualResetEventSlim();
        var errors = new ConcurrentQueue<string>();
        var firstFrameTicks = 0L;
        // Started before the process is created, so the first-frame time includes the launch
        // itself.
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
                // Zero means "not seen yet", so the exchange keeps the first such line and ignores
                // repeats.
                Interlocked.CompareExchange(ref firstFrameTicks, clock.ElapsedTicks, 0);
            }
            lines.Enqueue(Parse(e.Data));
            if (e.Data.StartsWith("bench peak-rss-kib=", StringComparison.Ordinal))
            {
                finished.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                errors.Enqueue(e.Data);
                // Keeps the newest 200 lines, so a chatty program cannot grow the queue without
                // bound.
                while (errors.Count > 200)
                {
                    errors.TryDequeue(out string? _);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var hung = false;
        Stopwatch? sinceFinished = null;
        while (!process.WaitForExit(200))
        {
            if (finished.IsSet)
            {
                sinceFinished ??= Stopwatch.StartNew();
                if (sinceFinished.Elapsed > ExitGrace)
                {
                    process.Kill(entireProcessTree: true);
                    hung = true;
                    break;
                }
            }
            else if (clock.Elapsed > timeout)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                throw new TimeoutException($"the {program.Role} did not finish within {timeout.TotalSeconds:F0} s; {Tail(errors)}");
            }
        }
        // The timed wait can return before the redirected output is drained; this overload waits
        // for its end, so the last lines are queued before they are read below.
        process.WaitForExit();
        // Stopwatch ticks to milliseconds: at a frequency of 10,000,000, 4,200,000 ticks give 420
        // ms.
        var ms = firstFrameTicks == 0 ? double.NaN : firstFrameTicks * 1000.0 / Stopwatch.Frequency;
        return new ChildRun(ms, lines.ToList(), Tail(errors), process.ExitCode, hung);
    }

    /// <summary>The last warnings and errors the program wrote, briefly.</summary>
    private static string Tail(IEnumerable<string> errors)
    {
        var worth = errors.Where(e => !e.Contains("[Info]", StringComparison.Ordinal) && !e.Contains("[Debug]", StringComparison.Ordinal))
            .TakeLast(3).Select(e => e.Length > 160 ? e[..160] + "..." : e).ToList();
        return worth.Count == 0 ? "it wrote no warnings" : "last warnings: " + string.Join(" | ", worth);
    }

    private static Dictionary<string, string> Parse(string line)
    {
        // "bench scene=a x=1" gives scene → a and x → 1. The split is at the first '=', a word
        // without one maps to an empty string, and a repeated key keeps its last value.
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            d[eq < 0 ? part : part[..eq]] = eq < 0 ? "" : part[(eq + 1)..];
        }
        return d;
    }
}
