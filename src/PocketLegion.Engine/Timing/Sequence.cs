using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Timing;

/// <summary>A running timed sequence: an iterator resumed after each of its waits.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    internal IEnumerator<Wait> Routine { get; }

    /// <summary>Scaled time at which the next step runs.</summary>
    internal double ResumeAt { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
