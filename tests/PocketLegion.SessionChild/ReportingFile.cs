using PocketLegion.Engine.Storage;

namespace PocketLegion.SessionChild;

/// <summary>
/// The profile's file, reporting every commit on standard output: its changes ("P ..." lines) before it starts, and "C"
/// once it has returned. A kill between the two leaves that commit wholly applied or not at all.
/// </summary>
internal sealed class ReportingFile : IKeyValueFile
{
    private readonly IKeyValueFile inner;
    private readonly TextWriter output;

    public ReportingFile(IKeyValueFile inner, TextWriter output)
    {
        this.inner = inner;
        this.output = output;
    }

    public IReadOnlyDictionary<string, object> ReadAll() => inner.ReadAll();

    public void Commit(IReadOnlyList<KeyValueChange> changes)
    {
        foreach (var change in changes)
        {
            var (op, value) = change.Kind switch
            {
                KeyValueChangeKind.Set when change.Value is string s => ("set", "s:" + s),
                KeyValueChangeKind.Set => ("set", "i:" + Convert.ToString(change.Value, System.Globalization.CultureInfo.InvariantCulture)),
                KeyValueChangeKind.Delete => ("del", ""),
                _ => ("clear", ""),
            };
            // Escaped so that a value with a tab or a line break still fits one line.
            output.WriteLine($"P\t{op}\t{Uri.EscapeDataString(change.Key)}\t{Uri.EscapeDataString(value)}");
        }
        output.Flush();
        inner.Commit(changes);
        output.WriteLine("C");
        output.Flush();
    }
}
