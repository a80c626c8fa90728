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

    public Behaviour Owner { get; private set; }

    internal IEnumerator<Wait> Routine { get; private set; }

    /// <summary>Scaled time at which the next step runs.</summary>
    internal double ResumeAt { get; set; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>How often this record was started over (reusable steps).</summary>
    internal int Runs { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>Makes this record the start of a new run (of reusable steps).</summary>
    internal void Restart(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
        ResumeAt = 0;
        IsRunning = true;
        Runs++;
    }
}
