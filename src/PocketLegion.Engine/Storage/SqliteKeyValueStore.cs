using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// The key-value store in one SQLite file (WAL journal, full sync): every write is committed before the call returns,
/// so it survives a crash of the process. A key holds an integer or a string; reading it as the other type gives the
/// default and a log line. A file that is not a database is moved aside, never overwritten.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const int IntegerKind = 0;
    private const int StringKind = 1;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly DevLog log;

    // What the file holds, as read or last written through this store (an absent key as a null kind). Scenes read
    // keys on every fixed step; a hit costs no query and no allocation. The file stays the truth: entries change only
    // after the statement has committed, and one program run owns the file (the desktop holds an instance lock).
    private readonly Dictionary<string, (int? Kind, object? Value)> cache = new(StringComparer.Ordinal);

    public SqliteKeyValueStore(string filePath, DevLog log)
    {
        this.log = log;
        FilePath = filePath;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        connection = OpenOrRecover(filePath);
        select = Prepare("SELECT kind, value FROM prefs WHERE key = $key");
        upsert = Prepare("INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key");
        deleteAll = Prepare("DELETE FROM prefs");
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file found at start-up was moved; null when the file was sound.</summary>
    public string? SetAsidePath { get; private set; }

    public int GetInt(string key)
    {
        var (kind, value) = Read(key);
        if (kind == null)
        {
            return 0;
        }
        if (kind == IntegerKind && value is long l && l is >= int.MinValue and <= int.MaxValue)
        {
            return (int)l;
        }
        log.Warning($"Profile key {key} does not hold an integer; it reads 0.");
        return 0;
    }

    public string GetString(string key)
    {
        var (kind, value) = Read(key);
        if (kind == null)
        {
            return "";
        }
        if (kind == StringKind && value is string s)
        {
            return s;
        }
        log.Warning($"Profile key {key} does not hold a string; it reads \"\".");
        return "";
    }

    public void SetInt(string key, int value) => Write(key, IntegerKind, value);

    public void SetString(string key, string value) => Write(key, StringKind, value ?? "");

    public bool HasKey(string key) => Read(key).Kind != null;

    public void DeleteKey(string key)
    {
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
        cache[key] = (null, null);
    }

    public void DeleteAll()
    {
        deleteAll.ExecuteNonQuery();
        cache.Clear();
    }

    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private (int? Kind, object? Value) Read(string key)
    {
        if (cache.TryGetValue(key, out var known))
        {
            return known;
        }
        select.Parameters["$key"].Value = key;
        (int? Kind, object? Value) found;
        using (var reader = select.ExecuteReader())
        {
            found = reader.Read() ? (reader.GetInt32(0), reader.IsDBNull(1) ? null : reader.GetValue(1)) : (null, null);
        }
        cache[key] = found;
        return found;
    }

    private void Write(string key, int kind, object value)
    {
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = kind;
        upsert.Parameters["$value"].Value = value;
        upsert.ExecuteNonQuery();
        // Integers come back from the file as 64-bit; keep them so, for the same checks on a hit.
        cache[key] = (kind, value is int i ? (long)i : value);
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

    private SqliteConnection OpenOrRecover(string filePath)
    {
        try
        {
            return Open(filePath);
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
            File.Move(filePath, aside);
            foreach (var extra in new[] { "-wal", "-shm" })
            {
                if (File.Exists(filePath + extra))
                {
                    File.Move(filePath + extra, aside + extra);
                }
            }
            SetAsidePath = aside;
            log.Error($"The profile {filePath} is damaged ({e.Message}); it was kept as {aside} and a new profile was started.");
            return Open(filePath);
        }
    }

    private static SqliteConnection Open(string filePath)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 5 };
        var c = new SqliteConnection(builder.ToString());
        c.Open();
        try
        {
            using var setup = c.CreateCommand();
            // Small pages: a durable write syncs one WAL frame of one page, and the profile's rows are tiny; a 1 KiB
            // page syncs a quarter of the bytes of the 4 KiB default. Takes effect when the file is created.
            setup.CommandText =
                "PRAGMA busy_timeout = 5000; PRAGMA page_size = 1024; PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; " +
                "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
            setup.ExecuteNonQuery();
            // Reading every page once finds a damaged file now rather than at the first read of play.
            setup.CommandText = "PRAGMA quick_check;";
            var check = setup.ExecuteScalar() as string;
            if (check != "ok")
            {
                throw new SqliteException($"profile check failed: {check}", 11);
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
