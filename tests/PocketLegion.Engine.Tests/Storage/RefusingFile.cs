using PocketLegion.Engine.Storage;

namespace PocketLegion.Engine.Tests.Storage;

/// <summary>A key-value file that counts its commits and throws a chosen error in place of committing while one is set.</summary>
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
}
