using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Key-value rows in one SQLite file: WAL journal, full sync (a commit has reached the disk when it returns), secure
/// deletion (a deleted value's bytes are overwritten), one prepared statement per operation. A file that cannot be
/// written (read-only) is still read; its commits then fail.
/// </summary>
public sealed class SqliteKeyValueFile : IKeyValueFile, IDisposable
{
    private const int IntegerKind = 0;
    private const int StringKind = 1;

    private SqliteConnection connection;
    private SqliteCommand upsert;
    private SqliteCommand delete;
    private SqliteCommand deleteAll;
    private SqliteCommand begin;
    private SqliteCommand commit;
    private SqliteCommand rollback;

    private SqliteKeyValueFile(string filePath, SqliteConnection connection)
    {
        FilePath = filePath;
        this.connection = connection;
        (upsert, delete, deleteAll, begin, commit, rollback) = PrepareAll();
    }

    public string FilePath { get; }

    /// <summary>Whether the file was opened for reading only (it could not be written then).</summary>
    public bool IsReadOnly => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>Raised after a commit that deleted keys, with the deletions, once the WAL no longer holds their old bytes.</summary>
    public event Action<IReadOnlyList<KeyValueChange>>? Deleted;

    /// <summary>
    /// Opens the file, creating it when absent, and checks every page. Throws <see cref="SqliteException"/> when the file
    /// is not a sound database (codes 11 and 26) or another process holds it (5 and 6).
    /// </summary>
    public static SqliteKeyValueFile Open(string filePath, DevLog log)
    {
        try
        {
            return new SqliteKeyValueFile(filePath, Connect(filePath, SqliteOpenMode.ReadWriteCreate));
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 8 && File.Exists(filePath))
        {
            // 8: read-only. The player's values are still there to play with; every save will say why it fails.
            log.Error($"The file {filePath} cannot be written ({e.Message}); it is read, and changes will not be saved.");
            return new SqliteKeyValueFile(filePath, Connect(filePath, SqliteOpenMode.ReadOnly));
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
        if (IsReadOnly)
        {
            ReopenWritable();
        }
        begin.ExecuteNonQuery();
        try
        {
            for (var i = 0; i < changes.Count; i++)
            {
                Apply(changes[i]);
            }
            commit.ExecuteNonQuery();
        }
        catch
        {
            // A failed statement may already have ended the transaction; roll back only one that is still open.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                rollback.ExecuteNonQuery();
            }
            throw;
        }
        var deletions = changes.Where(c => c.Kind != KeyValueChangeKind.Set).ToList();
        if (deletions.Count > 0)
        {
            // Secure deletion zeroes the rows in the file; the WAL still holds older images of their pages until it is
            // emptied, so a deleted value (an old password) leaves no readable bytes behind.
            Checkpoint();
            Deleted?.Invoke(deletions);
        }
    }

    /// <summary>Copies the whole database, as one consistent moment, to a new file (SQLite's online backup).</summary>
    public void BackUpTo(string destination)
    {
        using var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = destination, Pooling = false }.ToString());
        target.Open();
        connection.BackupDatabase(target);
    }

    /// <summary>Moves every committed page from the WAL into the file and empties the WAL, so no old page lingers there.</summary>
    public void Checkpoint()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
        command.ExecuteNonQuery();
    }

    public void Dispose() => Close();

    /// <summary>A file that could not be written at start may be writable now (the player mended it): open it again.</summary>
    private void ReopenWritable()
    {
        SqliteConnection reopened;
        try
        {
            reopened = Connect(FilePath, SqliteOpenMode.ReadWrite);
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
        (upsert, delete, deleteAll, begin, commit, rollback) = PrepareAll();
    }

    private void Close()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        connection.Dispose();
    }

    private void Apply(KeyValueChange change)
    {
        switch (change.Kind)
        {
            case KeyValueChangeKind.Set:
                upsert.Parameters["$key"].Value = change.Key;
                upsert.Parameters["$kind"].Value = change.Value is string ? StringKind : IntegerKind;
                upsert.Parameters["$value"].Value = change.Value;
                upsert.ExecuteNonQuery();
                break;
            case KeyValueChangeKind.Delete:
                delete.Parameters["$key"].Value = change.Key;
                delete.ExecuteNonQuery();
                break;
            case KeyValueChangeKind.DeleteAll:
                deleteAll.ExecuteNonQuery();
                break;
        }
    }

    private (SqliteCommand, SqliteCommand, SqliteCommand, SqliteCommand, SqliteCommand, SqliteCommand) PrepareAll()
    {
        var upsertCommand = Prepare("INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        return (upsertCommand, Prepare("DELETE FROM prefs WHERE key = $key"), Prepare("DELETE FROM prefs"), Prepare("BEGIN IMMEDIATE"), Prepare("COMMIT"), Prepare("ROLLBACK"));
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in new[] { "$key", "$kind", "$value" })
        {
            if (sql.Contains(name, StringComparison.Ordinal))
            {
                command.Parameters.Add(new SqliteParameter(name, null));
            }
        }
        command.Prepare();
        return command;
    }

    private static SqliteConnection Connect(string filePath, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = mode, Pooling = false, DefaultTimeout = 5 };
        var c = new SqliteConnection(builder.ToString());
        c.Open();
        try
        {
            using var setup = c.CreateCommand();
            // Small pages: a durable write syncs one WAL frame of one page, and the rows are tiny; a 1 KiB page syncs a
            // quarter of the bytes of the 4 KiB default. Takes effect when the file is created.
            setup.CommandText = mode == SqliteOpenMode.ReadOnly
                ? "PRAGMA busy_timeout = 5000;"
                : "PRAGMA busy_timeout = 5000; PRAGMA page_size = 1024; PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA secure_delete = ON; " +
                  "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
            setup.ExecuteNonQuery();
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
