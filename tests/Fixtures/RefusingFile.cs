using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Tests.Fixtures;

/// <summary>
/// A key-value file that counts its commits and, while <see cref="Refusal"/> is set, throws it in place of committing,
/// as a refusing disk would.
/// </summary>
internal sealed class RefusingFile : IKeyValueFile
{
    private readonly IKeyValueFile inner;

    public RefusingFile(IKeyValueFile inner) => this.inner = inner;

    public Exception? Refusal { get; set; }

    public int Commits { get; private set; }

    public int Refused { get; private set; }

    public IReadOnlyDictionary<string, object> ReadAll() => inner.ReadAll();

    public void Commit(IReadOnlyList<KeyValueChange> changes)
    {
        if (Refusal != null)
        {
            Refused++;
            throw Refusal;
        }
        Commits++;
        inner.Commit(changes);
    }

    /// <summary>The error SQLite gives for a full disk, a read-only file, a locked file, or another failure of the disk.</summary>
    public static Exception Error(string how) => how switch
    {
        "full" => new SqliteException("database or disk is full", 13),
        "read-only" => new SqliteException("attempt to write a readonly database", 8),
        "locked" => new SqliteException("database is locked", 5),
        _ => new SqliteException("disk I/O error", 10),
    };
}
