namespace PocketLegion.Engine.Platform;

public static class KeyValueStoreExtensions
{
    /// <summary>Starts a batch that ends when the returned scope is disposed.</summary>
    public static KeyValueBatch Batch(this IKeyValueStore store) => new(store);
}
