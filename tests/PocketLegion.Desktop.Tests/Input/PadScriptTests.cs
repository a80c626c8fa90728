/*
 * Grows a script file between calls to PadScript.Read and checks the presses gathered over them
 * all. The reader must remember where it stopped, or earlier lines would be pressed again.
 */
using PocketLegion.Desktop.Input;
using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Tests.Input;

/// <summary>The pad script is read as it grows: whole lines only, each a press, a bad line logged and skipped.</summary>
public sealed class PadScriptTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "pl-pad-" + Guid.NewGuid().ToString("N") + ".txt");

    [Fact]
    public void Lines_become_presses_as_they_are_written_and_a_bad_line_is_logged_and_skipped()
    {
        using var log = new PocketLegion.Engine.Diagnostics.DevLog(null, toStandardError: false);
        var lines = new List<string>();
        log.LineWritten += (_, line) => lines.Add(line);
        var script = new PadScript(file, log);
        var presses = new List<PadEvent>();

        // The file does not exist yet; reading it must yield nothing and not throw.
        script.Read(presses);
        // Jump, 3 and Stick Start are the three bad lines. The unfinished RightSho must wait until
        // the next write completes it.
        File.WriteAllText(file, "A\nStick Left\nJump\n3\nStick Start\nRightSho");
        script.Read(presses);
        File.AppendAllText(file, "ulder\n  B  \n");
        script.Read(presses);

        Assert.Equal([new(PadButton.A), new(PadButton.Left, true), new(PadButton.RightShoulder), new(PadButton.B)], presses);
        Assert.Equal(3, lines.Count(l => l.Contains("names no pad button", StringComparison.Ordinal)));
    }

    public void Dispose() => File.Delete(file);
}
