using System.Globalization;
using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Key-value rows in one SQLite file: WAL journal, full sync (a commit has reached the disk when it returns), secure
/// deletion (a deleted value's bytes are overwritten), one prepared statement per operation. A file that cannot be
/// written (read-only) is still read; its commits then fail. A commit of several changes (a reward, an upgrade) is
/// checkpointed into the file at once, and any other within <see cref="CheckpointInterval"/>, so that the file alone,
/// without its WAL, is never more than a moment behind. With <see cref="Memory"/> set, each commit first makes sure the
/// path still names the file that was opened: when the file or its folder was removed or replaced meanwhile, everything
/// the memory holds is written to a new file in the same place.
/// </summary>
public sealed class SqliteKeyValueFile : IKeyValueFile, IDisposable
{
    /// <summary>Longest time a committed single change waits in the WAL before it is checkpointed into the file.</summary>
    public static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(3);

    /// <summary>The tables of the file: the values, and the note of a restore the player has not seen yet.</summary>
    public static readonly IReadOnlyList<string> OwnTables = ["prefs", "recovery"];

    private const int IntegerKind = 0;
    private const int StringKind = 1;

    // The parameters of the upsert in their order ($key, $kind, $value); the delete's $key is its first.
    private const int KeyParameter = 1;
    private const int KindParameter = 2;
    private const int ValueParameter = 3;
    private const string StampFormat = "yyyyMMddHHmmss";

    private readonly DevLog log;
    private readonly TimeSpan? busyWait;
    // The folder's path, made once: the file is looked for every few seconds of play.
    private readonly string folderPath;
    private FileIdentity? identity;
    private FileIdentity? folderIdentity;
    private FileLoss? unsavedLoss;
    private bool closed;
    private bool behind;

    private SqliteConnection connection;
    // The statements of a commit and of its checkpoint, run through SQLite's own calls: a save during play allocates nothing.
    private SqliteStatement upsert;
    private SqliteStatement delete;
    private SqliteStatement deleteAll;
    private SqliteStatement begin;
    private SqliteStatement commit;
    private SqliteStatement rollback;
    private SqliteStatement checkpointPassive;

    private SqliteKeyValueFile(string filePath, SqliteConnection connection, DevLog log, TimeSpan? busyWait)
    {
        FilePath = filePath;
        folderPath = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        this.connection = connection;
        this.log = log;
        this.busyWait = busyWait;
        (upsert, delete, deleteAll, begin, commit, rollback, checkpointPassive) = PrepareAll();
        RememberIdentity();
    }

    public string FilePath { get; }

    /// <summary>Everything the program holds, for writing it all again to a new file when this one was lost.</summary>
    public Func<IReadOnlyDictionary<string, object>>? Memory { get; set; }

    /// <summary>Raised once everything was written again to a new file, with what had happened to the old one.</summary>
    public event Action<FileLoss>? Resaved;

    /// <summary>Whether committed changes are waiting in the WAL for a checkpoint.</summary>
    public bool IsBehind => behind;

