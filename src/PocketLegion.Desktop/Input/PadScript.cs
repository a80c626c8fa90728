using System.Text;
using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Input;

/// <summary>
/// A pad played from a text file, for machines without one (a test under a virtual display): the file named by
/// <c>POCKET_LEGION_PAD_SCRIPT</c> is read as it grows, one press per line, a pad button's name ("A", "Down",
/// "RightShoulder", ...) or "Stick" and a direction ("Stick Left"). Its presses enter the input pump exactly where the
/// real pad's do. A line that names no button is logged and skipped.
/// </summary>
internal sealed class PadScript
{
    public const string Variable = "POCKET_LEGION_PAD_SCRIPT";

    private readonly string path;
    private readonly DevLog log;
    private readonly StringBuilder partial = new();
    private long offset;

    internal PadScript(string path, DevLog log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>The script named by the environment, or null when none is.</summary>
    public static PadScript? FromEnvironment(DevLog log)
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }
        log.Info($"Pad presses are read from {path}.");
        return new PadScript(path, log);
    }

    /// <summary>The presses of the lines written since the last read.</summary>
    public void Read(List<PadEvent> into)
    {
        string text;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length <= offset)
            {
                return;
            }
            stream.Seek(offset, SeekOrigin.Begin);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            text = reader.ReadToEnd();
            offset = stream.Length;
        }
        catch (IOException)
        {
            // Not written yet, or being written: try again next frame.
            return;
        }
        partial.Append(text);
        var all = partial.ToString();
        var end = all.LastIndexOf('\n');
        if (end < 0)
        {
            return;
        }
        partial.Clear().Append(all[(end + 1)..]);
        foreach (var line in all[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Parse(line) is { } press)
            {
                into.Add(press);
            }
            else
            {
                log.Warning($"Pad script line \"{(line.Length > 40 ? line[..40] : line)}\" names no pad button; skipped.");
            }
        }
    }

    private static PadEvent? Parse(string line)
    {
        var stick = line.StartsWith("Stick ", StringComparison.Ordinal);
        var name = stick ? line[6..].Trim() : line;
        if (!Enum.TryParse<PadButton>(name, ignoreCase: false, out var button) || !Enum.IsDefined(button) || char.IsDigit(name[0]))
        {
            return null;
        }
        if (stick && button is not (PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right))
        {
            return null;
        }
        return new PadEvent(button, stick);
    }
}
