namespace PocketLegion.Engine.Platform;

/// <summary>
/// A persistent store of string-keyed 32-bit integers and strings. Keys are case-sensitive; an absent integer
/// reads 0 and an absent string "". Every write is durable when the call returns.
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
}
