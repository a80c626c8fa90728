using System.Numerics;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Input;

/// <summary>
/// Keeps the focus on one pressable button or input field that a click could reach, and moves it in a direction.
/// A panel that comes into view hands the focus to its <see cref="FirstFocus"/> and the focus it took is remembered;
/// when the focused node goes away the most recent remembered one that can take the focus again gets it back.
/// </summary>
internal sealed class FocusNavigator
{
    private const int MemoryDepth = 16;

    /// <summary>A candidate's distance across the direction counts this many times its distance along it.</summary>
    private const float AcrossWeight = 2f;

    private readonly World world;
    private readonly Func<Node, bool> reachable;
    private readonly List<Node> memory = new();
    private readonly List<Node> focusable = new();
    private List<Node> firsts = new();
    private List<Node> previousFirsts = new();
    private Vector2 lastCentre = new(World.CanvasWidth / 2f, World.CanvasHeight / 2f);

    /// <summary>A first focus that showed while it could not be pressed yet; it takes the focus once it can.</summary>
    private Node? pending;

    public FocusNavigator(World world, Func<Node, bool> reachable)
    {
        this.world = world;
        this.reachable = reachable;
    }

    public Node? Current { get; private set; }

    /// <summary>Follows the panels: hands the focus to a panel that just showed, or back to where it was.</summary>
    public void Update()
    {
        (previousFirsts, firsts) = (firsts, previousFirsts);
        firsts.Clear();
        Gather(firsts, firstsOnly: true);
        for (var i = firsts.Count - 1; i >= 0; i--)
        {
            var shown = firsts[i];
            if (previousFirsts.Contains(shown))
            {
                continue;
            }
            if (CanFocus(shown))
            {
                if (Current != null && Current != shown && Current.ActiveInHierarchy)
                {
                    Remember(Current);
                }
                SetCurrent(shown);
                pending = null;
                return;
            }
            pending ??= shown;
        }
        if (pending != null && (pending.IsDestroyed || !pending.ActiveInHierarchy))
        {
            pending = null;
        }
        else if (pending != null && CanFocus(pending))
        {
            SetCurrent(pending);
            pending = null;
            return;
        }

        if (Current != null && CanFocus(Current))
        {
            lastCentre = Centre(Current);
            return;
        }
        if (Current != null && Current.ActiveInHierarchy && Pressable(Current))
        {
            // Covered by a panel without a first focus: come back here once it is gone.
            Remember(Current);
        }
        else if (Recall() is { } recalled)
        {
            SetCurrent(recalled);
            return;
        }
        SetCurrent(TopmostFirst() ?? Nearest(lastCentre));
    }

    /// <summary>Moves the focus to the nearest node in that direction; false when there is none.</summary>
    public bool Move(FocusDirection direction)
    {
        if (Current == null || Neighbour(Current, direction) is not { } next)
        {
            return false;
        }
        // The player chose: a first focus still waiting to be pressable no longer takes the focus.
        pending = null;
        SetCurrent(next);
        return true;
    }

    /// <summary>
    /// The focusable node a move from <paramref name="from"/> lands on: among those whose centre lies past the edge facing
    /// that direction, the one whose distance along it plus twice its distance across it is least.
    /// </summary>
    public Node? Neighbour(Node from, FocusDirection direction)
    {
        focusable.Clear();
        Gather(focusable, firstsOnly: false);
        var (fromMin, fromMax) = from.WorldRect;
        var origin = (fromMin + fromMax) / 2;
        var axis = direction switch
        {
            FocusDirection.Up => new Vector2(0, 1),
            FocusDirection.Down => new Vector2(0, -1),
            FocusDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        // Ahead means past the edge of the focused node that faces the direction.
        var reach = MathF.Abs(Vector2.Dot(fromMax - fromMin, axis)) / 2;
        Node? best = null;
        var bestScore = float.MaxValue;
        foreach (var node in focusable)
        {
            if (node == from)
            {
                continue;
            }
            var d = Centre(node) - origin;
            var along = Vector2.Dot(d, axis);
            if (along <= reach)
            {
                continue;
            }
            var across = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            var score = along + AcrossWeight * across;
            if (score < bestScore)
            {
                best = node;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>A pressable button or usable input field, lying on the canvas, that a click at its centre would reach.</summary>
    public bool CanFocus(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy || !Pressable(node))
        {
            return false;
        }
        var c = Centre(node);
        return c.X >= 0 && c.Y >= 0 && c.X <= World.CanvasWidth && c.Y <= World.CanvasHeight && reachable(node);
    }

    private static bool Pressable(Node node) =>
        node.Get<Button>() is { CanClick: true } || node.Get<InputField>() is { IsActiveAndEnabled: true };

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.WorldRect;
        return (min + max) / 2;
    }

    private void SetCurrent(Node? node)
    {
        Current = node;
        if (node != null)
        {
            lastCentre = Centre(node);
        }
    }

    private void Remember(Node node)
    {
        memory.Remove(node);
        memory.Add(node);
        if (memory.Count > MemoryDepth)
        {
            memory.RemoveAt(0);
        }
    }

    /// <summary>The most recent remembered node that can take the focus again; it and every later one are forgotten.</summary>
    private Node? Recall()
    {
        memory.RemoveAll(static n => n.IsDestroyed);
        for (var i = memory.Count - 1; i >= 0; i--)
        {
            var node = memory[i];
            if (CanFocus(node))
            {
                memory.RemoveRange(i, memory.Count - i);
                return node;
            }
        }
        return null;
    }

    private Node? TopmostFirst()
    {
        for (var i = firsts.Count - 1; i >= 0; i--)
        {
            if (CanFocus(firsts[i]))
            {
                return firsts[i];
            }
        }
        return null;
    }

    private Node? Nearest(Vector2 point)
    {
        focusable.Clear();
        Gather(focusable, firstsOnly: false);
        Node? best = null;
        var bestDistance = float.MaxValue;
        foreach (var node in focusable)
        {
            var distance = Vector2.DistanceSquared(Centre(node), point);
            if (distance < bestDistance)
            {
                best = node;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>In drawing order (layer by layer): the shown first-focus nodes, or every node that can take the focus.</summary>
    private void Gather(List<Node> into, bool firstsOnly)
    {
        var gatherer = new Gatherer(this, into, firstsOnly);
        DrawOrder.Walk(world.Scenes.Loaded, ref gatherer);
    }

    private readonly struct Gatherer : IDrawOrderVisitor
    {
        private readonly FocusNavigator navigator;
        private readonly List<Node> into;
        private readonly bool firstsOnly;

        public Gatherer(FocusNavigator navigator, List<Node> into, bool firstsOnly)
        {
            this.navigator = navigator;
            this.into = into;
            this.firstsOnly = firstsOnly;
        }

        public void Visit(Node node)
        {
            if (firstsOnly ? node.Get<FirstFocus>() is { Enabled: true } : navigator.CanFocus(node))
            {
                into.Add(node);
            }
        }

        // A node of a higher layer is gathered in its own pass.
        public void SetAside(Node node)
        {
        }
    }
}
