using System.Globalization;
using System.Text;

namespace PocketLegion.Desktop.Window;

/// <summary>
/// A test aid beside the screenshots: a file "NAME.ask" put in their folder is answered, at the end of the next drawn
/// frame, by "NAME.state", a tab-separated text of what the window shows then: the frame's number, the scenes, whether the
/// host's sheet is up, the focused node, and every node active in the tree with its centre on the canvas and whether a click there lands on
/// it. A window test waits on these facts (a panel open, a button in its place and on top) instead of on the clock.
/// </summary>
internal sealed class StateProbe
{
    private readonly string folder;
    private readonly DevLog log;
    private long frame;

    public StateProbe(string folder, DevLog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Once the frame is drawn: answers every question put since the last one.</summary>
    public void Answer(World world)
    {
        frame++;
        string[] asks;
        try
        {
            asks = Directory.GetFiles(folder, "*.ask");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (asks.Length == 0)
        {
            return;
        }
        var state = Describe(world);
        foreach (var ask in asks)
        {
            var answer = Path.ChangeExtension(ask, ".state");
            try
            {
                File.WriteAllText(answer + ".part", state);
                File.Move(answer + ".part", answer, true);
                File.Delete(ask);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The state asked for in {LogText.Outside(Path.GetFileName(ask), 120)} cannot be written ({e.Message}).");
            }
        }
    }

    private string Describe(World world)
    {
        var text = new StringBuilder();
        text.Append("frame\t").Append(frame.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("scenes\t").Append(world.Scenes.ActiveSceneName).Append('\n');
        // The host's sheet is drawn over the scenes, outside the tree.
        text.Append("sheet\t").Append(world.Host is Host.DesktopHost { Sheet: not null } ? '1' : '0').Append('\n');
        var focus = world.Input.FocusedNode;
        text.Append("focus\t").Append(focus?.Name ?? "").Append('\t').Append(world.Input.FocusVisible ? '1' : '0').Append('\n');
        var scenes = world.Scenes.Loaded.Append(world.Scenes.Persistent);
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                root.Walk(node => Line(world, node, text));
            }
        }
        return text.ToString();
    }

    private static void Line(World world, Node node, StringBuilder text)
    {
        if (!node.ActiveInHierarchy || node.Name.Length == 0)
        {
            return;
        }
        var (min, max) = node.WorldRect;
        var centre = (min + max) / 2f;
        // Only what takes a click is hit-tested: a walk of the tree each.
        var takesClicks = node.Get<Button>() != null || node.Get<InputField>() != null;
        var onTop = takesClicks && world.Input.HitTest(centre) == node;
        text.Append("node\t").Append(node.Name.Replace('\t', ' ').Replace('\n', ' '))
            .Append('\t').Append(centre.X.ToString("0.#", CultureInfo.InvariantCulture))
            .Append('\t').Append(centre.Y.ToString("0.#", CultureInfo.InvariantCulture))
            .Append('\t').Append(onTop ? '1' : '0').Append('\n');
    }
}
