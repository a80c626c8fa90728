using PocketLegion.Engine.Platform;

namespace PocketLegion.SessionChild;

/// <summary>The live profile, with one line on standard output after every write that has returned.</summary>
internal sealed class ReportingStore : IKeyValueStore
{
    private readonly IKeyValueStore inner;
    private readonly TextWriter output;

    public ReportingStore(IKeyValueStore inner, TextWriter output)
    {
        this.inner = inner;
        this.output = output;
    }

    public int GetInt(string key) => inner.GetInt(key);

    public string GetString(string key) => inner.GetString(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Report("set", key, "i:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Report("set", key, "s:" + value);
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        Report("del", key, "");
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        Report("clear", "", "");
    }

    // Escaped so that a value with a tab or a line break still fits one line.
    private void Report(string op, string key, string value)
    {
        output.WriteLine($"W\t{op}\t{Uri.EscapeDataString(key)}\t{Uri.EscapeDataString(value)}");
        output.Flush();
    }
}
