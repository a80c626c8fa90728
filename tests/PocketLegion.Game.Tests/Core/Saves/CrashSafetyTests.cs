using System.Diagnostics;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Game.Tests.Core.Saves;

/// <summary>
/// A child process plays seeded sessions and reports every commit of the profile; it is killed at random moments, and
/// each time the profile must open and hold every commit that returned, with the one under way wholly there or wholly not.
/// </summary>
public sealed class CrashSafetyTests
{
    private const int Runs = 60;
    private const int Folders = 7;

    [Fact]
    public void A_session_killed_at_random_moments_keeps_every_write_that_returned()
    {
        var child = Child();
        var root = Path.Combine(Path.GetTempPath(), "pocket-legion-crash-" + Guid.NewGuid().ToString("N"));
        // Every run's kill is drawn before any starts, so each run is the same whatever order the folders run in.
        var random = new Random(13);
        var runs = Enumerable.Range(0, Runs).Select(run => new Run(run, random.Next(1, 40), random.Next(0, 15))).ToList();
        var killed = 0;
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        try
        {
            // Each folder sees several kills in turn, so later runs start on a profile that survived one; the folders
            // have nothing in common, so they run side by side.
            Parallel.ForEach(runs.GroupBy(r => r.Number % Folders), new ParallelOptions { MaxDegreeOfParallelism = Folders }, folderRuns =>
            {
                var folder = Path.Combine(root, "f" + folderRuns.Key);
                Directory.CreateDirectory(folder);
                try
                {
                    foreach (var run in folderRuns)
                    {
                        if (Play(child, folder, run))
                        {
                            Interlocked.Increment(ref killed);
                        }
                    }
                }
                catch (Exception e) when (e is Xunit.Sdk.XunitException or IOException or InvalidOperationException)
                {
                    failures.Enqueue($"folder f{folderRuns.Key}: {e.Message}");
                }
            });
            Assert.True(failures.IsEmpty, string.Join("\n", failures));
            Assert.True(killed >= 50, $"only {killed} runs were killed mid-session");
        }
        finally
        {
            try
            {
                Directory.Delete(root, true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>One run: the child's seed, the commit after which it is killed, and the pause before the kill.</summary>
    private sealed record Run(int Number, int KillAfter, int PauseMs);

    /// <summary>
    /// The session child built beside the tests: its own launcher where there is one (it starts sooner than through
    /// "dotnet"), as a program file and the arguments before the run's own.
    /// </summary>
    private static (string Program, string[] Arguments) Child()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "PocketLegion.SessionChild.dll");
        Assert.True(File.Exists(dll), $"the session child is built beside the tests ({dll})");
        var launcher = Path.Combine(AppContext.BaseDirectory, "PocketLegion.SessionChild" + (OperatingSystem.IsWindows() ? ".exe" : ""));
        return File.Exists(launcher) ? (launcher, []) : ("dotnet", [dll]);
    }

    /// <summary>Plays one run in the folder and checks the profile it leaves; true when the child was killed.</summary>
    private static bool Play((string Program, string[] Arguments) child, string folder, Run run)
    {
        var file = Path.Combine(folder, "profile.db");
        var expected = Snapshot(file);
        var start = new ProcessStartInfo(child.Program, [.. child.Arguments, folder, (1000 + run.Number).ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        var killed = false;
        var commits = 0;
        var pending = new List<string>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (Read(expected, pending, line) && ++commits == run.KillAfter)
            {
                Thread.Sleep(run.PauseMs);
                process.Kill();
                killed = true;
                break;
            }
        }
        // Lines already written before the kill are commits that returned, or the one under way, too.
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            Read(expected, pending, line);
        }
        process.WaitForExit();
        if (commits < run.KillAfter)
        {
            Assert.True(process.ExitCode == 0, $"run {run.Number}: the session ended by itself with {process.ExitCode}: {errors}");
        }

        var actual = Snapshot(file, mustOpen: true);
        // The commit under way at the kill has landed wholly or not at all: never a part of a reward.
        var withPending = new SortedDictionary<string, string>(expected, StringComparer.Ordinal);
        pending.ForEach(p => Apply(withPending, p));
        Assert.True(Same(actual, expected) || Same(actual, withPending),
            $"run {run.Number}, killed after {commits} commits ({pending.Count} changes under way): {Differences(expected, actual)}");
        return killed;
    }

    private static string Get(SortedDictionary<string, string> d, string k) => d.TryGetValue(k, out var v) ? v : "(absent)";

    private static bool Same(SortedDictionary<string, string> a, SortedDictionary<string, string> b) => a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private static string Differences(SortedDictionary<string, string> expected, SortedDictionary<string, string> actual) =>
        string.Join(", ", expected.Keys.Union(actual.Keys)
            .Where(k => !expected.TryGetValue(k, out var e) || !actual.TryGetValue(k, out var a) || e != a)
            .Take(8).Select(k => $"{k} expected {Get(expected, k)} found {Get(actual, k)}"));

    /// <summary>Follows the child's report: a change joins the commit under way, "C" applies it. True at a commit's end.</summary>
    private static bool Read(SortedDictionary<string, string> model, List<string> pending, string line)
    {
        if (line.StartsWith("P\t", StringComparison.Ordinal))
        {
            pending.Add(line);
        }
        else if (line == "C")
        {
            pending.ForEach(p => Apply(model, p));
            pending.Clear();
            return true;
        }
        return false;
    }

    private static void Apply(SortedDictionary<string, string> model, string line)
    {
        var parts = line.Split('\t');
        var key = Uri.UnescapeDataString(parts[2]);
        switch (parts[1])
        {
            case "set":
                model[key] = Uri.UnescapeDataString(parts[3]);
                break;
            case "del":
                model.Remove(key);
                break;
            case "clear":
                model.Clear();
                break;
        }
    }

    /// <summary>The profile as stored; opening it through the game's store first proves it opens and is not set aside.</summary>
    private static SortedDictionary<string, string> Snapshot(string file, bool mustOpen = false)
    {
        if (!File.Exists(file))
        {
            Assert.False(mustOpen, "the profile file exists after the session wrote to it");
            return new SortedDictionary<string, string>(StringComparer.Ordinal);
        }
        var lines = new List<string>();
        using (var log = new DevLog(null, toStandardError: false))
        {
            log.LineWritten += (_, line) => lines.Add(line);
            using var store = new SqliteKeyValueStore(file, log);
            Assert.True(store.SetAsidePath == null, "the profile was set aside: " + string.Join(" | ", lines));
        }
        using var raw = new RawProfile(file);
        return raw.All();
    }
}
