using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// How long a connection to a store's file waits while another one holds it (another run of the program, a backup
/// tool) before it gives up with busy (5) or locked (6). SQLite itself waits to the millisecond; the driver retries a
/// busy statement for whole seconds of its own, so the wait is counted in whole seconds, at least one.
/// </summary>
public static class SqliteBusyWait
{
    /// <summary>The program's wait: long enough for another program's short write, short enough to report a held file.</summary>
    public static readonly TimeSpan Default = TimeSpan.FromSeconds(5);

    /// <summary>Opens a connection that waits <paramref name="wait"/> (<see cref="Default"/> when null) for a held file.</summary>
    public static SqliteConnection Open(string filePath, SqliteOpenMode mode, TimeSpan? wait)
    {
        var seconds = WholeSeconds(wait ?? Default);
        var builder = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = mode, Pooling = false, DefaultTimeout = seconds };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            using var setup = connection.CreateCommand();
            setup.CommandText = string.Create(CultureInfo.InvariantCulture, $"PRAGMA busy_timeout = {seconds * 1000};");
            setup.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether the error says another connection held the file for the whole wait.</summary>
    public static bool IsHeld(SqliteException e) => e.SqliteErrorCode is 5 or 6;

    private static int WholeSeconds(TimeSpan wait)
    {
        if (wait <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(wait), wait, "A store waits a positive time for a held file.");
        }
        return (int)Math.Min(int.MaxValue / 1000, Math.Ceiling(wait.TotalSeconds));
    }
}
