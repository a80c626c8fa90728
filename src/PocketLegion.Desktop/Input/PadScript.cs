using System.Text;
using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Input;

/// <summary>
/// A pad played from a text file, for machines without one (a test under a virtual display): the file named by
/// <c>POCKET_LEGION_PAD_SCRIPT</c> is read as it grows, one press per line, a pad button's name ("A", "Down",
/// "RightShoulder", ...) or "Stick" and a direction ("Stick Left"). Its presses enter the input pump exactly where the
/// real pad's do. A line that names no button is logged and skipped; a line longer than <see cref="MaxLineBytes"/> is
/// refused with one log line, and never held whole in memory.
/// </summary>
internal sealed class PadScript
{
    public const string Variable = "POCKET_LEGION_PAD_SCRIPT";

    /// <summary>Bytes a line may hold; the longest press is a dozen.</summary>
    public const int MaxLineBytes = 256;

    private const int ChunkBytes = 64 * 1024;

    private readonly string path;
    private readonly DevLog log;
    private readonly byte[] line = new byte[MaxLineBytes];
    private readonly byte[] chunk = new byte[ChunkBytes];
    private int lineLength;
    private long overlong = -1;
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
        log.Info($"Pad presses are read from {LogText.Outside(path, 300)}.");
        return new PadScript(path, log);
    }

    /// <summary>The presses of the lines written since the last read.</summary>
    public void Read(List<PadEvent> into)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length <= offset)
            {
                return;
            }
            stream.Seek(offset, SeekOrigin.Begin);
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                offset += read;
                Take(chunk.AsSpan(0, read), into);
            }
        }
        catch (IOException)
        {
            // Not written yet, or being written: try again next frame.
        }
    }

    // Bytes in order: whole lines become presses; a line past the limit is counted, not kept, until its end.
    private void Take(ReadOnlySpan<byte> bytes, List<PadEvent> into)
    {
        foreach (var b in bytes)
        {
            if (b == (byte)'\n')
            {
                EndLine(into);
            }
            else if (overlong >= 0)
            {
                overlong++;
            }
            else if (lineLength == MaxLineBytes)
            {
                overlong = lineLength + 1;
            }
            else
            {
                line[lineLength++] = b;
            }
        }
    }

    private void EndLine(List<PadEvent> into)
    {
        if (overlong >= 0)
        {
            log.Warning($"A pad script line of {overlong} bytes (at most {MaxLineBytes}) was refused: \"{LogText.Outside(Encoding.UTF8.GetString(line, 0, 40), 40)}…\".");
        }
        else
        {
            var text = Encoding.UTF8.GetString(line, 0, lineLength).Trim();
            if (text.Length > 0)
            {
                if (Parse(text) is { } press)
                {
                    into.Add(press);
                }
                else
                {
                    log.Warning($"Pad script line \"{LogText.Outside(text, 40)}\" names no pad button; skipped.");
                }
            }
        }
        lineLength = 0;
        overlong = -1;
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
