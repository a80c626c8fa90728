namespace PocketLegion.Engine.Storage;

/// <summary>The file beneath a key-value store: read whole once, written in transactions.</summary>
public interface IKeyValueFile
{
    /// <summary>Every stored key with its value: a long for an integer, a string for a text, <see cref="DBNull"/> for a value of neither kind.</summary>
    IReadOnlyDictionary<string, object> ReadAll();

    /// <summary>Applies the changes in order in one transaction: all of them or none. Throws when the disk refuses.</summary>
    void Commit(IReadOnlyList<KeyValueChange> changes);
}
