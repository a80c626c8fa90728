using System.Globalization;
using PocketLegion.Scenes;

namespace PocketLegion.Bench;

/// <summary>
/// The window figures of the game's desktop program beside the reference program drawing the same picture on the same
/// machine in the same run: start-up (returning player and first run), the whole frame (main-thread loop, process CPU,
/// wall time, frames per second) quiet and under the background load, allocations, memory, scene changes and memory
/// over a session. The program measured is the one a player gets, the shipped build; the ReadyToRun Release build is
/// shown beside it for information (and measured in its place, with a missed figure saying so, where there is none).
/// </summary>
public static class WindowBench
{
    private const double StartupBudget = 1.2;

    // The shipped build (native, self-contained) against the ReadyToRun Release build and the reference.
    private const double ShippedStartupOfReadyToRun = 0.75;
    private const double ShippedStartupOfReference = 1.2;
    private const double ShippedMemoryOfReadyToRun = 0.85;
    private const double LoopBudget = 1.2;
    private const double ProcessBudget = 1.2;
    private const double LoadedFpsBudget = 0.95;
    private const double MemoryBudget = 1.2;
    private const double SceneMemoryBudget = 1.0;
    private const double SessionGrowthBudget = 1.05;
    private const double SceneChangeBudget = 1.5;
    private const int TourChanges = 200;
    private const int Warmup = 60;
    private const int SessionBattles = 50;
    private const int SessionEarly = 5;

    public static List<Figure> Run(BenchOptions options, string workDir)
    {
        var figures = new List<Figure>();
        Dictionary<string, WindowProgram> programs;
        VirtualDisplay display;
        try
        {
            programs = WindowProgram.Listed();
            if (!programs.ContainsKey("game") || !programs.ContainsKey("reference"))
            {
                throw new InvalidOperationException("window-programs.txt names no game or no reference.");
            }
            display = VirtualDisplay.Open();
        }
        catch (InvalidOperationException e)
        {
            figures.Add(Figure.AtMost("window programs", null, "", 0, e.Message));
            return figures;
        }

        using (display)
        {
            var game = programs["game"];
            var reference = programs["reference"];
            var loadFile = Path.Combine(workDir, "reference-load.txt");
            var measured = new List<string> { SceneNames.Battle };
            measured.AddRange(SceneNames.Hubs);
            var counts = LoadWriter.Write(loadFile, [SceneNames.Start, .. measured]);
            Console.WriteLine("  reference load (quads, texts): " + string.Join(", ", counts.Select(c => $"{c.Key} {c.Value.Quads}/{c.Value.Texts}")));

            var gameEnv = new Dictionary<string, string>
            {
                ["DISPLAY"] = display.Name,
                ["POCKET_LEGION_DATA"] = Path.Combine(workDir, "game-data"),
            };
            var referenceEnv = new Dictionary<string, string>
            {
                ["DISPLAY"] = display.Name,
                ["POCKET_LEGION_BENCH_LOAD"] = loadFile,
            };

            var (shipped, shippedFailure) = ShippedBuild.Find(workDir);
            // Its own data folder, warmed by its own first start like the game's.
            var shippedEnv = With(gameEnv, ("POCKET_LEGION_DATA", Path.Combine(workDir, "shipped-data")));
            if (options.Only.Contains("startup"))
            {
                figures.AddRange(Startup(options, workDir, game, shipped, shippedFailure, reference, gameEnv, shippedEnv, referenceEnv));
            }
            if (options.Only.Contains("frames"))
            {
                var played = new Played(shipped ?? game, shipped != null ? shippedEnv : gameEnv, game, gameEnv);
                if (shipped == null)
                {
                    figures.Add(Figure.AtMost("frames of the shipped build", null, "", 0, $"{shippedFailure}; the ReadyToRun build was measured in its place"));
                }
                figures.AddRange(Frames(options, played, reference, referenceEnv, [SceneNames.Battle], "battle"));
                figures.AddRange(Frames(options, played, reference, referenceEnv, SceneNames.Hubs, "hub scenes"));
                figures.AddRange(Tour(options, played, reference, referenceEnv));
                figures.AddRange(Session(played.Program, played.Env));
            }
        }
        return figures;
    }

