namespace PocketLegion.Engine.Storage;

/// <summary>
/// One change of a key-value file: a key set to an integer or a string, a key deleted, or every key deleted. An
/// integer is carried as a number, not boxed, so that a store's save of a count (the seconds played) allocates nothing;
/// <see cref="Value"/> gives it as an object for the readers that want one.
/// </summary>
public readonly record struct KeyValueChange
{
    private KeyValueChange(KeyValueChangeKind kind, string key, string? text, long number)
    {
        Kind = kind;
        Key = key;
        Text = text;
        Number = number;
    }

    public KeyValueChangeKind Kind { get; }

    public string Key { get; }

    /// <summary>The string set; null for an integer (and for a deletion).</summary>
    public string? Text { get; }

    /// <summary>The integer set, when <see cref="Text"/> is null.</summary>
    public long Number { get; }

    /// <summary>The value set: a string, or the integer as a 64-bit number; null for a deletion.</summary>
    public object? Value => Kind != KeyValueChangeKind.Set ? null : Text ?? (object)Number;

    public static KeyValueChange Set(string key, long value) => new(KeyValueChangeKind.Set, key, null, value);

    public static KeyValueChange Set(string key, string value) => new(KeyValueChangeKind.Set, key, value, 0);

    /// <summary>A value as a file holds it: a string, or any integer (kept as a 64-bit number).</summary>
    public static KeyValueChange Set(string key, object value) => value switch
    {
        string s => Set(key, s),
        _ => Set(key, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
    };

    public static KeyValueChange Delete(string key) => new(KeyValueChangeKind.Delete, key, null, 0);

    public static readonly KeyValueChange DeleteEverything = new(KeyValueChangeKind.DeleteAll, "", null, 0);
}