    /// <summary>Whether the file was opened for reading only (it could not be written then).</summary>
    public bool IsReadOnly => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, SQLitePCL.utf8z.FromSpan("main\0"u8)) == 1;

    /// <summary>
    /// Raised after a commit that deleted keys, with the deletions, once the WAL no longer holds their old bytes; for a
    /// commit that deletes everything, also just before it.
    /// </summary>
    public event Action<IReadOnlyList<KeyValueChange>>? Deleted;

    private static readonly KeyValueChange[] EverythingDeleted = [KeyValueChange.DeleteEverything];

    /// <summary>
    /// Opens the file, creating it when absent, and checks every page. Throws <see cref="SqliteException"/> when the file
    /// is not a sound database (codes 11 and 26) or another process holds it (5 and 6) for longer than
    /// <paramref name="busyWait"/> (<see cref="SqliteBusyWait.Default"/> when null).
    /// </summary>
    public static SqliteKeyValueFile Open(string filePath, DevLog log, TimeSpan? busyWait = null)
    {
        try
        {
            return new SqliteKeyValueFile(filePath, Connect(filePath, SqliteOpenMode.ReadWriteCreate, busyWait), log, busyWait);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 8 && File.Exists(filePath))
        {
            // 8: read-only. The player's values are still there to play with; every save will say why it fails.
            log.Error($"The file {filePath} cannot be written ({e.Message}); it is read, and changes will not be saved.");
            return new SqliteKeyValueFile(filePath, Connect(filePath, SqliteOpenMode.ReadOnly, busyWait), log, busyWait);
        }
    }

    public IReadOnlyDictionary<string, object> ReadAll()
    {
        var all = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var value = reader.IsDBNull(2) ? null : reader.GetValue(2);
            all[reader.GetString(0)] = (reader.GetInt64(1), value) switch
            {
                (IntegerKind, long l) => l,
                (StringKind, string s) => s,
                _ => DBNull.Value,
            };
        }
        return all;
    }

    public void Commit(IReadOnlyList<KeyValueChange> changes)
    {
        if (changes.Count == 0)
        {
            return;
        }
        CommitInPlace(changes);
    }

    // Commits the changes, or everything in memory when the file was lost and has not been written whole again.
    private void CommitInPlace(IReadOnlyList<KeyValueChange> changes)
    {
        EnsureInPlace();
        if (IsReadOnly)
        {
            ReopenWritable();
        }
        var written = unsavedLoss != null ? Everything() : changes;
        if (Holds(changes, KeyValueChangeKind.DeleteAll))
        {
            // Copies of the file go before it is emptied: a kill in between must never leave an emptied file beside a
            // backup that the next start would restore, bringing back what the player asked to delete.
            Deleted?.Invoke(EverythingDeleted);
        }
        // One statement is a transaction of its own (and as durable): only several are wrapped in one.
        var wrapped = written.Count > 1;
        if (wrapped)
        {
            begin.Run();
        }
        try
        {
            for (var i = 0; i < written.Count; i++)
            {
                Apply(written[i]);
            }
            if (wrapped)
            {
                commit.Run();
            }
        }
        catch
        {
            // A failed statement may already have ended the transaction; roll back only one that is still open.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                rollback.Run();
            }
            throw;
        }
        if (unsavedLoss is { } loss)
        {
            unsavedLoss = null;
            CheckpointPassive();
            log.Error($"Everything held in memory ({written.Count - 1} keys) was written to a new file {FilePath}.");
            Resaved?.Invoke(loss);
        }
        else if (written.Count > 1)
        {
            // Several changes together matter to the player: the file itself gets them now.
            CheckpointPassive();
        }
        else
        {
            behind = true;
        }
        // Looked for before any list is made: most commits delete nothing.
        if (Holds(changes, KeyValueChangeKind.Delete) || Holds(changes, KeyValueChangeKind.DeleteAll))
        {
            var deletions = changes.Where(c => c.Kind != KeyValueChangeKind.Set).ToList();
            // Secure deletion zeroes the rows in the file; the WAL still holds older images of their pages until it is
            // emptied, so a deleted value (an old password) leaves no readable bytes behind.
            Checkpoint();
            Deleted?.Invoke(deletions);
        }
    }

    private static bool Holds(IReadOnlyList<KeyValueChange> changes, KeyValueChangeKind kind)
    {
        for (var i = 0; i < changes.Count; i++)
        {
            if (changes[i].Kind == kind)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Copies the whole database, as one consistent moment, to a new file (SQLite's online backup).</summary>
    public void BackUpTo(string destination)
    {
        if (closed)
        {
            throw new IOException($"{FilePath} is not open.");
        }
        using var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = destination, Pooling = false }.ToString());
        target.Open();
        connection.BackupDatabase(target);
        // A copy is one file on its own: reading it later leaves no WAL or index beside it.
        using var journal = target.CreateCommand();
        journal.CommandText = "PRAGMA journal_mode = DELETE;";
        journal.ExecuteNonQuery();
    }

    /// <summary>Moves every committed page from the WAL into the file and empties the WAL, so no old page lingers there.</summary>
    public void Checkpoint()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
        command.ExecuteNonQuery();
        behind = false;
    }

    /// <summary>
    /// Makes sure the file is still in its place (else writes everything again, as a commit would) and checkpoints what
    /// waits in the WAL. Refusals of the disk are logged, not thrown: the next commit meets them.
    /// </summary>
    public void Settle()
    {
        try
        {
            if (Memory != null && (unsavedLoss != null || closed || Lost() != null))
            {
                CommitInPlace([]);
                return;
            }
            if (behind && !closed)
            {
                CheckpointPassive();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            log.Warning($"The file {FilePath} cannot be settled now: {e.Message}");
        }
    }

    /// <summary>The note of a restore kept in the file until the player has seen it; null when there is none.</summary>
    public StoreRecovery? ReadRecovery()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'recovery'";
        if (command.ExecuteScalar() is not long n || n == 0)
        {
            return null;
        }
        command.CommandText = "SELECT outcome, damaged_copy, backup_time, rescued_keys FROM recovery LIMIT 1";
        using var reader = command.ExecuteReader();
        if (!reader.Read() || !Enum.TryParse<RecoveryOutcome>(reader.GetString(0), out var outcome))
        {
            return null;
        }
        DateTime? time = !reader.IsDBNull(2) && DateTime.TryParseExact(reader.GetString(2), StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;
        return new StoreRecovery(outcome, reader.GetString(1), time, (int)reader.GetInt64(3));
    }

    /// <summary>Keeps the note of a restore in the file, in the same file as the restored values.</summary>
    public void WriteRecovery(StoreRecovery recovery)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE IF NOT EXISTS recovery(outcome TEXT NOT NULL, damaged_copy TEXT NOT NULL, backup_time TEXT, rescued_keys INTEGER NOT NULL); " +
            "DELETE FROM recovery; INSERT INTO recovery VALUES($outcome, $copy, $time, $keys);";
        command.Parameters.AddWithValue("$outcome", recovery.Outcome.ToString());
        command.Parameters.AddWithValue("$copy", recovery.DamagedCopy);
        command.Parameters.AddWithValue("$time", (object?)recovery.BackupTime?.ToString(StampFormat, CultureInfo.InvariantCulture) ?? DBNull.Value);
        command.Parameters.AddWithValue("$keys", recovery.RescuedKeys);
        command.ExecuteNonQuery();
        CheckpointPassive();
    }

    /// <summary>Removes the note of a restore: the player has seen it.</summary>
    public void ClearRecovery()
    {
        if (closed)
        {
            // The file was lost; the new one is written without the note.
            return;
        }
        using var command = connection.CreateCommand();
        command.CommandText = "DROP TABLE IF EXISTS recovery;";
        command.ExecuteNonQuery();
        CheckpointPassive();
    }

    public void Dispose()
    {
        if (Memory != null)
        {
            Settle();
        }
        if (!closed)
        {
            Close();
        }
    }

    /// <summary>What happened to the file since it was opened; null while the path still names it.</summary>
    private FileLoss? Lost()
    {
        if (identity == null)
        {
            return null;
        }
        if (FileIdentity.Of(folderPath) != folderIdentity)
        {
            return FileLoss.FolderRemoved;
        }
        return FileIdentity.Of(FilePath) switch
        {
            null => FileLoss.FileRemoved,
            var now when now != identity => FileLoss.FileReplaced,
            _ => null,
        };
    }

    /// <summary>
    /// When the file was lost, opens a new one in its place (a file put there by someone else is kept aside), whose
    /// next commit writes everything. The old connection is closed first: it takes its WAL away with it, so the WAL
    /// is never played into the new file.
    /// </summary>
    private void EnsureInPlace()
    {
        if (Memory == null)
        {
            return;
        }
        if (!closed)
        {
            // A new file already open waits only for its whole write.
            if (unsavedLoss != null || Lost() is not { } loss)
            {
                return;
            }
            log.Error(loss switch
            {
                FileLoss.FolderRemoved => $"The folder of {FilePath} was removed during play; everything is written to it again.",
                FileLoss.FileRemoved => $"The file {FilePath} was deleted during play; everything is written to it again.",
                _ => $"The file {FilePath} was replaced during play; everything is written to it again.",
            });
            unsavedLoss = loss;
            closed = true;
            try
            {
                Close();
            }
            catch (SqliteException)
            {
                // The old file is gone; what it could not write, the new one gets.
            }
        }
        OwnerOnly.CreateFolder(folderPath);
        if (File.Exists(FilePath))
        {
            var aside = $"{FilePath}.replaced-{DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture)}";
            for (var n = 2; File.Exists(aside); n++)
            {
                aside = $"{FilePath}.replaced-{DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture)}-{n}";
            }
            File.Move(FilePath, aside);
            log.Error($"The file found in place of {FilePath} was kept as {aside}, untouched.");
        }
        connection = Connect(FilePath, SqliteOpenMode.ReadWriteCreate, busyWait);
        (upsert, delete, deleteAll, begin, commit, rollback, checkpointPassive) = PrepareAll();
        closed = false;
        RememberIdentity();
        foreach (var own in new[] { FilePath, FilePath + "-wal", FilePath + "-shm" })
        {
            OwnerOnly.Tighten(own);
        }
    }

    /// <summary>Everything in memory as the changes that write it to an empty file.</summary>
    private List<KeyValueChange> Everything()
    {
        var all = new List<KeyValueChange> { KeyValueChange.DeleteEverything };
        foreach (var (key, value) in Memory!())
        {
            if (value is long or string)
            {
                all.Add(KeyValueChange.Set(key, value));
            }
        }
        return all;
    }

    private void RememberIdentity()
    {
        identity = FileIdentity.Of(FilePath);
        folderIdentity = FileIdentity.Of(folderPath);
    }

    private void CheckpointPassive()
    {
        checkpointPassive.Run();
        behind = false;
    }

    /// <summary>A file that could not be written at start may be writable now (the player mended it): open it again.</summary>
    private void ReopenWritable()
    {
        SqliteConnection reopened;
        try
        {
            reopened = Connect(FilePath, SqliteOpenMode.ReadWrite, busyWait);
        }
        catch (SqliteException)
        {
            return;
        }
        if (SQLitePCL.raw.sqlite3_db_readonly(reopened.Handle, "main") == 1)
        {
            reopened.Dispose();
            return;
        }
        Close();
        connection = reopened;
        (upsert, delete, deleteAll, begin, commit, rollback, checkpointPassive) = PrepareAll();
        RememberIdentity();
    }

    private void Close()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        checkpointPassive.Dispose();
        connection.Dispose();
    }

    private void Apply(KeyValueChange change)
    {
        switch (change.Kind)
        {
            case KeyValueChangeKind.Set:
                upsert.Bind(KeyParameter, change.Key);
                if (change.Text is { } text)
                {
                    upsert.Bind(KindParameter, StringKind);
                    upsert.Bind(ValueParameter, text);
                }
                else
                {
                    upsert.Bind(KindParameter, IntegerKind);
                    upsert.Bind(ValueParameter, change.Number);
                }
                upsert.Run();
                break;
            case KeyValueChangeKind.Delete:
                delete.Bind(KeyParameter, change.Key);
                delete.Run();
                break;
            case KeyValueChangeKind.DeleteAll:
                deleteAll.Run();
                break;
        }
    }

    private (SqliteStatement, SqliteStatement, SqliteStatement, SqliteStatement, SqliteStatement, SqliteStatement, SqliteStatement) PrepareAll()
    {
        var upsertStatement = Prepare("INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        var deleteStatement = Prepare("DELETE FROM prefs WHERE key = $key");
        if (upsertStatement.Parameter("$key") != KeyParameter || upsertStatement.Parameter("$kind") != KindParameter ||
            upsertStatement.Parameter("$value") != ValueParameter || deleteStatement.Parameter("$key") != KeyParameter)
        {
            throw new InvalidOperationException("The statements' parameters are not numbered as their binds expect.");
        }
        return (upsertStatement, deleteStatement, Prepare("DELETE FROM prefs"), Prepare("BEGIN IMMEDIATE"), Prepare("COMMIT"), Prepare("ROLLBACK"),
            Prepare("PRAGMA wal_checkpoint(PASSIVE);"));
    }

    private SqliteStatement Prepare(string sql) => new(connection, sql);

    private static SqliteConnection Connect(string filePath, SqliteOpenMode mode, TimeSpan? busyWait)
    {
        var c = SqliteBusyWait.Open(filePath, mode, busyWait);
        try
        {
            using var setup = c.CreateCommand();
            // Small pages: a durable write syncs one WAL frame of one page, and the rows are tiny; a 1 KiB page syncs a
            // quarter of the bytes of the 4 KiB default. Takes effect when the file is created.
            if (mode != SqliteOpenMode.ReadOnly)
            {
                setup.CommandText = "PRAGMA page_size = 1024; PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA secure_delete = ON; " +
                    "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
                setup.ExecuteNonQuery();
            }
            // Reading every page once finds a damaged file now rather than at the first read of play.
            setup.CommandText = "PRAGMA quick_check;";
            var check = setup.ExecuteScalar() as string;
            if (check != "ok")
            {
                throw new SqliteException($"check failed: {check}", 11);
            }
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }
}
