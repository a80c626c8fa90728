using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// A key-value store in one SQLite file, as a program uses it: the <see cref="SqliteKeyValueFile"/> beneath (optionally
/// wrapped, for tests), the <see cref="SafeKeyValueStore"/> above. A file that is not a database is moved aside, never
/// overwritten.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, ISaveStatus, IDisposable
{
    private readonly SqliteKeyValueFile file;
    private readonly SafeKeyValueStore store;
    private readonly DevLog log;

    /// <summary>Opens the store; <paramref name="wrap"/> wraps the file beneath the memory copy and the queue, to watch or refuse its commits.</summary>
    public SqliteKeyValueStore(string filePath, DevLog log, Func<IKeyValueFile, IKeyValueFile>? wrap = null)
    {
        this.log = log;
        FilePath = filePath;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        file = OpenOrRecover(filePath);
        store = new SafeKeyValueStore(wrap?.Invoke(file) ?? file, log);
    }

    public string FilePath { get; }

    /// <summary>The file beneath, for backups and checkpoints.</summary>
    public SqliteKeyValueFile File => file;

    /// <summary>Where a damaged file found at start-up was moved; null when the file was sound.</summary>
    public string? SetAsidePath { get; private set; }

    public SaveProblem? Problem => store.Problem;

    public int QueuedWrites => store.QueuedWrites;

    public int GetInt(string key) => store.GetInt(key);

    public string GetString(string key) => store.GetString(key);

    public bool HasKey(string key) => store.HasKey(key);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public void SetString(string key, string value) => store.SetString(key, value);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public void DeleteAll() => store.DeleteAll();

    public void BeginBatch() => store.BeginBatch();

    public void EndBatch() => store.EndBatch();

    public bool RetryQueued() => store.RetryQueued();

    public void Dispose() => file.Dispose();

    private SqliteKeyValueFile OpenOrRecover(string filePath)
    {
        try
        {
            return SqliteKeyValueFile.Open(filePath, log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 5 or 6)
        {
            // 5: busy, 6: locked, after the busy time-out: another process holds the file. It stays untouched.
            var message = $"The profile {filePath} is locked by another process (is the game already running?); it was left untouched.";
            log.Error(message);
            throw new IOException(message, e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 26 or 11)
        {
            // 26: not a database, 11: malformed. Keep the damaged file beside the new one for the player to rescue.
            var aside = $"{filePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            SqliteConnection.ClearAllPools();
            System.IO.File.Move(filePath, aside);
            foreach (var extra in new[] { "-wal", "-shm" })
            {
                if (System.IO.File.Exists(filePath + extra))
                {
                    System.IO.File.Move(filePath + extra, aside + extra);
                }
            }
            SetAsidePath = aside;
            log.Error($"The profile {filePath} is damaged ({e.Message}); it was kept as {aside} and a new profile was started.");
            return SqliteKeyValueFile.Open(filePath, log);
        }
    }
}
