namespace PocketLegion.Bench;

/// <summary>
/// Command line of the runner: <c>--short</c> takes fewer samples (for CI, where the figures are only printed);
/// <c>--only store,simulation,startup,frames</c> runs only those groups; <c>--only wine</c> (never run by default: it
/// needs Wine) times the Windows build's start-up under Wine.
/// </summary>
public sealed class BenchOptions
{
    public static readonly string[] Groups = ["store", "simulation", "startup", "frames"];

    /// <summary>Groups run only when named.</summary>
    public static readonly string[] Optional = ["wine"];

    public bool Short { get; private init; }

    public HashSet<string> Only { get; private init; } = new(Groups, StringComparer.OrdinalIgnoreCase);

    /// <summary>Frames measured per scene in the window programs.</summary>
    public int Frames => Short ? 120 : 240;

    /// <summary>Rounds of each scene in the window programs, game and reference interleaved.</summary>
    public int Rounds => Short ? 1 : 2;

    /// <summary>Rounds of each scene under the background load, game and reference at the same moment.</summary>
    public int LoadedRounds => Short ? 1 : 3;

    /// <summary>Start-ups measured per program, after one unmeasured start that warms the file cache.</summary>
    public int StartRuns => Short ? 2 : 7;

    /// <summary>Times the profile store is opened afresh for its first, uncached read.</summary>
    public int StoreReopens => Short ? 10 : 60;

    /// <summary>Profile store operations timed per kind.</summary>
    public int StoreOperations => Short ? 400 : 4000;

    public static BenchOptions Parse(string[] args)
    {
        var isShort = false;
        var only = new HashSet<string>(Groups, StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--short":
                    isShort = true;
                    break;
                case "--only" when i + 1 < args.Length:
                    only = new HashSet<string>(args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.OrdinalIgnoreCase);
                    var unknown = only.Except(Groups.Concat(Optional), StringComparer.OrdinalIgnoreCase).ToList();
                    if (unknown.Count > 0)
                    {
                        throw new ArgumentException($"Unknown group {string.Join(", ", unknown)}; the groups are {string.Join(", ", Groups.Concat(Optional))}.");
                    }
                    break;
                default:
                    throw new ArgumentException($"Unknown argument {args[i]}. Usage: [--short] [--only {string.Join(",", Groups)}]");
            }
        }
        return new BenchOptions { Short = isShort, Only = only };
    }
}
