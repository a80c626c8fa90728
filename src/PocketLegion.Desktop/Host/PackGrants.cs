using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Host;

/// <summary>
/// The desktop host's own record of the shop packs it has granted: each pack is free once per local day. Kept in its
/// own SQLite file, apart from the game's profile, as a store's records would be.
/// </summary>
public sealed class PackGrants
{
    private const string DayFormat = "yyyy-MM-dd";

    private readonly string connectionString;

    public PackGrants(string filePath)
    {
        connectionString = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "CREATE TABLE IF NOT EXISTS grants (pack TEXT PRIMARY KEY NOT NULL, day TEXT NOT NULL)";
        cmd.ExecuteNonQuery();
    }

    /// <summary>Whether the pack may be granted on <paramref name="today"/>: never granted, or last granted on an earlier day.</summary>
    public bool IsFree(string pack, DateOnly today) => LastGrant(pack) is not { } last || last < today;

    /// <summary>Grants the pack for <paramref name="today"/> when it is free; false when it was granted today already.</summary>
    public bool TryGrant(string pack, DateOnly today)
    {
        if (!IsFree(pack, today))
        {
            return false;
        }
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO grants (pack, day) VALUES ($pack, $day) ON CONFLICT(pack) DO UPDATE SET day = excluded.day";
        cmd.Parameters.AddWithValue("$pack", pack);
        cmd.Parameters.AddWithValue("$day", today.ToString(DayFormat, CultureInfo.InvariantCulture));
        cmd.ExecuteNonQuery();
        return true;
    }

    /// <summary>The day the pack was last granted; null when never, or when the stored day cannot be read.</summary>
    private DateOnly? LastGrant(string pack)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT day FROM grants WHERE pack = $pack";
        cmd.Parameters.AddWithValue("$pack", pack);
        return cmd.ExecuteScalar() is string day && DateOnly.TryParseExact(day, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        using var pragma = c.CreateCommand();
        pragma.CommandText = "PRAGMA synchronous=FULL";
        pragma.ExecuteNonQuery();
        return c;
    }
}
