namespace PocketLegion.Engine.Platform;

/// <summary>
/// What a program's own store file looks like: the keys it writes, and when a set of values holds a player's progress.
/// A file holding none of the known keys was not written by the program; a backup holding progress is never rotated out
/// by newer ones that hold none.
/// </summary>
public sealed record StoreShape(Func<string, bool> IsKnownKey, Func<IReadOnlyDictionary<string, object>, bool> HoldsProgress)
{
    /// <summary>Every key is known, and any value is progress.</summary>
    public static readonly StoreShape Any = new(_ => true, values => values.Count > 0);

    /// <summary>Whether any key of the values is one of the known ones.</summary>
    public bool HoldsKnownKey(IReadOnlyDictionary<string, object> values) => values.Keys.Any(IsKnownKey);
}
