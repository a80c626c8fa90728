/*
 * Integer draws take forced values first, in the order queued, and fall back to the seeded
 * generator once the queue is empty; float draws leave the queue alone.
 */
namespace PocketLegion.Headless;

/// <summary>Seeded random numbers, with a queue of whole numbers that the next integer draws return.</summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly SeededRandom seeded;
    private readonly Queue<int> forced = new();

    public ScriptedRandom(int seed)
    {
        seeded = new SeededRandom(seed);
    }

    public int Pending => forced.Count;

    public void Force(IEnumerable<int> values)
    {
        foreach (var v in values)
        {
            forced.Enqueue(v);
        }
    }

    public int Range(int min, int maxExclusive)
    {
        if (forced.Count == 0)
        {
            return seeded.Range(min, maxExclusive);
        }
        // A forced draw does not advance the seeded generator, and a rejected value is already off
        // the queue.
        var v = forced.Dequeue();
        // An empty range still admits min: Range(5, 5) accepts a forced 5 only.
        if (v < min || v >= Math.Max(min + 1, maxExclusive))
        {
            throw new InvalidOperationException($"Forced value {v} lies outside the draw's range [{min}, {maxExclusive}).");
        }
        return v;
    }

    public float Range(float min, float max) => seeded.Range(min, max);
}
