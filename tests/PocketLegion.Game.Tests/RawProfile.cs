using Microsoft.Data.Sqlite;

namespace PocketLegion.Game.Tests;

/// <summary>The profile file read on a connection of its own: what is really stored, with its kind (0 integer, 1 text).</summary>
internal sealed class RawProfile : IDisposable
{
    private readonly SqliteConnection connection;

    public RawProfile(string file)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
    }

    public static RawProfile Of(HeadlessGame game) => new(Path.Combine(game.DataDir, "profile.db"));

    public (int? Kind, object? Value) Read(string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.IsDBNull(1) ? null : reader.GetValue(1)) : (null, null);
    }

    /// <summary>Every key with its kind and value, as text, for comparing whole profiles.</summary>
    public SortedDictionary<string, string> All()
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            all[reader.GetString(0)] = (reader.GetInt32(1) == 0 ? "i:" : "s:") + Convert.ToString(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture);
        }
        return all;
    }

    public void Dispose() => connection.Dispose();
}
