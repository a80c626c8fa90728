using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// A key-value store in one SQLite file, as a program uses it: the <see cref="SqliteKeyValueFile"/> beneath (optionally
/// wrapped, for tests), the <see cref="SafeKeyValueStore"/> above, and rolling backups in "backups" beside the file.
/// A damaged file found at start-up, or one the program did not write (empty, with tables of another program, with none
/// of the known keys), is moved aside, never written into, and replaced by the newest sound backup, else by what can be
/// salvaged from it, else by a new file; <see cref="Recovery"/> says which, kept in the new file until it was seen. The
/// new file is made whole under a name of its own and then renamed into place, so a kill at any moment leaves either
/// the old file or the new one with its note.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, ISaveStatus, IDisposable
{
    /// <summary>Play time between two backups.</summary>
    public static readonly TimeSpan BackupInterval = TimeSpan.FromMinutes(10);

    private readonly SqliteKeyValueFile file;
    private readonly SafeKeyValueStore store;
    private readonly FileBackups backups;
    private readonly StoreShape shape;
    private readonly DevLog log;
    private readonly TimeSpan? busyWait;
    private TimeSpan? lastBackup;
    private TimeSpan lastSettle;

    /// <summary>
    /// Opens the store; <paramref name="wrap"/> wraps the file beneath the memory copy and the queue, to watch or refuse
    /// its commits; <paramref name="shape"/> tells the program's own files from others (any file is its own by default);
    /// <paramref name="busyWait"/> is how long it waits for a file another process holds (<see cref="SqliteBusyWait.Default"/>
    /// when null) before it reports the file as locked.
    /// </summary>
    public SqliteKeyValueStore(string filePath, DevLog log, Func<IKeyValueFile, IKeyValueFile>? wrap = null, StoreShape? shape = null, TimeSpan? busyWait = null)
    {
        this.log = log;
        this.busyWait = busyWait;
        this.shape = shape ?? StoreShape.Any;
        FilePath = filePath;
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        Directory.CreateDirectory(folder);
        backups = new FileBackups(Path.Combine(folder, "backups"), Path.GetFileNameWithoutExtension(filePath), log, this.shape);
        file = OpenOrRecover(filePath);
        Recovery ??= file.ReadRecovery();
        foreach (var own in new[] { filePath, filePath + "-wal", filePath + "-shm" })
        {
            OwnerOnly.Tighten(own);
        }
        file.Deleted += backups.Forget;
        store = new SafeKeyValueStore(wrap?.Invoke(file) ?? file, log);
        file.Memory = () => store.Values;
        file.Resaved += loss =>
        {
            Resaved = loss;
            // The backups went with a removed folder: the next chance takes a new one.
            lastBackup = null;
        };
    }

    public string FilePath { get; }

    /// <summary>The file beneath, for checkpoints.</summary>
    public SqliteKeyValueFile File => file;

    public FileBackups Backups => backups;

    /// <summary>Where a damaged file found at start-up was moved; null when the file was sound.</summary>
    public string? SetAsidePath => Recovery?.DamagedCopy;

    public StoreRecovery? Recovery { get; private set; }

    public FileLoss? Resaved { get; private set; }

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

    public void RecoverySeen()
    {
        if (Recovery == null)
        {
            return;
        }
        Recovery = null;
        try
        {
            file.ClearRecovery();
        }
        catch (SqliteException e)
        {
            log.Warning($"The note of the restore cannot be removed from {FilePath} ({e.Message}); it shows again at the next start.");
        }
    }

    public void ResaveSeen() => Resaved = null;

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

    /// <summary>
    /// Every <see cref="SqliteKeyValueFile.CheckpointInterval"/> of <paramref name="played"/> time: makes sure the file
    /// is still in its place and checkpoints what waits in its WAL (see <see cref="SqliteKeyValueFile.Settle"/>).
    /// </summary>
    public void SettleWhenDue(TimeSpan played)
    {
        if (played - lastSettle < SqliteKeyValueFile.CheckpointInterval)
        {
            return;
        }
        lastSettle = played;
        file.Settle();
    }

    /// <summary>Settles the file now (at a scene change).</summary>
    public void Settle() => file.Settle();

    public void Dispose() => file.Dispose();

    private SqliteKeyValueFile OpenOrRecover(string filePath)
    {
        FinishRestore(filePath);
        if (NotWrittenHere(filePath) is { } reason)
        {
            log.Error($"The profile {filePath} was not written by this program ({reason}); it is kept aside, untouched.");
            return Recover(filePath, salvage: false);
        }
        try
        {
            return SqliteKeyValueFile.Open(filePath, log, busyWait);
        }
        catch (SqliteException e) when (SqliteBusyWait.IsHeld(e))
        {
            throw Held(filePath, e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 26 or 11)
        {
            // 26: not a database, 11: malformed.
            log.Error($"The profile {filePath} is damaged ({e.Message}).");
            return Recover(filePath, salvage: true);
        }
    }

    /// <summary>5: busy, 6: locked, after the whole wait: another process holds the file. It stays untouched.</summary>
    private IOException Held(string filePath, SqliteException e)
    {
        var message = $"The profile {filePath} is locked by another process (is the game already running?); it was left untouched.";
        log.Error(message);
        return new IOException(message, e);
    }

    /// <summary>
    /// Why an existing file cannot be the program's own, looked at read-only before anything writes to it: empty, tables
    /// of another program, keys of which none is known, or nothing at all while a backup holds progress. Null when it
    /// is the program's, or when it cannot be read (opening it says why). A file another process holds is reported as
    /// locked at once, after one wait rather than a second one when it is opened.
    /// </summary>
    private string? NotWrittenHere(string filePath)
    {
        if (!System.IO.File.Exists(filePath))
        {
            return null;
        }
        if (new FileInfo(filePath).Length == 0)
        {
            return "it is empty";
        }
        List<string> tables;
        List<string> keys;
        try
        {
            using var c = SqliteBusyWait.Open(filePath, SqliteOpenMode.ReadOnly, busyWait);
            using var command = c.CreateCommand();
            command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
            tables = Strings(command);
            if (tables.Except(SqliteKeyValueFile.OwnTables, StringComparer.Ordinal).Any())
            {
                return "it holds the tables " + string.Join(", ", tables.Select(t => LogText.Outside(t, 40)));
            }
            command.CommandText = "SELECT key FROM prefs";
            keys = tables.Contains("prefs", StringComparer.Ordinal) ? Strings(command) : [];
        }
        catch (SqliteException e) when (SqliteBusyWait.IsHeld(e))
        {
            throw Held(filePath, e);
        }
        catch (SqliteException)
        {
            return null;
        }
        if (keys.Count > 0)
        {
            return keys.Any(shape.IsKnownKey) ? null : $"none of its {keys.Count} keys is one of the program's";
        }
        return backups.NewestSound() is { } backup && backups.HoldsProgress(backup)
            ? $"it holds nothing, while the backup {backup} holds progress"
            : null;
    }

    private static List<string> Strings(SqliteCommand command)
    {
        var all = new List<string>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            all.Add(reader.IsDBNull(0) ? "" : reader.GetValue(0).ToString() ?? "");
        }
        return all;
    }

    /// <summary>
    /// Makes the file that takes the damaged one's place under a name of its own, with the note of what was done, then
    /// moves the damaged file aside and the new one into place.
    /// </summary>
    private SqliteKeyValueFile Recover(string filePath, bool salvage)
    {
        var aside = AsideName(filePath);
        var making = Making(filePath);
        DeleteWithJournal(making);
        StoreRecovery? recovery = null;
        if (backups.NewestSound() is { } backup)
        {
            System.IO.File.Copy(backup, making);
            try
            {
                using var restored = SqliteKeyValueFile.Open(making, log, busyWait);
                recovery = new StoreRecovery(RecoveryOutcome.RestoredFromBackup, aside, backups.Stamp(backup));
                restored.WriteRecovery(recovery);
                log.Error($"The profile is restored from the backup {backup}.");
            }
            catch (SqliteException e)
            {
                log.Error($"The backup {backup} did not open ({e.Message}); the damaged profile is salvaged instead.");
                recovery = null;
                DeleteWithJournal(making);
            }
        }
        if (recovery == null)
        {
            var rescued = salvage ? FileSalvage.Read(filePath) : [];
            using var fresh = SqliteKeyValueFile.Open(making, log, busyWait);
            if (rescued.Count == 0)
            {
                recovery = new StoreRecovery(RecoveryOutcome.StartedAfresh, aside);
                log.Error("No backup and nothing in the profile could be read; a new profile is started.");
            }
            else
            {
                fresh.Commit(rescued.Select(kv => KeyValueChange.Set(kv.Key, kv.Value)).ToList());
                recovery = new StoreRecovery(RecoveryOutcome.Salvaged, aside, RescuedKeys: rescued.Count);
                log.Error($"No sound backup; {rescued.Count} keys were salvaged from the damaged profile into a new one.");
            }
            fresh.WriteRecovery(recovery);
        }
        SetAside(filePath, aside);
        log.Error($"The profile found at start was kept as {aside}.");
        FinishRestore(filePath);
        Recovery = recovery;
        return SqliteKeyValueFile.Open(filePath, log, busyWait);
    }

    /// <summary>A restore made whole but not yet moved into place (a kill in between) is moved there now.</summary>
    private static void FinishRestore(string filePath)
    {
        var making = Making(filePath);
        if (!System.IO.File.Exists(making))
        {
            return;
        }
        if (System.IO.File.Exists(filePath))
        {
            // The damaged file is still in place: the restore starts over.
            DeleteWithJournal(making);
            return;
        }
        System.IO.File.Move(making, filePath);
    }

    private static string Making(string filePath) => filePath + ".restoring";

    private static void DeleteWithJournal(string path)
    {
        foreach (var part in new[] { path, path + "-wal", path + "-shm" })
        {
            System.IO.File.Delete(part);
        }
    }

    private static string AsideName(string filePath)
    {
        var aside = $"{filePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (var n = 2; System.IO.File.Exists(aside); n++)
        {
            aside = $"{filePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
        }
        return aside;
    }

    /// <summary>
    /// Moves the damaged file, with its journal files, to its name beside it: the journals first, so that none is ever
    /// left beside the new file to be played into it.
    /// </summary>
    private static void SetAside(string filePath, string aside)
    {
        SqliteConnection.ClearAllPools();
        foreach (var extra in new[] { "-wal", "-shm" })
        {
            if (System.IO.File.Exists(filePath + extra))
            {
                System.IO.File.Move(filePath + extra, aside + extra);
            }
        }
        System.IO.File.Move(filePath, aside);
    }
}
