namespace PocketLegion.Engine;

/// <summary>The place of one type in every world's shared store: fixed for the process, so a lookup is an array index.</summary>
internal static class SharedSlot<T>
{
    public static readonly int Index = SharedSlots.Next();
}

internal static class SharedSlots
{
    private static int last = -1;

    public static int Next() => Interlocked.Increment(ref last);
}
