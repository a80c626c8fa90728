using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Host;

/// <summary>
/// The desktop host's own record of the shop packs it has granted: one pack a day is free, whichever the player picks.
/// Kept in its own SQLite file, apart from the game's profile, as a store's records would be: one row per pack with
/// the day it was last granted ("yyyy-MM-dd"), so a record of any earlier version reads the same.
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

    /// <summary>
    /// The pack that took the day's free pack on or after <paramref name="today"/>, or null while today's is free. A
    /// grant dated later than today (the clock was put back) still counts: a day is never free twice.
    /// </summary>
    public (string Pack, DateOnly Day)? TakenOn(DateOnly today)
    {
        using var c = Open();
        return Latest(c) is { } latest && latest.Day >= today ? latest : null;
    }

    /// <summary>Grants the pack for <paramref name="today"/> when today's free pack is still to be taken; false when it is taken.</summary>
    public bool TryGrant(string pack, DateOnly today)
    {
        using var c = Open();
        // One write transaction for the look and the grant, so two sheets cannot both take the day.
        using var tx = c.BeginTransaction();
        if (Latest(c, tx) is { } latest && latest.Day >= today)
        {
            return false;
        }
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "INSERT INTO grants (pack, day) VALUES ($pack, $day) ON CONFLICT(pack) DO UPDATE SET day = excluded.day";
        cmd.Parameters.AddWithValue("$pack", pack);
        cmd.Parameters.AddWithValue("$day", today.ToString(DayFormat, CultureInfo.InvariantCulture));
        cmd.ExecuteNonQuery();
        tx.Commit();
        return true;
    }

    /// <summary>The latest grant; rows whose day cannot be read are passed over.</summary>
    private static (string Pack, DateOnly Day)? Latest(SqliteConnection c, SqliteTransaction? tx = null)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "SELECT pack, day FROM grants";
        using var reader = cmd.ExecuteReader();
        (string Pack, DateOnly Day)? latest = null;
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetValue(1) is not string day
                || !DateOnly.TryParseExact(day, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d))
            {
                continue;
            }
            if (latest == null || d > latest.Value.Day)
            {
                latest = (reader.GetString(0), d);
            }
        }
        return latest;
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
