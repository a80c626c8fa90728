/*
 * Starts two Windows programs in turn under one Wine prefix and turns their first-frame times into
 * a single informational ratio. Run sets up the virtual display, the prefix and both executables
 * in that order, and builds each program's environment from one shared Wine dictionary. Every
 * outside command passes through RunTool, which returns only on exit code zero and otherwise
 * throws. The failures that Run catches become a figure without a value that carries the message.
 * The prefix's Wine server is stopped last, whatever the outcome.
 */
using System.Diagnostics;
using System.Globalization;
using PocketLegion.Scenes;

namespace PocketLegion.Bench;

/// <summary>
/// The Windows build's start-up under Wine, beside the reference built for Windows the same way (self-contained,
/// trimmed, precompiled) and run under the same Wine, in one prefix made for the run: process start to the first
/// presented frame of the start scene, returning player, median. Shown, not budgeted: Wine's own start (its server,
/// its services) is in both programs' times. The game is the unpacked zip that POCKET_LEGION_WINDOWS_EXE names, else
/// the one the release command makes. Opt-in (<c>--only wine</c>): it needs Debian's wine64.
/// </summary>
public static class WineStartupBench
{
    public const string Variable = "POCKET_LEGION_WINDOWS_EXE";
    private const string Name = "start-up to first frame under Wine, returning player, Windows build / Windows reference";

    public static IEnumerable<Figure> Run(BenchOptions options, string workDir)
    {
        var prefix = Path.Combine(workDir, "wine-prefix");
        try
        {
            // Scoped to the try block, so the display is closed before the finally block stops the
            // Wine server.
            using var display = VirtualDisplay.Open();
            var wine = new Dictionary<string, string>
            {
                ["DISPLAY"] = display.Name,
                ["WINEPREFIX"] = prefix,
                ["WINEDEBUG"] = "-all",
                ["WINEDLLOVERRIDES"] = "mscoree,mshtml=",
            };
            Console.WriteLine("  making a Wine prefix, the Windows reference and the Windows package...");
            // Must come before the first timed start, or creating the prefix would fall into that
            // start. The mscoree and mshtml override set above keeps Wine from asking to install
            // Mono and Gecko, a dialog nobody could answer here.
            RunTool("wineboot", ["-i"], wine, null);
            var game = WindowProgram.UnderWine("game (Windows)", GameExecutable(workDir));
            var reference = WindowProgram.UnderWine("reference (Windows)", ReferenceExecutable(workDir));
            var loadFile = Path.Combine(workDir, "wine-reference-load.txt");
            LoadWriter.Write(loadFile, [SceneNames.Start]);
            // Rewrites each tab-separated field that starts with a slash, so /tmp/a.png becomes
            // Z:\tmp\a.png and other fields stay as they are. ReadAllLines has closed the file
            // before it is written again.
            File.WriteAllLines(loadFile, File.ReadAllLines(loadFile).Select(l => string.Join('\t', l.Split('\t').Select(WinePath))));

            // Paths that the Windows programs read need the Z: form, while WINEPREFIX is read by
            // Wine itself and stays a Unix path.
            var gameEnv = With(wine, ("POCKET_LEGION_DATA", WinePath(Path.Combine(workDir, "wine-game-data"))), ("POCKET_LEGION_BENCH_FRAMES", "0"));
            var referenceEnv = With(wine, ("POCKET_LEGION_BENCH_LOAD", WinePath(loadFile)), ("POCKET_LEGION_BENCH_FRAMES", "0"),
                ("POCKET_LEGION_BENCH_FIRST", SceneNames.Start));
            var times = new Dictionary<string, List<double>> { [game.Role] = [], [reference.Role] = [] };
            Console.WriteLine($"  start-up under Wine: {options.StartRuns} runs each of {game.Role}, {reference.Role}...");
            // The first start of each warms the file cache and Wine's server (and makes the game's profile); it is not counted.
            for (var i = 0; i <= options.StartRuns; i++)
            {
                // The two programs alternate within each round, so a slow spell of the machine
                // tends to touch both. With StartRuns at 5 there are six rounds and five counted
                // times for each.
                foreach (var (program, env) in new[] { (game, gameEnv), (reference, referenceEnv) })
                {
                    var run = ChildRun.Start(program, env, TimeSpan.FromSeconds(120));
                    // NaN means no first frame was seen; one such run ends the whole measurement.
                    if (double.IsNaN(run.FirstFrameMs))
                    {
                        throw new InvalidOperationException($"the {program.Role} exited with {run.ExitCode} before its first frame; {run.ErrorTail}");
                    }
                    if (i > 0)
                    {
                        times[program.Role].Add(run.FirstFrameMs);
                    }
                }
            }
            var g = Stats.Median(times[game.Role]);
            var r = Stats.Median(times[reference.Role]);
            // Above 1 the game is slower: medians of 3000 ms and 2000 ms give 1.5.
            return [Figure.Info(Name, g / r, "x", string.Create(CultureInfo.InvariantCulture, $"median game {g:F0} ms, reference {r:F0} ms"))];
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException or System.ComponentModel.Win32Exception)
        {
            return [Figure.Info(Name, null, "x", e.Message)];
        }
        finally
        {
            StopWineServer(prefix);
        }
    }

