/*
 * Journals load, enable, start, disable and destroy as "tag.step" entries in a list the test owns,
 * so recorders sharing one list show how their steps interleave. Update and fixed update only
 * raise counters, which keeps the journal free of an entry per frame.
 */
using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Tests;

/// <summary>A behaviour that writes each of its life steps, tagged with its name, into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public Recorder(string tag, List<string> journal)
    {
        Tag = tag;
        Journal = journal;
    }

    public string Tag { get; }

    public List<string> Journal { get; }

    /// <summary>
    /// Runs inside OnLoad after the load entry is written, so a hook that throws still leaves
    /// ".load" behind.
    /// </summary>
    public Action? OnLoadAlso { get; set; }

    public int FixedSteps { get; private set; }

    public int Frames { get; private set; }

    protected internal override void OnLoad()
    {
        Journal.Add(Tag + ".load");
        OnLoadAlso?.Invoke();
    }

    protected internal override void OnEnable() => Journal.Add(Tag + ".enable");

    protected internal override void OnStart() => Journal.Add(Tag + ".start");

    protected internal override void OnUpdate() => Frames++;

    protected internal override void OnFixedUpdate() => FixedSteps++;

    protected internal override void OnDisable() => Journal.Add(Tag + ".disable");

    protected internal override void OnDestroy() => Journal.Add(Tag + ".destroy");
}
