using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// A key-value store in one SQLite file, as a program uses it: the <see cref="SqliteKeyValueFile"/> beneath (optionally
/// wrapped, for tests), the <see cref="SafeKeyValueStore"/> above, and rolling backups in "backups" beside the file.
/// A damaged file found at start-up is moved aside, never overwritten, and replaced by the newest sound backup, else by
/// what can be salvaged from it, else by a new file; <see cref="Recovery"/> says which.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, ISaveStatus, IDisposable
{
    /// <summary>Play time between two backups.</summary>
    public static readonly TimeSpan BackupInterval = TimeSpan.FromMinutes(10);

    private readonly SqliteKeyValueFile file;
    private readonly SafeKeyValueStore store;
    private readonly FileBackups backups;
    private readonly DevLog log;
    private TimeSpan? lastBackup;

    /// <summary>Opens the store; <paramref name="wrap"/> wraps the file beneath the memory copy and the queue, to watch or refuse its commits.</summary>
    public SqliteKeyValueStore(string filePath, DevLog log, Func<IKeyValueFile, IKeyValueFile>? wrap = null)
    {
        this.log = log;
        FilePath = filePath;
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        Directory.CreateDirectory(folder);
        backups = new FileBackups(Path.Combine(folder, "backups"), Path.GetFileNameWithoutExtension(filePath), log);
        file = OpenOrRecover(filePath);
        foreach (var own in new[] { filePath, filePath + "-wal", filePath + "-shm" })
        {
            OwnerOnly.Tighten(own);
        }
        file.Deleted += backups.Forget;
        store = new SafeKeyValueStore(wrap?.Invoke(file) ?? file, log);
    }

    public string FilePath { get; }

    /// <summary>The file beneath, for checkpoints.</summary>
    public SqliteKeyValueFile File => file;

    public FileBackups Backups => backups;

    /// <summary>Where a damaged file found at start-up was moved; null when the file was sound.</summary>
    public string? SetAsidePath => Recovery?.DamagedCopy;

    public StoreRecovery? Recovery { get; private set; }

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

    /// <summary>
    /// Takes a backup at the first call of a run (the clean start) and then after every <see cref="BackupInterval"/> of
    /// <paramref name="played"/> time; <paramref name="now"/> names it. Returns the new backup, or null.
    /// </summary>
    public string? BackUpWhenDue(TimeSpan played, DateTime now)
    {
        if (lastBackup is { } last && played - last < BackupInterval)
        {
            return null;
        }
        lastBackup = played;
        return backups.Take(file, now);
    }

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
            // 26: not a database, 11: malformed.
            var aside = SetAside(filePath);
            log.Error($"The profile {filePath} is damaged ({e.Message}); it was kept as {aside}.");
            return Recover(filePath, aside);
        }
    }

    private SqliteKeyValueFile Recover(string filePath, string aside)
    {
        if (backups.NewestSound() is { } backup)
        {
            System.IO.File.Copy(backup, filePath);
            try
            {
                var restored = SqliteKeyValueFile.Open(filePath, log);
                Recovery = new StoreRecovery(RecoveryOutcome.RestoredFromBackup, aside, backups.Stamp(backup));
                log.Error($"The profile was restored from the backup {backup}.");
                return restored;
            }
            catch (SqliteException e)
            {
                log.Error($"The backup {backup} did not open ({e.Message}); the damaged profile is salvaged instead.");
                SqliteConnection.ClearAllPools();
                System.IO.File.Delete(filePath);
            }
        }
        var rescued = FileSalvage.Read(aside);
        var fresh = SqliteKeyValueFile.Open(filePath, log);
        if (rescued.Count == 0)
        {
            Recovery = new StoreRecovery(RecoveryOutcome.StartedAfresh, aside);
            log.Error("No backup and nothing in the damaged profile could be read; a new profile was started.");
            return fresh;
        }
        fresh.Commit(rescued.Select(kv => KeyValueChange.Set(kv.Key, kv.Value)).ToList());
        Recovery = new StoreRecovery(RecoveryOutcome.Salvaged, aside, RescuedKeys: rescued.Count);
        log.Error($"No sound backup; {rescued.Count} keys were salvaged from the damaged profile into a new one.");
        return fresh;
    }

    /// <summary>Moves the damaged file, with its journal files, to a name of its own beside it.</summary>
    private static string SetAside(string filePath)
    {
        var aside = $"{filePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (var n = 2; System.IO.File.Exists(aside); n++)
        {
            aside = $"{filePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
        }
        SqliteConnection.ClearAllPools();
        System.IO.File.Move(filePath, aside);
        foreach (var extra in new[] { "-wal", "-shm" })
        {
            if (System.IO.File.Exists(filePath + extra))
            {
                System.IO.File.Move(filePath + extra, aside + extra);
            }
        }
        return aside;
    }
}
