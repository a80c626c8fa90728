using PocketLegion.Core;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Resources;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Headless;

/// <summary>
/// The real game without a window, on virtual time: the one way tests, tools and benchmarks drive it.
/// Starting a game starts a new program run with a world of its own, so many games can run at once, each on a thread
/// of its own or taking turns on one. A game's calls run its world's code; after <see cref="Start"/> the thread that
/// started it keeps that world as its running one, so the game's named statics read on that thread answer for it.
/// </summary>
public sealed partial class HeadlessGame : IDisposable
{
    /// <summary>Frames per second of real (virtual) time.</summary>
    public const int FrameRate = 60;

    private readonly ManualClock clock;
    private readonly ScriptedNetwork network = new();
    private readonly ScriptedHost host = new();
    private readonly ScriptedRandom random;
    // The program's own assets do not change while a process runs, so every run of the process shares one listing of
    // them and reads each file once; a run on a folder of its own lists and reads that folder afresh.
    private static readonly Lazy<AssetFiles> ProgramAssets = new(() => new AssetFiles(PocketLegionGame.AssetsFolder, remember: true));

    private readonly CountingAudioBackend audio;
    private readonly RecordingWindowControl window = new();
    private readonly IKeyValueStore profile;
    private readonly SqliteKeyValueStore? profileStore;
    private readonly ICredentialStore credentials;
    private readonly DevLog log;
    private readonly List<string> logLines = new();
    private readonly List<string> failures = new();
    private readonly string dataDir;
    private readonly bool ownsDataDir;
    private readonly bool failOnError;
    private TimeSpan played;