    /// <summary>
    /// Start-up to the first presented frame and the peak resident set by then, of three programs started in turn: the
    /// game's Release build (ReadyToRun, on the installed runtime), the shipped build (the unpacked native package) and
    /// the reference; then the shipped build (the Release build where there is none) on an empty data folder, a first
    /// run. The start-up budget is on the shipped build where it exists.
    /// </summary>
    private static IEnumerable<Figure> Startup(BenchOptions options, string workDir, WindowProgram game, WindowProgram? shipped, string? shippedFailure,
        WindowProgram reference, Dictionary<string, string> gameEnv, Dictionary<string, string> shippedEnv, Dictionary<string, string> referenceEnv)
    {
        var programs = new List<(WindowProgram Program, Dictionary<string, string> Env)>
        {
            (game, With(gameEnv, ("POCKET_LEGION_BENCH_FRAMES", "0"))),
            (reference, With(referenceEnv, ("POCKET_LEGION_BENCH_FRAMES", "0"), ("POCKET_LEGION_BENCH_FIRST", SceneNames.Start))),
        };
        if (shipped != null)
        {
            programs.Add((shipped, With(shippedEnv, ("POCKET_LEGION_BENCH_FRAMES", "0"))));
        }
        var firstRunProgram = shipped ?? game;
        var firstRun = new List<double>();
        var times = programs.ToDictionary(p => p.Program.Role, _ => new List<double>());
        var peaks = programs.ToDictionary(p => p.Program.Role, _ => new List<double>());
        string? failure = null;
        try
        {
            var timeout = TimeSpan.FromSeconds(60);
            Console.WriteLine($"  start-up: {options.StartRuns} runs each of {string.Join(", ", programs.Select(p => p.Program.Role))}...");
            // The first start of each warms the file cache (and makes the game's first-run profile); it is not counted.
            for (var i = 0; i <= options.StartRuns; i++)
            {
                foreach (var (program, env) in programs)
                {
                    var run = Expect(ChildRun.Start(program, env, timeout), program.Role);
                    if (i > 0)
                    {
                        times[program.Role].Add(run.FirstFrameMs);
                        peaks[program.Role].Add(run.PeakRssKib ?? double.NaN);
                    }
                }
                var empty = With(gameEnv, ("POCKET_LEGION_BENCH_FRAMES", "0"), ("POCKET_LEGION_DATA", Path.Combine(workDir, "first-run-" + i)));
                var first = Expect(ChildRun.Start(firstRunProgram, empty, timeout), firstRunProgram.Role + " on an empty data folder");
                if (i > 0)
                {
                    firstRun.Add(first.FirstFrameMs);
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            failure = e.Message;
        }
        double Time(string role) => failure == null && times.TryGetValue(role, out var t) ? Stats.Median(t) : double.NaN;
        double Peak(string role) => failure == null && peaks.TryGetValue(role, out var p) ? Stats.Median(p) : double.NaN;
        var (gm, rm, sm) = (Time("game"), Time("reference"), Time("shipped"));
        var (gp, rp, sp) = (Peak("game"), Peak("reference"), Peak("shipped"));
        var shippedWhy = failure ?? shippedFailure;
        var all = string.Create(CultureInfo.InvariantCulture, $"median ReadyToRun {gm:F0} ms, shipped {sm:F0} ms, reference {rm:F0} ms");
        var releaseFigure = failure == null ? gm / rm : (double?)null;
        yield return shipped == null
            ? Figure.AtMost("start-up to first frame, returning player, game / reference", releaseFigure, "x", StartupBudget, failure ?? all)
            : Figure.Info("start-up to first frame, returning player, ReadyToRun / reference", releaseFigure, "x", failure ?? all);
        var fm = failure == null ? Stats.Median(firstRun) : double.NaN;
        yield return Figure.AtMost($"start-up to first frame, first run on an empty data folder, {firstRunProgram.Role} / reference", failure == null ? fm / rm : null, "x", StartupBudget,
            failure ?? string.Create(CultureInfo.InvariantCulture, $"median {firstRunProgram.Role} {fm:F0} ms, reference {rm:F0} ms"));
        yield return Figure.AtMost("start-up to first frame, shipped / ReadyToRun", shippedWhy == null ? sm / gm : null, "x", ShippedStartupOfReadyToRun,
            shippedWhy ?? all);
        yield return Figure.AtMost("start-up to first frame, returning player, shipped / reference", shippedWhy == null ? sm / rm : null, "x", ShippedStartupOfReference,
            shippedWhy ?? all);
        yield return Figure.AtMost("peak resident set at first frame, shipped / ReadyToRun", shippedWhy == null ? sp / gp : null, "x", ShippedMemoryOfReadyToRun,
            shippedWhy ?? string.Create(CultureInfo.InvariantCulture, $"median ReadyToRun {gp / 1024:F1} MiB, shipped {sp / 1024:F1} MiB, reference {rp / 1024:F1} MiB"));
        yield return ShippedSessionMemory(game, shipped, shippedWhy, gameEnv, shippedEnv);
    }

    /// <summary>
    /// Peak resident set of the ReadyToRun build and the shipped build through a whole session: the battle, then every
    /// hub scene, a couple of seconds each.
    /// </summary>
    private static Figure ShippedSessionMemory(WindowProgram game, WindowProgram? shipped, string? why,
        Dictionary<string, string> gameEnv, Dictionary<string, string> shippedEnv)
    {
        const string name = "peak resident set, battle and hub scenes, shipped / ReadyToRun";
        if (shipped == null || why != null)
        {
            return Figure.AtMost(name, null, "x", ShippedMemoryOfReadyToRun, why ?? "no shipped build");
        }
        const int frames = 120;
        var scenes = new List<string> { SceneNames.Battle };
        scenes.AddRange(SceneNames.Hubs);
        var settings = new[]
        {
            ("POCKET_LEGION_BENCH_SCENES", string.Join(",", scenes)),
            ("POCKET_LEGION_BENCH_FRAMES", frames.ToString(CultureInfo.InvariantCulture)),
            ("POCKET_LEGION_BENCH_WARMUP", Warmup.ToString(CultureInfo.InvariantCulture)),
        };
        var timeout = TimeSpan.FromSeconds(60 + (scenes.Count * (frames + Warmup) / 60.0 * 3));
        try
        {
            Console.WriteLine("  peak resident set through a session: ReadyToRun, shipped...");
            var g = Expect(ChildRun.Start(game, With(gameEnv, settings), timeout), game.Role).PeakRssKib;
            var s = Expect(ChildRun.Start(shipped, With(shippedEnv, settings), timeout), shipped.Role).PeakRssKib;
            return Figure.AtMost(name, g is > 0 && s is > 0 ? s / g : null, "x", ShippedMemoryOfReadyToRun,
                string.Create(CultureInfo.InvariantCulture, $"ReadyToRun {g / 1024:F1} MiB, shipped {s / 1024:F1} MiB"));
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            return Figure.AtMost(name, null, "x", ShippedMemoryOfReadyToRun, e.Message);
        }
    }

    /// <summary>The program measured (the shipped build, else the ReadyToRun build) and the ReadyToRun build shown beside it.</summary>
    private sealed record Played(WindowProgram Program, Dictionary<string, string> Env, WindowProgram ReadyToRun, Dictionary<string, string> ReadyToRunEnv)
    {
        public string Role => Program.Role;

        public bool IsReadyToRun => ReferenceEquals(Program, ReadyToRun);
    }

    /// <summary>
    /// The frames of each scene, first quiet: the measured build's and the reference's runs one after the other (their order
    /// swapped each round), each figure the median over the rounds. Then under the background load: both at the same
    /// moment, so that both meet the same machine, the frame rate's figure the median of the rounds' ratios. Then one
    /// run of the ReadyToRun build through the same scenes, for information.
    /// </summary>
    private static IEnumerable<Figure> Frames(BenchOptions options, Played played, WindowProgram reference,
        Dictionary<string, string> referenceEnv, IReadOnlyList<string> scenes, string what)
    {
        var game = played.Program;
        var gameEnv = played.Env;
        var role = played.Role;
        var quiet = new Dictionary<string, Rounds>();
        var loaded = new Dictionary<string, Rounds>();
        var loadThreads = 0;
        string? failure = null;
        try
        {
            // Under load, the two run at the same moment, each on a display of its own: the load that others put on the
            // machine beside the standard one comes and goes within seconds, and would fall on one of two runs made in turn.
            using var gameScreen = VirtualDisplay.Private();
            using var referenceScreen = VirtualDisplay.Private();
            foreach (var scene in scenes)
            {
                Console.WriteLine($"  frames of {scene}: {options.Rounds} round(s) quiet, then {options.LoadedRounds} under load (load average {LoadAverage()})");
                quiet[scene] = Interleaved(options, game, reference, gameEnv, referenceEnv, scene);
                using var load = BackgroundLoad.OnHalfTheCores();
                loadThreads = load.Threads;
                loaded[scene] = Together(options, game, reference, With(gameEnv, ("DISPLAY", gameScreen.Name)), With(referenceEnv, ("DISPLAY", referenceScreen.Name)), scene);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception or IOException)
        {
            failure = e.Message;
        }

        var inv = CultureInfo.InvariantCulture;
        foreach (var scene in scenes)
        {
            var q = quiet.GetValueOrDefault(scene);
            var l = loaded.GetValueOrDefault(scene);
            var why = failure ?? (q == null || l == null ? $"{scene} was not measured" : q.Missing ?? l.Missing);
            if (why != null)
            {
                yield return Figure.AtMost($"main-thread loop {scene}, {role} / reference", null, "x", LoopBudget, why);
                yield return Figure.AtMost($"process CPU per frame {scene}, {role} / reference", null, "x", ProcessBudget, why);
                yield return Figure.AtMost($"allocations {scene}, mean per frame", null, "B", 0, why);
                yield return Figure.AtLeast($"frames per second under load {scene}, {role} / reference", null, "x", LoadedFpsBudget, why);
                yield return Figure.AtMost($"peak resident set {scene}, {role} / reference", null, "x", SceneMemoryBudget, why);
                continue;
            }
            double G(string key) => q!.Game(key);
            double R(string key) => q!.Reference(key);
            yield return Figure.AtMost($"main-thread loop {scene}, {role} / reference", G("loop-cpu-mean-us") / R("loop-cpu-mean-us"), "x", LoopBudget,
                string.Create(inv, $"CPU per frame, input to present: {role} {G("loop-cpu-mean-us"):F0} us (p99 {G("loop-cpu-p99-us"):F0}), reference {R("loop-cpu-mean-us"):F0} us (p99 {R("loop-cpu-p99-us"):F0})"));
            yield return Figure.AtMost($"process CPU per frame {scene}, {role} / reference", G("process-cpu-us") / R("process-cpu-us"), "x", ProcessBudget,
                string.Create(inv, $"every thread: {role} {G("process-cpu-us"):F0} us, reference {R("process-cpu-us"):F0} us"));
            yield return Figure.Info($"wall time per frame {scene}, {role} / reference", G("loop-wall-mean-us") / R("loop-wall-mean-us"), "x",
                string.Create(inv, $"input to present: {role} {G("loop-wall-mean-us"):F0} us, reference {R("loop-wall-mean-us"):F0} us; {G("fps"):F1} and {R("fps"):F1} frames per second"));
            yield return Figure.AtMost($"allocations {scene}, mean per frame", q!.GameMax("alloc-mean-b"), "B", 0,
                string.Create(inv, $"after the first second, the most of {options.Rounds} round(s); at most {q.GameMax("alloc-max-b"):F0} B in a frame (frame {q.GameMax("alloc-max-at") + Warmup + 1:F0} after the load), {q.GameMax("alloc-frames"):F0} of {options.Frames} frames allocate; {q.GameMax("gen0"):F0} gen0 collections"));
            double GL(string key) => l!.Game(key);
            double RL(string key) => l!.Reference(key);
            var ratios = l!.Paired("fps");
            yield return Figure.AtLeast($"frames per second under load {scene}, {role} / reference", Stats.Median(ratios), "x", LoadedFpsBudget,
                string.Create(inv, $"{loadThreads} busy threads, both at once, median of {ratios.Count} round(s) ({string.Join(", ", ratios.Select(r => r.ToString("F2", inv)))}): {role} {GL("fps"):F1}, reference {RL("fps"):F1} fps; loop {GL("loop-cpu-mean-us"):F0} / {RL("loop-cpu-mean-us"):F0} us, process {GL("process-cpu-us"):F0} / {RL("process-cpu-us"):F0} us; load average {l.LoadAverages}"));
            yield return Figure.AtMost($"peak resident set {scene}, {role} / reference", q.GamePeakKib > 0 && q.ReferencePeakKib > 0 ? q.GamePeakKib / q.ReferencePeakKib : null, "x", SceneMemoryBudget,
                string.Create(inv, $"the highest of the quiet runs: {role} {q.GamePeakKib / 1024:F1} MiB, reference {q.ReferencePeakKib / 1024:F1} MiB"));
        }
        var gPeak = quiet.Values.Select(r => r.GamePeakKib).DefaultIfEmpty(0).Max();
        var rPeak = quiet.Values.Select(r => r.ReferencePeakKib).DefaultIfEmpty(0).Max();
        yield return Figure.AtMost($"peak resident set, {what}, {role} / reference", failure == null && gPeak > 0 && rPeak > 0 ? gPeak / rPeak : null, "x", MemoryBudget,
            failure ?? string.Create(inv, $"the highest of the runs: {role} {gPeak / 1024:F0} MiB, reference {rPeak / 1024:F0} MiB"));
        if (!played.IsReadyToRun && failure == null)
        {
            foreach (var f in ReadyToRunBeside(options, played, quiet, scenes, what))
            {
                yield return f;
            }
        }
    }

    /// <summary>The ReadyToRun build through the same scenes in one run, beside the reference's quiet rounds: for information.</summary>
    private static IEnumerable<Figure> ReadyToRunBeside(BenchOptions options, Played played, Dictionary<string, Rounds> quiet, IReadOnlyList<string> scenes, string what)
    {
        var settings = new[]
        {
            ("POCKET_LEGION_BENCH_SCENES", string.Join(",", scenes)),
            ("POCKET_LEGION_BENCH_FRAMES", options.Frames.ToString(CultureInfo.InvariantCulture)),
            ("POCKET_LEGION_BENCH_WARMUP", Warmup.ToString(CultureInfo.InvariantCulture)),
        };
        ChildRun run;
        var inv = CultureInfo.InvariantCulture;
        try
        {
            Console.WriteLine($"  frames of {what}, ReadyToRun build, for information...");
            run = Expect(ChildRun.Start(played.ReadyToRun, With(played.ReadyToRunEnv, settings), TimeSpan.FromSeconds(60 + (scenes.Count * (options.Frames + Warmup) / 60.0 * 4))), "ReadyToRun build");
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            run = null!;
            Console.WriteLine("  the ReadyToRun build was not measured: " + e.Message);
        }
        if (run == null)
        {
            yield break;
        }
        foreach (var scene in scenes)
        {
            var line = run.Scene(scene);
            if (line == null || !quiet.TryGetValue(scene, out var q))
            {
                continue;
            }
            yield return Figure.Info($"main-thread loop {scene}, ReadyToRun / reference", Num(line, "loop-cpu-mean-us") / q.Reference("loop-cpu-mean-us"), "x",
                string.Create(inv, $"ReadyToRun {Num(line, "loop-cpu-mean-us"):F0} us, {played.Role} {q.Game("loop-cpu-mean-us"):F0} us, reference {q.Reference("loop-cpu-mean-us"):F0} us; ReadyToRun allocates {Num(line, "alloc-mean-b"):F1} B per frame"));
        }
        var rPeak = quiet.Values.Select(r => r.ReferencePeakKib).DefaultIfEmpty(0).Max();
        yield return Figure.Info($"peak resident set, {what}, ReadyToRun / reference", run.PeakRssKib is > 0 && rPeak > 0 ? run.PeakRssKib / rPeak : null, "x",
            string.Create(inv, $"all of them in one run: ReadyToRun {run.PeakRssKib / 1024:F0} MiB, reference {rPeak / 1024:F0} MiB"));
    }

    /// <summary>
    /// Tours through every scene, battle included, 200 scene changes in one run of the measured build: its resident set
    /// at the end over the resident set after the first tour; and each change, from asking for the scene to its first
    /// presented frame, beside the reference making the same changes of the first tours (loading the same pictures
    /// from disk and letting go of those the new scene does not show).
    /// </summary>
    private static IEnumerable<Figure> Tour(BenchOptions options, Played played, WindowProgram reference, Dictionary<string, string> referenceEnv)
    {
        const int frames = 5;
        const int warmup = 10;
        string[] tour = [SceneNames.Battle, .. SceneNames.Hubs, SceneNames.Start];
        var referenceTours = options.Short ? 2 : 4;
        (string, string)[] Settings(int changes) =>
        [
            ("POCKET_LEGION_BENCH_SCENES", string.Join(",", Enumerable.Range(0, changes).Select(i => tour[i % tour.Length]))),
            ("POCKET_LEGION_BENCH_FRAMES", frames.ToString(CultureInfo.InvariantCulture)),
            ("POCKET_LEGION_BENCH_WARMUP", warmup.ToString(CultureInfo.InvariantCulture)),
        ];
        TimeSpan Timeout(int changes) => TimeSpan.FromSeconds(60 + (changes * (frames + warmup) / 60.0 * 4));
        static List<Dictionary<string, string>> Scenes(ChildRun run) =>
            run.Lines.Where(l => l.ContainsKey("scene") && l.ContainsKey("index")).OrderBy(l => Num(l, "index")).ToList();

        var role = played.Role;
        var inv = CultureInfo.InvariantCulture;
        string? failure = null;
        List<Dictionary<string, string>> game = [], refLines = [];
        try
        {
            Console.WriteLine($"  {TourChanges} scene changes through every scene ({role}), then {referenceTours} tours of the reference...");
            game = Scenes(Expect(ChildRun.Start(played.Program, With(played.Env, Settings(TourChanges)), Timeout(TourChanges)), role));
            refLines = Scenes(Expect(ChildRun.Start(reference, With(referenceEnv, Settings(referenceTours * tour.Length)), Timeout(referenceTours * tour.Length)), "reference"));
            if (game.Count < TourChanges || refLines.Count < referenceTours * tour.Length)
            {
                throw new InvalidOperationException($"the {role} printed {game.Count} of {TourChanges} scenes, the reference {refLines.Count} of {referenceTours * tour.Length}");
            }
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            failure = e.Message;
        }
        const string growth = "resident set after 200 scene changes / after the first tour";
        if (failure != null)
        {
            yield return Figure.AtMost(growth, null, "x", SessionGrowthBudget, failure);
            yield return Figure.AtMost($"scene change, median, {role} / reference", null, "x", SceneChangeBudget, failure);
            yield return Figure.AtMost($"scene change, worst, {role} / reference", null, "x", SceneChangeBudget, failure);
            yield break;
        }
        var firstTour = Num(game[tour.Length - 1], "rss-kib");
        var end = Num(game[^1], "rss-kib");
        yield return Figure.AtMost(growth, end / firstTour, "x", SessionGrowthBudget,
            string.Create(inv, $"{role}: {firstTour / 1024:F1} MiB after the first tour of {tour.Length} scenes, {end / 1024:F1} MiB after {TourChanges} changes"));
        var compared = referenceTours * tour.Length;
        var g = game.Take(compared).Select(l => (Scene: l["scene"], Ms: Num(l, "change-ms"))).ToList();
        var r = refLines.Take(compared).Select(l => (Scene: l["scene"], Ms: Num(l, "change-ms"))).ToList();
        var gMedian = Stats.Median(g.Select(c => c.Ms).ToList());
        var rMedian = Stats.Median(r.Select(c => c.Ms).ToList());
        var gWorst = g.MaxBy(c => c.Ms);
        var rWorst = r.MaxBy(c => c.Ms);
        var allMedian = Stats.Median(game.Select(l => Num(l, "change-ms")).ToList());
        yield return Figure.AtMost($"scene change, median, {role} / reference", gMedian / rMedian, "x", SceneChangeBudget,
            string.Create(inv, $"ask to first presented frame over {compared} changes: {role} {gMedian:F1} ms, reference {rMedian:F1} ms; {role} over all {TourChanges}: {allMedian:F1} ms"));
        yield return Figure.AtMost($"scene change, worst, {role} / reference", gWorst.Ms / rWorst.Ms, "x", SceneChangeBudget,
            string.Create(inv, $"{role} {gWorst.Ms:F1} ms ({gWorst.Scene}), reference {rWorst.Ms:F1} ms ({rWorst.Scene})"));
    }

    /// <summary>The probe's settings for measuring one scene, and how long such a run may take.</summary>
    private static ((string, string)[] Settings, TimeSpan Timeout) SceneRun(BenchOptions options, string scene) =>
    (
        [
            ("POCKET_LEGION_BENCH_SCENES", scene),
            ("POCKET_LEGION_BENCH_FRAMES", options.Frames.ToString(CultureInfo.InvariantCulture)),
            ("POCKET_LEGION_BENCH_WARMUP", Warmup.ToString(CultureInfo.InvariantCulture)),
        ],
        TimeSpan.FromSeconds(60 + ((options.Frames + Warmup) / 60.0 * 4))
    );

    /// <summary>Rounds of one scene, game and reference one after the other, the order swapped each round.</summary>
    private static Rounds Interleaved(BenchOptions options, WindowProgram game, WindowProgram reference,
        Dictionary<string, string> gameEnv, Dictionary<string, string> referenceEnv, string scene)
    {
        var (settings, timeout) = SceneRun(options, scene);
        var rounds = new Rounds(scene);
        for (var i = 0; i < options.Rounds; i++)
        {
            var gameFirst = i % 2 == 0;
            for (var k = 0; k < 2; k++)
            {
                var isGame = (k == 0) == gameFirst;
                var run = isGame
                    ? Expect(ChildRun.Start(game, With(gameEnv, settings), timeout), "game")
                    : Expect(ChildRun.Start(reference, With(referenceEnv, settings), timeout), "reference");
                rounds.Add(isGame, run);
            }
        }
        return rounds;
    }

    /// <summary>
    /// Rounds of one scene, game and reference started together and measured over the same seconds, each on its own
    /// display; each is then also a load for the other, the same for both.
    /// </summary>
    private static Rounds Together(BenchOptions options, WindowProgram game, WindowProgram reference,
        Dictionary<string, string> gameEnv, Dictionary<string, string> referenceEnv, string scene)
    {
        var (settings, timeout) = SceneRun(options, scene);
        var rounds = new Rounds(scene);
        for (var i = 0; i < options.LoadedRounds; i++)
        {
            rounds.NoteLoad(LoadAverage());
            var gameRun = Task.Run(() => Expect(ChildRun.Start(game, With(gameEnv, settings), timeout), "game"));
            var referenceRun = Task.Run(() => Expect(ChildRun.Start(reference, With(referenceEnv, settings), timeout), "reference"));
            try
            {
                Task.WaitAll(gameRun, referenceRun);
            }
            catch (AggregateException e)
            {
                throw e.InnerExceptions[0];
            }
            rounds.Add(true, gameRun.Result);
            rounds.Add(false, referenceRun.Result);
        }
        return rounds;
    }

    /// <summary>The one-minute load average now, for the figures' details; "?" where it cannot be read.</summary>
    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }

    /// <summary>The bench lines of one scene's rounds, for the game and for the reference.</summary>
    private sealed class Rounds(string scene)
    {
        private readonly List<Dictionary<string, string>> game = new();
        private readonly List<Dictionary<string, string>> reference = new();
        private readonly List<string> loads = new();

        public double GamePeakKib { get; private set; }

        public double ReferencePeakKib { get; private set; }

        /// <summary>Why the figures are missing, or null.</summary>
        public string? Missing { get; private set; }

        public void Add(bool isGame, ChildRun run)
        {
            var line = run.Scene(scene);
            if (line == null)
            {
                Missing ??= $"the {(isGame ? "game" : "reference")} printed no figures for {scene}";
                return;
            }
            (isGame ? game : reference).Add(line);
            var peak = run.PeakRssKib ?? 0;
            if (isGame)
            {
                GamePeakKib = Math.Max(GamePeakKib, peak);
            }
            else
            {
                ReferencePeakKib = Math.Max(ReferencePeakKib, peak);
            }
        }

        public double Game(string key) => Stats.Median(game.Select(l => Num(l, key)).ToList());

        public double GameMax(string key) => game.Select(l => Num(l, key)).DefaultIfEmpty(double.NaN).Max();

        public double Reference(string key) => Stats.Median(reference.Select(l => Num(l, key)).ToList());

        /// <summary>Game over reference, round by round (the runs of a round were made at the same moment).</summary>
        public List<double> Paired(string key) => game.Zip(reference, (g, r) => Num(g, key) / Num(r, key)).ToList();

        /// <summary>The load averages noted at the start of each round.</summary>
        public string LoadAverages => string.Join(", ", loads);

        public void NoteLoad(string load) => loads.Add(load);
    }

    /// <summary>A long session: the battle loaded and fought for a while, fifty times; the resident set after the 5th and the 50th.</summary>
    private static IEnumerable<Figure> Session(WindowProgram game, Dictionary<string, string> gameEnv)
    {
        const int frames = 40;
        const int warmup = 20;
        var settings = new[]
        {
            ("POCKET_LEGION_BENCH_SCENES", string.Join(",", Enumerable.Repeat(SceneNames.Battle, SessionBattles))),
            ("POCKET_LEGION_BENCH_FRAMES", frames.ToString(CultureInfo.InvariantCulture)),
            ("POCKET_LEGION_BENCH_WARMUP", warmup.ToString(CultureInfo.InvariantCulture)),
        };
        string? failure = null;
        double early = double.NaN, late = double.NaN;
        try
        {
            Console.WriteLine($"  a session of {SessionBattles} battles...");
            var run = Expect(ChildRun.Start(game, With(gameEnv, settings), TimeSpan.FromSeconds(60 + SessionBattles * (frames + warmup) / 60.0 * 4)), "game");
            var rss = run.Lines.Where(l => l.GetValueOrDefault("scene") == SceneNames.Battle).Select(l => Num(l, "rss-kib")).ToList();
            if (rss.Count < SessionBattles)
            {
                throw new InvalidOperationException($"the game printed figures for {rss.Count} of {SessionBattles} battles");
            }
            early = rss[SessionEarly - 1];
            late = rss[SessionBattles - 1];
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            failure = e.Message;
        }
        yield return Figure.AtMost($"resident set after {SessionBattles} battles / after {SessionEarly}", failure == null ? late / early : null, "x", SessionGrowthBudget,
            failure ?? string.Create(CultureInfo.InvariantCulture, $"{early / 1024:F0} MiB after {SessionEarly}, {late / 1024:F0} MiB after {SessionBattles}"));
    }

    private static ChildRun Expect(ChildRun run, string role)
    {
        if ((run.ExitCode != 0 && !run.HungAtExit) || double.IsNaN(run.FirstFrameMs))
        {
            throw new InvalidOperationException($"the {role} exited with {run.ExitCode} without the bench lines it owes; {run.ErrorTail}");
        }
        if (run.HungAtExit)
        {
            Console.WriteLine($"  note: the {role} printed its figures but did not close by itself; it was stopped ({run.ErrorTail}).");
        }
        return run;
    }

    private static Dictionary<string, string> With(Dictionary<string, string> env, params (string Key, string Value)[] extra)
    {
        var d = new Dictionary<string, string>(env);
        foreach (var (k, v) in extra)
        {
            d[k] = v;
        }
        return d;
    }

    private static double Num(Dictionary<string, string> line, string key) =>
        double.TryParse(line.GetValueOrDefault(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
}
