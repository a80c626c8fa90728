using System.Globalization;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// What the program's window showed at the end of one frame, as the program answers a test's question (its state
/// probe): the frame's number, the scenes, the host's sheet, the focused node, and every node active in the tree with its centre on the
/// canvas and whether a click there lands on it.
/// </summary>
public sealed class ProgramState
{
    private ProgramState(long frame, string scenes, bool sheet, string focus, bool focusShown, IReadOnlyList<ProgramState.Node> nodes)
    {
        Sheet = sheet;
        Frame = frame;
        Scenes = scenes;
        Focus = focus;
        FocusShown = focusShown;
        Nodes = nodes;
    }

    public long Frame { get; }

    /// <summary>The loaded scenes as the program names them ("AdvScene+UiScene").</summary>
    public string Scenes { get; }

    /// <summary>Whether the host's sheet (a sign-in or a purchase to confirm) is up over the scenes.</summary>
    public bool Sheet { get; }

    /// <summary>The node the keys and pad act on, "" when none.</summary>
    public string Focus { get; }

    /// <summary>Whether the focus ring is drawn.</summary>
    public bool FocusShown { get; }

    public IReadOnlyList<Node> Nodes { get; }

    /// <summary>Whether a node of the name is active (shown, unless its own picture is empty).</summary>
    public bool Shows(string name) => Nodes.Any(n => n.Name == name);

    /// <summary>The nodes of the name that a click at their centre reaches, in tree order.</summary>
    public IEnumerable<Node> OnTop(string name) => Nodes.Where(n => n.Name == name && n.OnTop);

    /// <summary>What a failed wait shows: the frame, the scenes and what takes clicks.</summary>
    public override string ToString() =>
        $"frame {Frame}, {Scenes}{(Sheet ? ", the host's sheet up" : "")}, taking clicks: {string.Join(' ', Nodes.Where(n => n.OnTop).Select(n => n.Name).Distinct())}";

    public static ProgramState Parse(string text)
    {
        long frame = -1;
        var (scenes, sheet, focus, focusShown) = ("", false, "", false);
        var nodes = new List<Node>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            switch (f[0])
            {
                case "frame":
                    frame = long.Parse(f[1], CultureInfo.InvariantCulture);
                    break;
                case "scenes":
                    scenes = f[1];
                    break;
                case "sheet":
                    sheet = f[1] == "1";
                    break;
                case "focus":
                    (focus, focusShown) = (f[1], f[2] == "1");
                    break;
                case "node":
                    nodes.Add(new Node(f[1], new Vector2(float.Parse(f[2], CultureInfo.InvariantCulture), float.Parse(f[3], CultureInfo.InvariantCulture)), f[4] == "1"));
                    break;
            }
        }
        Assert.True(frame >= 0, "The program's state has no frame number:\n" + text);
        return new ProgramState(frame, scenes, sheet, focus, focusShown, nodes);
    }

    /// <summary>An active node: its name, its centre on the canvas (y up) and whether a click there lands on it.</summary>
    public sealed record Node(string Name, Vector2 Centre, bool OnTop);
}
