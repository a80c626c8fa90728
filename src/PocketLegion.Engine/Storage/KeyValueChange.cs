namespace PocketLegion.Engine.Storage;

/// <summary>One change of a key-value file: a key set to an int or a string, a key deleted, or every key deleted.</summary>
public readonly record struct KeyValueChange(KeyValueChangeKind Kind, string Key, object? Value)
{
    public static KeyValueChange Set(string key, object value) => new(KeyValueChangeKind.Set, key, value);

    public static KeyValueChange Delete(string key) => new(KeyValueChangeKind.Delete, key, null);

    public static readonly KeyValueChange DeleteEverything = new(KeyValueChangeKind.DeleteAll, "", null);
}