    private HeadlessGame(HeadlessOptions o)
    {
        ownsDataDir = o.DataDir == null;
        dataDir = o.DataDir ?? Path.Combine(Path.GetTempPath(), "pocket-legion-headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        failOnError = o.FailOnError;
        var assets = o.AssetsDir == null ? ProgramAssets.Value : new AssetFiles(o.AssetsDir);
        audio = new CountingAudioBackend(o.RecordSounds, assets.SoundLength);
        clock = new ManualClock(o.Now);
        random = new ScriptedRandom(o.Seed);
        network.Reach = o.Network ? NetworkReach.LocalNetwork : NetworkReach.NotReachable;
        // A run that keeps its profile in memory keeps its log there too (see Log): it writes nothing it need not.
        log = new DevLog(o.ProfileInMemory ? null : Path.Combine(dataDir, "dev.log"), toStandardError: false);
        log.LineWritten += (_, line) => logLines.Add(line);
        if (o.ProfileInMemory)
        {
            var file = new MemoryKeyValueFile();
            profile = new SafeKeyValueStore(o.WrapProfile?.Invoke(file) ?? file, log);
        }
        else
        {
            profileStore = new SqliteKeyValueStore(Path.Combine(dataDir, "profile.db"), log, o.WrapProfile, PocketLegionGame.ProfileShape, o.ProfileBusyWait);
            profileStore.BackUpWhenDue(TimeSpan.Zero, clock.Now);
            profile = profileStore;
        }
        credentials = o.ProfileInMemory ? new MemoryCredentialStore() : CredentialStores.Open(PocketLegionGame.Title, dataDir, log);

        World = PocketLegionGame.NewWorld(new WorldServices
        {
            Clock = clock,
            Random = random,
            Profile = profile,
            Credentials = credentials,
            Network = network,
            Host = host,
            Audio = audio,
            Log = log,
            Window = window,
            AssetsRoot = assets.Root,
            AssetFiles = assets,
            SystemLanguage = o.SystemLanguage,
        }, world =>
        {
            world.StepFailed += (where, e) => failures.Add($"{where}: {e}");
            if (o.LanguageCsv != null)
            {
                world.Resources.OverrideText(LanguageReader.TablePath, o.LanguageCsv);
            }
            if (o.EnemyCsv != null)
            {
                world.Resources.OverrideText(PocketLegion.Battle.EnemyData.TablePath, o.EnemyCsv);
            }
        });
    }

    /// <summary>The world of this run, for engine-level inspection.</summary>
    public World World { get; }

    public string DataDir => dataDir;

    /// <summary>Starts a new program run and runs its first frame (the start scene is then loaded).</summary>
    public static HeadlessGame Start(HeadlessOptions? o = null)
    {
        var game = new HeadlessGame(o ?? new HeadlessOptions());
        game.RunFrames(1);
        return game;
    }

    /// <summary>Runs frames at 60 per second of real time; fixed steps follow the scaled time.</summary>
    public void Advance(double realSeconds)
    {
        var frames = (int)Math.Round(realSeconds * FrameRate);
        RunFrames(Math.Max(frames, realSeconds > 0 ? 1 : 0));
    }

    public IKeyValueStore Profile => profile;

    /// <summary>The profile's file with its backups and the queue of refused writes; a run with its profile in memory has none.</summary>
    public SqliteKeyValueStore ProfileStore =>
        profileStore ?? throw new InvalidOperationException("This run keeps its profile in memory; it has no profile file.");

    public ICredentialStore Credentials => credentials;

    public string ActiveScene => World.Scenes.ActiveSceneName;

    public IReadOnlyList<string> LoadedScenes => World.Scenes.Loaded.Select(s => s.Name).ToList();

    public IReadOnlyList<string> Tips
    {
        get
        {
            using var scope = World.Enter();
            return TipController.Instance?.Shown ?? (IReadOnlyList<string>)Array.Empty<string>();
        }
    }

    public IReadOnlyList<(string Method, string[] Args)> HostRequests => host.Requests;

    /// <summary>The analytics events sent, in order.</summary>
    public IReadOnlyList<(string Name, string Value)> Events =>
        host.Requests.Where(r => r.Method == "SendEvent" && r.Args.Length == 2).Select(r => (r.Args[0], r.Args[1])).ToList();

    public IReadOnlyList<(string Path, bool Music)> Sounds => audio.Started;

    public IReadOnlyList<string> Log => logLines;

    /// <summary>Whether a sound of that resource path plays now.</summary>
    public bool IsPlaying(string path) =>
        World.Scenes.FindComponents<AudioSource>().Any(s => s.Clip != null && string.Equals(s.Clip.Path, path, StringComparison.OrdinalIgnoreCase) && s.IsPlaying);

    public bool Network
    {
        get => network.Reach != NetworkReach.NotReachable;
        set => network.Reach = value ? NetworkReach.LocalNetwork : NetworkReach.NotReachable;
    }

    /// <summary>The network state as the machine would report it, for the finer cases.</summary>
    public NetworkReach NetworkReach
    {
        get => network.Reach;
        set => network.Reach = value;
    }

    public DateTime Now
    {
        get => clock.Now;
        set => clock.Now = value;
    }

    public float TimeScale => World.Time.Scale;

    /// <summary>The window the game would have: its mode and the requests made of it (fullscreen, quit).</summary>
    public RecordingWindowControl Window => window;

    /// <summary>The host, to make its requests fail.</summary>
    public ScriptedHost Host => host;

    /// <summary>The next integer draws return these values in order (each must lie in its draw's range).</summary>
    public void ForceInts(params int[] values) => random.Force(values);

    /// <summary>Forced values not drawn yet.</summary>
    public int PendingForcedInts => random.Pending;

    /// <summary>The host's answer, delivered between frames.</summary>
    public void HostAnswer(string nodeName, string callback, string value) => Drive(() => World.DeliverHostAnswer(nodeName, callback, value));

    /// <summary>The scene controller of that type among the loaded scenes.</summary>
    public T Controller<T>() where T : class =>
        World.Scenes.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} among the loaded scenes ({string.Join(", ", LoadedScenes)}).");

    /// <summary>Lines that game code failed with during this run.</summary>
    public IReadOnlyList<string> Failures => failures;

    /// <summary>Ends the run as closing the window does: queued profile writes are tried once more.</summary>
    public void Dispose()
    {
        World.RetrySaves();
        World.Dispose();
        profileStore?.Dispose();
        log.Dispose();
        if (ownsDataDir)
        {
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    // Without a closure: a simulation runs millions of frames, and the harness should allocate nothing of its own.
    private void RunFrames(int frames)
    {
        World.RunOnThisThread();
        var before = failures.Count;
        for (var i = 0; i < frames; i++)
        {
            clock.Now = clock.Now.AddSeconds(1.0 / FrameRate);
            World.Tick(1.0 / FrameRate);
            played += TimeSpan.FromSeconds(1.0 / FrameRate);
            profileStore?.BackUpWhenDue(played, clock.Now);
            profileStore?.SettleWhenDue(played);
        }
        ThrowOnNewFailures(before);
    }

    // The thread that drives a game runs its world's code, and keeps it as its running world afterwards (see the type).
    private void Drive(Action action)
    {
        World.RunOnThisThread();
        var before = failures.Count;
        action();
        ThrowOnNewFailures(before);
    }

    private void ThrowOnNewFailures(int before)
    {
        if (failOnError && failures.Count > before)
        {
            throw new InvalidOperationException("Game code failed:\n" + string.Join("\n", failures.Skip(before)));
        }
    }
}
