using PocketLegion.Engine.Input;

namespace PocketLegion.Headless;

/// <summary>A scripted game pad: the same pad events the window's input pump hands the engine.</summary>
public sealed partial class HeadlessGame
{
    private static readonly (FocusDirection Direction, PadButton Button)[] Moves =
    [
        (FocusDirection.Up, PadButton.Up),
        (FocusDirection.Down, PadButton.Down),
        (FocusDirection.Left, PadButton.Left),
        (FocusDirection.Right, PadButton.Right),
    ];

    /// <summary>One press of a pad button; false when nothing took it.</summary>
    public bool Pad(PadButton button)
    {
        var taken = false;
        Drive(() => taken = World.Input.Pad(button));
        return taken;
    }

    /// <summary>The left stick pushed one step in a direction.</summary>
    public bool Stick(FocusDirection direction)
    {
        var taken = false;
        Drive(() => taken = World.Input.Stick(direction));
        return taken;
    }

    /// <summary>The path of the node the focus sits on, or null.</summary>
    public string? FocusedNode => World.Input.FocusedNode?.PathName;

    /// <summary>Whether the focus ring shows (a pad button or an arrow key came after the last pointer press).</summary>
    public bool FocusVisible => World.Input.FocusVisible;

    /// <summary>The device of the latest input.</summary>
    public InputDevice LastDevice => World.Input.LastDevice;

    /// <summary>
    /// Moves the focus onto the node with D-pad presses alone, along the shortest way the focus moves allow (the first
    /// press only shows the ring when it is hidden); throws when the node cannot be reached from where the focus is.
    /// </summary>
    public void PadTo(string node)
    {
        if (!World.Input.FocusVisible || World.Input.FocusedNode == null)
        {
            Pad(PadButton.Up);
        }
        Drive(World.Input.UpdateFocus);
        var target = Find(node);
        var path = PadPath(target) ?? throw new InvalidOperationException(
            $"{node} cannot be reached by focus moves from {FocusedNode ?? "nothing"}.");
        foreach (var (direction, button) in path)
        {
            var expected = World.Input.FocusNeighbour(World.Input.FocusedNode!, direction);
            Pad(button);
            if (World.Input.FocusedNode != expected)
            {
                throw new InvalidOperationException($"The focus moved {direction} to {FocusedNode ?? "nothing"}, not {expected?.PathName}.");
            }
        }
    }

    /// <summary>Moves the focus onto the node by the D-pad and presses A.</summary>
    public void PadPress(string node)
    {
        PadTo(node);
        Pad(PadButton.A);
    }

    /// <summary>Whether focus moves from where the focus sits now could reach the node.</summary>
    public bool PadCanReach(string node) => World.Input.FocusedNode != null && PadPath(Find(node)) != null;

    /// <summary>Every node focus moves from the current focus reach, the focus itself included.</summary>
    public IReadOnlyCollection<Node> PadReachable()
    {
        var seen = new HashSet<Node>();
        if (World.Input.FocusedNode is { } start)
        {
            Explore(start, seen, null);
        }
        return seen;
    }

    private List<(FocusDirection, PadButton)>? PadPath(Node target)
    {
        if (World.Input.FocusedNode is not { } start)
        {
            return null;
        }
        var cameFrom = new Dictionary<Node, (Node From, (FocusDirection, PadButton) Move)>();
        var seen = new HashSet<Node>();
        Explore(start, seen, cameFrom);
        if (!seen.Contains(target))
        {
            return null;
        }
        var path = new List<(FocusDirection, PadButton)>();
        for (var at = target; at != start; at = cameFrom[at].From)
        {
            path.Add(cameFrom[at].Move);
        }
        path.Reverse();
        return path;
    }

    /// <summary>Breadth first over the focus moves, so the way found is the shortest.</summary>
    private void Explore(Node start, HashSet<Node> seen, Dictionary<Node, (Node, (FocusDirection, PadButton))>? cameFrom)
    {
        var queue = new Queue<Node>();
        seen.Add(start);
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var move in Moves)
            {
                if (World.Input.FocusNeighbour(at, move.Direction) is { } next && seen.Add(next))
                {
                    cameFrom?.Add(next, (at, move));
                    queue.Enqueue(next);
                }
            }
        }
    }
}
