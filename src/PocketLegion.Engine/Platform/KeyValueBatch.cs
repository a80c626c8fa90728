namespace PocketLegion.Engine.Platform;

/// <summary>A batch of a store as a scope: <c>using (profile.Batch()) { ... }</c> saves the writes inside together.</summary>
public readonly struct KeyValueBatch : IDisposable
{
    private readonly IKeyValueStore store;

    internal KeyValueBatch(IKeyValueStore store)
    {
        this.store = store;
        store.BeginBatch();
    }

    public void Dispose() => store.EndBatch();
}
