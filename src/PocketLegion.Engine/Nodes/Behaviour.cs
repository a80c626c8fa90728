using PocketLegion.Engine.Timing;

namespace PocketLegion.Engine.Nodes;

/// <summary>
/// A component with a life: load, enable, first frame, frame and fixed steps, disable and destroy.
/// The world calls the steps; see <see cref="World.Tick"/> for their order within a frame.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Loaded { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    /// <summary>When the behaviour joined the world: the frame steps run in this order. 0 until it joins.</summary>
    internal long Order { get; set; }

    /// <summary>Runs once when the scene holding this behaviour loads (or when it is added to a loaded scene).</summary>
    protected internal virtual void OnLoad()
    {
    }

    /// <summary>Runs each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first frame step, after every load of that frame.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Runs every frame. Not overridden, it tells the world, which then leaves the behaviour out of the frame steps (an override does not call it).</summary>
    protected internal virtual void OnUpdate() => HasNoFrameStep = true;

    /// <summary>Runs every 0.02 s of scaled time. Not overridden, it tells the world, which then leaves the behaviour out of the fixed steps (an override does not call it).</summary>
    protected internal virtual void OnFixedUpdate() => HasNoFixedStep = true;

    internal bool HasNoFrameStep { get; private set; }

    internal bool HasNoFixedStep { get; private set; }

    /// <summary>Runs each time the behaviour stops being active and enabled, and before it is destroyed.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the behaviour's node is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Starts a timed sequence owned by this behaviour. Its first step runs at once, inside this call;
    /// each later step runs once the yielded wait (scaled seconds) has passed. The sequence ends with its owner.
    /// </summary>
    public Sequence StartSequence(IEnumerable<Wait> routine) => World.Sequences.Start(this, routine.GetEnumerator());

    /// <summary>
    /// Starts reusable steps owned by this behaviour from step 0, as <see cref="StartSequence(IEnumerable{Wait})"/>
    /// does, without allocating once they have run before. Steps still running start over.
    /// </summary>
    public Sequence StartSequence(Steps steps) => World.Sequences.Start(this, steps);

    /// <summary>
    /// Makes the runner's record of reusable steps owned by this behaviour without starting them, so that their first
    /// start (in the middle of play) allocates nothing either.
    /// </summary>
    public void PrepareSequence(Steps steps) => World.Sequences.Prepare(this, steps);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds (0: at once, inside this call), then every <paramref name="period"/>.</summary>
    public Sequence InvokeRepeating(Action action, double delay, double period) => StartSequence(Repeat(action, delay, period));

    /// <summary>Stops every sequence this behaviour owns.</summary>
    public void StopAllSequences() => World.Sequences.StopOwnedBy(this);

    private static IEnumerable<Wait> Repeat(Action action, double delay, double period)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }
        while (true)
        {
            action();
            yield return Wait.Seconds(period);
        }
    }

    private protected override void OnEnabledChanged() => World.RefreshActivation(this);

    internal override void HandleActivationChanged() => World.RefreshActivation(this);
}
