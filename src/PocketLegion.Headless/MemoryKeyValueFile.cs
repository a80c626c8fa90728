using PocketLegion.Engine.Storage;

namespace PocketLegion.Headless;

/// <summary>
/// A profile file kept in memory for a run that needs no disk: commits apply in order, all or none, and vanish with the
/// run. For simulations that play thousands of battles, where a database file per run would cost more than the battle.
/// </summary>
public sealed class MemoryKeyValueFile : IKeyValueFile
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> ReadAll() => new Dictionary<string, object>(values, StringComparer.Ordinal);

    public void Commit(IReadOnlyList<KeyValueChange> changes)
    {
        foreach (var change in changes)
        {
            switch (change.Kind)
            {
                case KeyValueChangeKind.Set:
                    // Read back as the database file reads them: integers as longs.
                    values[change.Key] = change.Value is int i ? (long)i : change.Value!;
                    break;
                case KeyValueChangeKind.Delete:
                    values.Remove(change.Key);
                    break;
                case KeyValueChangeKind.DeleteAll:
                    values.Clear();
                    break;
            }
        }
    }
}
