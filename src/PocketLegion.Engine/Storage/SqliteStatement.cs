using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// One statement prepared once on an open connection and run again and again through SQLite's own calls: binding an
/// integer or a text and running it allocate nothing, where the driver's command makes a reader and converts every text
/// on each run. A failure throws the driver's <see cref="SqliteException"/> with SQLite's code and message, as a
/// command would. The connection's busy wait applies as to any statement.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;

    public SqliteStatement(SqliteConnection connection, string sql)
    {
        db = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        var rc = raw.sqlite3_prepare_v2(db, sql, out var prepared);
        if (rc != raw.SQLITE_OK || prepared == null)
        {
            prepared?.Dispose();
            SqliteException.ThrowExceptionForRC(rc, db);
            throw new SqliteException($"SQLite prepared nothing for {sql}", rc);
        }
        statement = prepared;
    }

    /// <summary>The number of the parameter of that name ("$key"), for the binds.</summary>
    public int Parameter(string name) => raw.sqlite3_bind_parameter_index(statement, name);

    public void Bind(int parameter, long value) => Check(raw.sqlite3_bind_int64(statement, parameter, value));

    public void Bind(int parameter, string value) => Check(raw.sqlite3_bind_text16(statement, parameter, value.AsSpan()));

    /// <summary>Runs the statement to its end (past any rows it gives), then makes it ready to run again.</summary>
    public void Run()
    {
        int rc;
        do
        {
            rc = raw.sqlite3_step(statement);
        }
        while (rc == raw.SQLITE_ROW);
        // Resetting keeps no lock or read open between runs; on a failure it gives the same code again.
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    public void Dispose() => statement.Dispose();

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }
}
