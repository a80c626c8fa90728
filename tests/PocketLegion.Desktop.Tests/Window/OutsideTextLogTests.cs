/*
 * Feeds the same hostile text in by two routes, the pad script of a running game and the DISPLAY
 * variable of a start that fails, and looks for it in dev.log and in the program's output. Both
 * tests expect the escaped form in what is reported and no raw escape character anywhere in the
 * log or the output.
 */
using PocketLegion.Desktop.Tests.Startup;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// Text from outside the program reaches its log and its console with every control character escaped: no terminal
/// escape code, no forged line. A pad-script line far too long is refused with one line, and play goes on.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(nameof(OutsideTextLogTests))]
public sealed class OutsideTextLogTests : IDisposable
{
    private const string Escapes = "\u001b[31mRed\u0007\r[Error] forged";
    private const string Escaped = "\\u001b[31mRed\\u0007\\r[Error] forged";

    private readonly string dataDir = DataFolder.New("outside-text");
    private GameProcess? game;

    [WindowFact]
    public void Pad_script_lines_are_logged_escaped_and_an_overlong_one_is_refused_once()
    {
        Directory.CreateDirectory(dataDir);
        var script = Path.Combine(dataDir, "pad.txt");
        // The script exists, empty, before the start; the lines are appended only once the title
        // scene is up.
        File.WriteAllText(script, "");
        var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
        game = GameProcess.Start(dataDir, shots, new Dictionary<string, string> { ["POCKET_LEGION_PAD_SCRIPT"] = script });
        game.WaitForScene("StartScene");

        using (var writer = new StreamWriter(script, append: true))
        {
            writer.Write(Escapes + "\n");
            writer.Write(new string('x', 20 * 1024 * 1024) + "\n");
            // An unknown button name serves as the end marker: its log line shows that reading
            // went on past the long line, so the log can be checked.
            writer.Write("Jump\n");
        }
        game.WaitFor(game.LogLines, l => l.Contains("Pad script line \"Jump\" names no pad button", StringComparison.Ordinal), "the line after the long one");

        var log = game.LogLines();
        Assert.Contains(Escaped, log, StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', log);
        Assert.DoesNotContain('\u001b', game.Output);
        var refused = Assert.Single(log.Split('\n'), l => l.Contains("was refused", StringComparison.Ordinal));
        // 20 x 1024 x 1024 one-byte characters make 20971520, the line break not counted.
        Assert.Contains("of 20971520 bytes", refused, StringComparison.Ordinal);
        Assert.False(game.HasExited);
    }

    [Fact]
    public void An_environment_value_is_logged_escaped()
    {
        Directory.CreateDirectory(dataDir);

        var run = ProgramExit.Run(dataDir, new Dictionary<string, string> { ["DISPLAY"] = Escapes + ":99", ["WAYLAND_DISPLAY"] = "" });

        run.AssertPlainFailure("does not answer", Escaped);
        Assert.DoesNotContain('\u001b', run.Output);
        Assert.DoesNotContain('\u001b', File.ReadAllText(Path.Combine(dataDir, "dev.log")));
    }

    public void Dispose()
    {
        game?.Dispose();
        DataFolder.Remove(dataDir);
    }
}
