using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Resources;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Timing;

namespace PocketLegion.Engine;

/// <summary>
/// One program run: the loaded scenes, their behaviours, time, sequences, input and the outside world.
/// <see cref="Tick"/> runs one frame.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>Width of the design canvas, in canvas units.</summary>
    public const int CanvasWidth = 1280;

    /// <summary>Height of the design canvas, in canvas units.</summary>
    public const int CanvasHeight = 720;

    // A long stall (a dragged window, a debugger) must not replay hundreds of fixed steps at once.
    private const int MaxFixedStepsPerFrame = 20;

    // The world whose code this thread runs: many worlds may live in one process, one per game, each on its own
    // thread or taking turns on one.
    [ThreadStatic]
    private static World? running;

    // The life steps as delegates made with the type, not at their first use: a first disable or start during play
    // (a pop-up number that hides) allocates nothing.
    private static readonly Action<Behaviour> LoadStep = static b => b.OnLoad();
    private static readonly Action<Behaviour> EnableStep = static b => b.OnEnable();
    private static readonly Action<Behaviour> StartStep = static b => b.OnStart();
    private static readonly Action<Behaviour> FixedStep = static b => b.OnFixedUpdate();
    private static readonly Action<Behaviour> FrameStep = static b => b.OnUpdate();
    private static readonly Action<Behaviour> DisableStep = static b => b.OnDisable();
    private static readonly Action<Behaviour> DestroyStep = static b => b.OnDestroy();

    // The enabled behaviours; of them, those waiting for their first-frame step, and those past it with a fixed step
    // or a frame step of their own: the frame walks only these, never the disabled, hidden or idle ones.
    private readonly BehaviourList enabled = new();
    private readonly BehaviourList starting = new();
    private readonly BehaviourList fixedSteps = new();
    private readonly BehaviourList frameSteps = new();
    // Behaviours loaded and not destroyed: none of the lists above holds more, so each has room for them all from the
    // load on, and many enabling at once (a skill's effects) never grow one in a frame.
    private int loadedBehaviours;
    private long nextOrder = 1;
    private double fixedAccumulator;
    private object?[] shared = new object?[8];

    public World(WorldServices services)
    {
        Clock = services.Clock;
        Random = services.Random;
        Profile = services.Profile;
        Saves = services.Profile as ISaveStatus ?? AlwaysSaved.Instance;
        Credentials = services.Credentials;
        Network = services.Network;
        Host = services.Host;
        Audio = services.Audio;
        Log = services.Log;
        Window = services.Window;
        SystemLanguage = services.SystemLanguage;
        Time = new GameTime();
        Sequences = new SequenceRunner(Time, ReportFailure);
        // The thread that makes a world runs its code from then on (the window's thread, a test's), until another
        // world is made or entered there.
        running = this;
        Scenes = new SceneManager(this);
        Resources = new ResourceLibrary(services.AssetFiles ?? new AssetFiles(services.AssetsRoot), Log, Audio);
        Input = new UiInput(this);
    }

    /// <summary>
    /// The world whose code runs on this thread: for code that is handed no world (the game's named statics, helpers
    /// called from anywhere). A component has its own <see cref="Component.World"/>.
    /// </summary>
    public static World Running => running ?? throw new InvalidOperationException("No world runs on this thread.");

    /// <summary>Whether a world runs on this thread.</summary>
    public static bool IsAnyRunning => running != null;

    /// <summary>Makes this the world of this thread's code from now on (a thread that drives one game).</summary>
    public void RunOnThisThread() => running = this;

    /// <summary>Makes this the world of this thread's code until the returned scope ends, then the one before it again.</summary>
    public RunScope Enter()
    {
        var before = running;
        running = this;
        return new RunScope(before);
    }

    /// <summary>The end of an <see cref="Enter"/>: puts back the world that ran on the thread before.</summary>
    public readonly struct RunScope : IDisposable
    {
        private readonly World? before;

        internal RunScope(World? before) => this.before = before;

        public void Dispose() => running = before;
    }

    /// <summary>
    /// The one shared <typeparamref name="T"/> of this world, made on first use: state a game keeps for the whole run
    /// (what would otherwise be a process-wide static), so that every world has its own.
    /// </summary>
    public T Shared<T>() where T : class, new()
    {
        var slot = SharedSlot<T>.Index;
        if (slot >= shared.Length)
        {
            Array.Resize(ref shared, Math.Max(slot + 1, shared.Length * 2));
        }
        return (T)(shared[slot] ??= new T());
    }

    public IClock Clock { get; }

    public IRandom Random { get; }

    public IKeyValueStore Profile { get; }

    /// <summary>Whether the profile's writes reach the disk: the one signal of "progress cannot be saved".</summary>
    public ISaveStatus Saves { get; }

    public ICredentialStore Credentials { get; }

    public INetworkReachability Network { get; }

    public IHostBridge Host { get; }

    public IAudioBackend Audio { get; }

    public DevLog Log { get; }

    public IWindowControl Window { get; }

    /// <summary>The user's language as the system names it; empty when unknown.</summary>
    public string SystemLanguage { get; }

    public GameTime Time { get; }

    public SequenceRunner Sequences { get; }

    public SceneManager Scenes { get; }

    public ResourceLibrary Resources { get; }

    public UiInput Input { get; }

    /// <summary>Raised when a step, sequence or answer handler throws; the world logs it and plays on.</summary>
    public event Action<string, Exception>? StepFailed;

    /// <summary>Logs a failure of game code and tells the listeners; the frame goes on.</summary>
    public void ReportFailure(string where, Exception e)
    {
        Log.Error($"{where} failed: {e}");
        StepFailed?.Invoke(where, e);
    }

    /// <summary>Screen width in pixels, as the game sees it: the canvas width.</summary>
    public int ScreenWidth => CanvasWidth;

    /// <summary>Screen height in pixels, as the game sees it: the canvas height.</summary>
    public int ScreenHeight => CanvasHeight;

    /// <summary>
    /// One frame, in this order:
    /// 1. input has already been fed to <see cref="Input"/> (and host answers delivered) between frames;
    /// 2. fixed steps: every whole 0.02 s of accumulated scaled time runs one fixed step on every running behaviour;
    /// 3. the frame step on every running behaviour, then the timed sequences whose wait has passed, in start order;
    /// 4. the scene loads asked for during the frame, in the order asked;
    /// 5. first-frame steps of behaviours that have not had one, after all loads of the frame;
    /// 6. the focus follows the panels that opened or closed (while the focus ring shows).
    /// Drawing (window only) follows.
    /// </summary>
    public void Tick(double realDeltaSeconds)
    {
        using var scope = Enter();
        // Every profile write of the frame is saved in one transaction at its end, so a step's writes land together.
        Profile.BeginBatch();
        try
        {
            RunFrame(realDeltaSeconds);
        }
        finally
        {
            Profile.EndBatch();
        }
    }

    /// <summary>
    /// Writes the profile's queued writes, if any, once more, and settles its file (at a scene change and at the end of
    /// the program).
    /// </summary>
    public void RetrySaves()
    {
        if (Saves.Problem != null)
        {
            Saves.RetryQueued();
        }
        Saves.Settle();
    }

    private void RunFrame(double realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Audio.Update(realDeltaSeconds);
        RunFirstFrameSteps();

        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator + 1e-9 >= GameTime.FixedStep)
        {
            fixedAccumulator -= GameTime.FixedStep;
            if (++steps > MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            ForEachRunning(fixedSteps, FixedStep);
        }

        ForEachRunning(frameSteps, FrameStep);
        Sequences.ResumeDue();

        Scenes.ProcessRequests();
        RunFirstFrameSteps();
        Input.UpdateFocus();
    }

    /// <summary>
    /// Delivers a host answer to the receiver on the active node of that name. An answer that no receiver there
    /// knows is logged and dropped.
    /// </summary>
    public void DeliverHostAnswer(string nodeName, string method, string value)
    {
        using var scope = Enter();
        try
        {
            DeliverInOneBatch(nodeName, method, value);
        }
        finally
        {
            // What a host's answer brings (a purchase, a sign-in) reaches the profile's file itself at once.
            Saves.Settle();
        }
    }

    private void DeliverInOneBatch(string nodeName, string method, string value)
    {
        using var batch = Profile.Batch();
        var node = Scenes.FindActive(nodeName);
        if (node != null)
        {
            foreach (var c in node.Components.ToArray())
            {
                if (c is IHostAnswerReceiver receiver && !c.IsDestroyed && Guard(() => receiver.ReceiveHostAnswer(method, value), c))
                {
                    return;
                }
            }
        }
        Log.Warning($"Host answer {Clip(method)} for node {Clip(nodeName)} has no receiver; dropped.");
    }

    public void Dispose()
    {
        // The destroy steps of its behaviours run in this world; the thread then runs the one it ran before, or none.
        var before = running;
        running = this;
        try
        {
            foreach (var scene in Scenes.AllScenes().ToArray())
            {
                foreach (var root in scene.Roots.ToArray())
                {
                    root.Destroy();
                }
            }
            Sequences.Clear();
            Audio.Dispose();
        }
        finally
        {
            running = before == this ? null : before;
        }
    }

    internal void Attach(Component component)
    {
        component.World = this;
        if (component is not Behaviour b)
        {
            return;
        }
        if (b.Order == 0)
        {
            b.Order = nextOrder++;
        }
        if (b.Node.Scene is { IsLoaded: true })
        {
            Load(b);
            RefreshActivation(b);
        }
    }

    internal void Detach(Component component, bool wasActive)
    {
        if (component is not Behaviour b)
        {
            return;
        }
        if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Guard(DisableStep, b);
        }
        Untrack(b);
        if (b.Loaded)
        {
            loadedBehaviours--;
            Guard(DestroyStep, b);
        }
        Sequences.StopOwnedBy(b);
        Input.Forget(b.Node);
    }

    internal void RefreshActivation(Behaviour b)
    {
        if (!b.Loaded || b.IsDestroyed)
        {
            return;
        }
        var active = b.IsActiveAndEnabled;
        if (active && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Track(b);
            Guard(EnableStep, b);
        }
        else if (!active && b.EnableCalled)
        {
            b.EnableCalled = false;
            Untrack(b);
            Guard(DisableStep, b);
        }
    }

    private void Track(Behaviour b)
    {
        enabled.Add(b);
        if (!b.Started)
        {
            starting.Add(b);
            return;
        }
        if (!b.HasNoFixedStep)
        {
            fixedSteps.Add(b);
        }
        if (!b.HasNoFrameStep)
        {
            frameSteps.Add(b);
        }
    }

    private void Untrack(Behaviour b)
    {
        enabled.Remove(b);
        starting.Remove(b);
        fixedSteps.Remove(b);
        frameSteps.Remove(b);
    }

    /// <summary>Load steps of every behaviour of a freshly built scene, in tree order, then their enable steps.</summary>
    internal void LoadScene(Scene scene)
    {
        var list = new List<Behaviour>();
        foreach (var root in scene.Roots.ToArray())
        {
            root.Walk(n =>
            {
                foreach (var c in n.Components)
                {
                    if (c is Behaviour b)
                    {
                        list.Add(b);
                    }
                }
            });
        }
        foreach (var b in list)
        {
            Load(b);
        }
        foreach (var b in list)
        {
            RefreshActivation(b);
        }
    }

    internal void LoadAttached(Node root) => root.Walk(n =>
    {
        foreach (var c in n.Components)
        {
            if (c is Behaviour b && !b.Loaded)
            {
                Load(b);
                RefreshActivation(b);
            }
        }
    });

    /// <summary>Disable steps of a scene's running behaviours, before its nodes are destroyed.</summary>
    internal void UnloadScene(Scene scene)
    {
        var list = new List<Behaviour>(enabled.Count);
        enabled.CopyTo(list);
        foreach (var b in list)
        {
            if (b.Node?.Scene == scene && b.EnableCalled)
            {
                b.EnableCalled = false;
                Untrack(b);
                Guard(DisableStep, b);
            }
        }
    }

    private void Load(Behaviour b)
    {
        if (b.Loaded)
        {
            return;
        }
        b.Loaded = true;
        loadedBehaviours++;
        enabled.Reserve(loadedBehaviours);
        starting.Reserve(loadedBehaviours);
        fixedSteps.Reserve(loadedBehaviours);
        frameSteps.Reserve(loadedBehaviours);
        Guard(LoadStep, b);
    }

    // In join order; one that a first-frame step enables and that joined later starts in the same pass, as does one
    // that joins during it.
    private void RunFirstFrameSteps()
    {
        var i = 0;
        while (i < starting.Count)
        {
            var b = starting[i];
            if (b.Loaded && !b.Started && b.IsActiveAndEnabled)
            {
                b.Started = true;
                starting.Remove(b);
                Track(b);
                Guard(StartStep, b);
                i = starting.IndexAfter(b.Order);
            }
            else
            {
                i++;
            }
        }
    }

    // In join order; a step that enables a behaviour that joined later has it step in the same pass. A behaviour
    // whose step turns out to be the empty one of its base leaves the list.
    private void ForEachRunning(BehaviourList running, Action<Behaviour> step)
    {
        var i = 0;
        while (i < running.Count)
        {
            var b = running[i];
            var version = running.Version;
            if (b.Started && b.IsActiveAndEnabled)
            {
                try
                {
                    step(b);
                }
                catch (Exception e)
                {
                    ReportFailure($"{b.GetType().Name} on {b.Node.Name}", e);
                }
                if (running == fixedSteps ? b.HasNoFixedStep : b.HasNoFrameStep)
                {
                    running.Remove(b);
                }
            }
            i = running.Version == version ? i + 1 : running.IndexAfter(b.Order);
        }
    }

    private void Guard(Action step, Component owner)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            ReportFailure($"{owner.GetType().Name} on {owner.Node?.Name}", e);
        }
    }

    // A life step as a static lambda over the behaviour: a method group (b.OnEnable) would allocate a delegate each time.
    private void Guard(Action<Behaviour> step, Behaviour owner)
    {
        try
        {
            step(owner);
        }
        catch (Exception e)
        {
            ReportFailure($"{owner.GetType().Name} on {owner.Node?.Name}", e);
        }
    }

    private bool Guard(Func<bool> step, Component owner)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            ReportFailure($"{owner.GetType().Name} on {owner.Node?.Name}", e);
            return true;
        }
    }

    private static string Clip(string s) => PocketLegion.Engine.Diagnostics.LogText.Outside(s, 80);
}