    /// <summary>A path of this machine as a Windows program under Wine sees it (the whole file system is its drive Z:).</summary>
    private static string WinePath(string path) => path.StartsWith('/') ? "Z:" + path.Replace('/', '\\') : path;

    private static string GameExecutable(string workDir)
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given)
        {
            // The full path matters because WindowProgram also uses its folder as the working
            // directory: a relative out/game.exe would be looked up again from inside out.
            return File.Exists(given) ? Path.GetFullPath(given) : throw new InvalidOperationException($"{Variable} names {given}, which does not exist");
        }
        var root = Repository();
        RunTool(Path.Combine(root, "tools", "release", "release.sh"), ["win-x64"], null, root);
        // Single throws InvalidOperationException unless exactly one zip matches, and Run reports
        // that as its message.
        var zip = Directory.GetFiles(Path.Combine(root, "artifacts", "release"), "pocket-legion-*-win-x64.zip").Single();
        var into = Path.Combine(workDir, "wine-game");
        RunTool("unzip", ["-q", zip, "-d", into], null, null);
        return Directory.GetFiles(into, "PocketLegion.exe", SearchOption.AllDirectories).Single();
    }

    private static string ReferenceExecutable(string workDir)
    {
        var root = Repository();
        var into = Path.Combine(workDir, "wine-reference");
        RunTool("dotnet", ["publish", Path.Combine(root, "bench", "PocketLegion.Reference"), "-c", "Release", "-r", "win-x64", "--self-contained",
            "-p:PublishTrimmed=true", "-p:PublishReadyToRun=true", "-nologo", "-v", "quiet", "-o", into,
            "-p:PL_BUILD_ROOT=" + Path.Combine(workDir, "wine-reference-build")], null, root);
        return Path.Combine(into, "PocketLegion.Reference.exe");
    }

    private static string Repository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the runner's folder until the solution file appears; past the root, Parent
        // is null and the loop ends.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PocketLegion.sln")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
    }

    private static void RunTool(string file, string[] arguments, Dictionary<string, string>? environment, string? folder)
    {
        var info = new ProcessStartInfo(file, arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (folder != null)
        {
            info.WorkingDirectory = folder;
        }
        // These are added to the inherited environment and replace variables of the same name.
        foreach (var (k, v) in environment ?? [])
        {
            info.Environment[k] = v;
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException(file + " cannot be started");
        // Both streams are drained while the tool runs; a full pipe that nobody reads would block
        // it until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            // True also kills the processes the tool has started.
            process.Kill(true);
            throw new TimeoutException(file + " did not finish in five minutes");
        }
        if (process.ExitCode != 0)
        {
            // Only the last 400 characters are kept.
            var said = (output.Result + errors.Result).Trim();
            throw new InvalidOperationException($"{Path.GetFileName(file)} failed ({process.ExitCode}): {(said.Length > 400 ? said[^400..] : said)}");
        }
    }

    private static void StopWineServer(string prefix)
    {
        if (!Directory.Exists(prefix))
        {
            return;
        }
        try
        {
            var info = new ProcessStartInfo("wineserver", ["-k"]) { UseShellExecute = false, RedirectStandardError = true };
            // Limits the kill to the server of this prefix; other prefixes keep theirs.
            info.Environment["WINEPREFIX"] = prefix;
            using var process = Process.Start(info);
            process?.WaitForExit(10000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No Wine: nothing runs.
        }
    }

    private static Dictionary<string, string> With(Dictionary<string, string> env, params (string Key, string Value)[] extra)
    {
        // Works on a copy, so the shared Wine dictionary keeps no program's own variables.
        var d = new Dictionary<string, string>(env);
        foreach (var (k, v) in extra)
        {
            d[k] = v;
        }
        return d;
    }
}
