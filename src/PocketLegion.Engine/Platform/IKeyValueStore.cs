namespace PocketLegion.Engine.Platform;

/// <summary>
/// A persistent store of string-keyed 32-bit integers and strings. Keys are case-sensitive; an absent integer
/// reads 0 and an absent string "". Every write is visible to later reads at once and is saved when the call returns,
/// or, inside a batch, when the outermost batch ends.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    string GetString(string key);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Starts a batch: the writes until the matching <see cref="EndBatch"/> are saved together, all of them or none.
    /// Batches nest; the outermost one saves. Reads inside a batch see its writes.
    /// </summary>
    void BeginBatch()
    {
    }

    /// <summary>Ends the batch begun last; the outermost end saves the batch's writes in one go.</summary>
    void EndBatch()
    {
    }
}
