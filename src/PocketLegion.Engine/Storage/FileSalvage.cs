using Microsoft.Data.Sqlite;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Reads what can still be read from a damaged key-value database: the keys found by walking the table from each end
/// until the damage stops the walk, then each key's value on its own, so one bad page costs only the rows on it.
/// </summary>
public static class FileSalvage
{
    /// <summary>The readable keys holding an integer (as a long) or a string; empty when nothing could be read.</summary>
    public static Dictionary<string, object> Read(string path)
    {
        var found = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            c.Open();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            Walk(c, "SELECT key FROM prefs ORDER BY key", keys);
            Walk(c, "SELECT key FROM prefs ORDER BY key DESC", keys);
            using var one = c.CreateCommand();
            one.CommandText = "SELECT kind, value FROM prefs WHERE key = $key";
            var key = one.Parameters.Add(new SqliteParameter("$key", null));
            foreach (var k in keys)
            {
                key.Value = k;
                try
                {
                    using var reader = one.ExecuteReader();
                    object? value = reader.Read() ? (reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetValue(1)) switch
                    {
                        (0, long l) => l,
                        (1, string s) => s,
                        _ => null,
                    } : null;
                    if (value != null)
                    {
                        found[k] = value;
                    }
                }
                catch (SqliteException)
                {
                    // This key's row lies on a damaged page.
                }
            }
        }
        catch (SqliteException)
        {
            // Not a database at all, or its schema is gone: nothing to rescue.
        }
        return found;
    }

    private static void Walk(SqliteConnection c, string sql, HashSet<string> keys)
    {
        try
        {
            using var command = c.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (!reader.IsDBNull(0))
                {
                    keys.Add(reader.GetString(0));
                }
            }
        }
        catch (SqliteException)
        {
            // The walk stops at the first damaged page; the walk from the other end picks up beyond it.
        }
    }
}
