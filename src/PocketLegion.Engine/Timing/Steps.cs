namespace PocketLegion.Engine.Timing;

/// <summary>
/// A timed sequence written as numbered steps, made once and started again and again without allocating: for what a
/// scene plays over and over (an attack, a pop-up number). <see cref="Step"/> runs step 0 when the sequence starts and
/// each later step once the wait the previous one returned has passed; a step that returns null ends the sequence.
/// The state a run needs (who attacks whom) lives in the subclass's fields, set before it is started.
/// </summary>
public abstract class Steps : IEnumerator<Wait>
{
    private int next;

    /// <summary>Whether a run of these steps is going on now.</summary>
    public bool IsRunning => Run is { IsRunning: true };

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    /// <summary>The runner's record of the current run, made on the first start and kept for the later ones.</summary>
    internal Sequence? Run { get; set; }

    /// <summary>Runs step <paramref name="index"/> and returns the wait before the next, or null when it was the last.</summary>
    protected abstract Wait? Step(int index);

    public bool MoveNext()
    {
        var wait = Step(next++);
        if (wait is { } w)
        {
            Current = w;
            return true;
        }
        return false;
    }

    /// <summary>Back to step 0, for the next start.</summary>
    public void Reset() => next = 0;

    public void Dispose()
    {
    }
}
