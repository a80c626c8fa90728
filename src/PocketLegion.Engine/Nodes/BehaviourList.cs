namespace PocketLegion.Engine.Nodes;

/// <summary>
/// Behaviours kept in the order they joined the world, for the frame loop to step through without scanning the idle
/// ones: added and removed as behaviours start, enable and stop. <see cref="Version"/> changes with every change, so a
/// walk that runs game code between two items can find its place again with <see cref="IndexAfter"/>.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> items = new();

    public int Count => items.Count;

    public int Version { get; private set; }

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour b)
    {
        var at = IndexAfter(b.Order);
        if (at > 0 && items[at - 1] == b)
        {
            return;
        }
        items.Insert(at, b);
        Version++;
    }

    /// <summary>Makes room for <paramref name="count"/> behaviours, so that adding up to that many allocates nothing.</summary>
    public void Reserve(int count) => items.EnsureCapacity(count);

    public void Remove(Behaviour b)
    {
        var at = IndexAfter(b.Order) - 1;
        if (at >= 0 && items[at] == b)
        {
            items.RemoveAt(at);
            Version++;
        }
    }

    /// <summary>The index of the first behaviour that joined after the one with this order.</summary>
    public int IndexAfter(long order)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (items[mid].Order <= order)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    public void CopyTo(List<Behaviour> list) => list.AddRange(items);
}
