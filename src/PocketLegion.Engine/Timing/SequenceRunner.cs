using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Timing;

/// <summary>Keeps timed sequences in the order they were started and resumes those whose wait has passed.</summary>
public sealed class SequenceRunner
{
    // Waits are compared with a small tolerance so that 30 frames of 1/30 s reach exactly 1 s.
    private const double Tolerance = 1e-7;
    // Room for the sequences a busy scene runs at once, so that a burst of them never grows the list mid-play.
    private readonly List<Sequence> running = new(64);
    private readonly GameTime time;
    private readonly Action<string, Exception> reportFailure;

    internal SequenceRunner(GameTime time, Action<string, Exception> reportFailure)
    {
        this.time = time;
        this.reportFailure = reportFailure;
    }

    public int Count => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    /// <summary>
    /// Starts reusable steps from step 0, with the record of their last run when they had one (nothing is allocated
    /// then). Steps still running are stopped and start over.
    /// </summary>
    internal Sequence Start(Behaviour owner, Steps steps)
    {
        var sequence = steps.Run;
        if (sequence == null)
        {
            sequence = new Sequence(owner, steps);
            steps.Run = sequence;
        }
        else
        {
            // A record still in the list (running, or stopped and not yet swept) stays where it is and runs again.
            var listed = running.Contains(sequence);
            sequence.Restart(owner, steps);
            if (listed)
            {
                steps.Reset();
                Step(sequence);
                return sequence;
            }
        }
        steps.Reset();
        running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    /// <summary>Makes the record of reusable steps, not running, for their first start.</summary>
    internal void Prepare(Behaviour owner, Steps steps) => steps.Run ??= new Sequence(owner, steps) { IsRunning = false };

    /// <summary>Resumes, in start order, every sequence whose wait has passed. Sequences started meanwhile wait for the next pass.</summary>
    internal void ResumeDue()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning)
            {
                continue;
            }
            if (s.Owner.IsDestroyed)
            {
                s.IsRunning = false;
                continue;
            }
            if (s.ResumeAt <= time.ScaledTime + Tolerance)
            {
                Step(s);
            }
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    internal void StopOwnedBy(Behaviour owner)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner)
            {
                s.IsRunning = false;
            }
        }
    }

    internal void Clear() => running.Clear();

    private void Step(Sequence s)
    {
        try
        {
            var runs = s.Runs;
            if (s.IsRunning && s.Routine.MoveNext())
            {
                s.ResumeAt = time.ScaledTime + Math.Max(0, s.Routine.Current.Duration);
            }
            else if (s.Runs == runs)
            {
                // Reusable steps whose last step started them over (an attack whose end starts the next) run on.
                s.IsRunning = false;
            }
        }
        catch (Exception e)
        {
            s.IsRunning = false;
            reportFailure($"Sequence of {s.Owner.GetType().Name} on {s.Owner.Node?.Name}", e);
        }
    }
}
