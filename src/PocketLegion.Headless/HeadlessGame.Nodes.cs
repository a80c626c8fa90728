using PocketLegion.Core;

namespace PocketLegion.Headless;

/// <summary>Pressing, typing and node queries.</summary>
public sealed partial class HeadlessGame
{
    /// <summary>Clicks the one active, interactable button with that button name (and node name).</summary>
    public void Press(string buttonName, string? nodeName = null)
    {
        var pressable = Pressable(buttonName, nodeName);
        if (pressable.Count != 1)
        {
            var all = World.Scenes.FindComponents<BtnHan>().Where(b => Matches(b, buttonName, nodeName)).ToList();
            var listed = all.Count == 0 ? "none" : string.Join(", ", all.Select(b => $"{b.Node.PathName}{(b.Node.Get<Button>()?.CanClick == true ? "" : " (not pressable)")}"));
            throw new InvalidOperationException($"Expected one pressable button \"{buttonName}\"{(nodeName == null ? "" : $" on node {nodeName}")}, found {pressable.Count}; candidates: {listed}.");
        }
        Drive(() => pressable[0].Node.Get<Button>()!.Click());
    }

    /// <summary>Like <see cref="Press"/>, false when no pressable button matches.</summary>
    public bool TryPress(string buttonName, string? nodeName = null)
    {
        var pressable = Pressable(buttonName, nodeName);
        if (pressable.Count != 1)
        {
            return false;
        }
        Drive(() => pressable[0].Node.Get<Button>()!.Click());
        return true;
    }

    /// <summary>
    /// A key press as the window delivers it when no input field has the focus ("Escape", "Enter", "Space", a digit, a
    /// capital letter, or an arrow "Up", "Down", "Left", "Right" that moves the focus): it clicks the button that carries
    /// the key. False when nothing took it.
    /// </summary>
    public bool PressKey(string key)
    {
        var taken = false;
        Drive(() => taken = World.Input.Key(key));
        return taken;
    }

    /// <summary>
    /// Whether the player could click the node: it is shown, lies wholly on the canvas, and a pointer at its centre
    /// lands on it (nothing above takes the pointer there).
    /// </summary>
    public bool IsReachable(string node) => IsReachable(Find(node));

    /// <summary>Every button and input field the player could click now, in drawing order.</summary>
    public IReadOnlyList<Node> ClickableNodes()
    {
        var found = new List<Node>();
        foreach (var scene in World.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                root.Walk(n =>
                {
                    if ((n.Get<Button>() is { CanClick: true } || n.Get<InputField>() is { IsActiveAndEnabled: true }) && IsReachable(n))
                    {
                        found.Add(n);
                    }
                });
            }
        }
        return found;
    }

    private bool IsReachable(Node n)
    {
        if (!n.ActiveInHierarchy)
        {
            return false;
        }
        var (min, max) = n.WorldRect;
        var onCanvas = min.X >= 0 && min.Y >= 0 && max.X <= World.CanvasWidth && max.Y <= World.CanvasHeight;
        return onCanvas && World.Input.HitTest((min + max) / 2) == n;
    }

    /// <summary>A pointer click (down and up) at the node's centre, as the window sends it; throws when the node cannot be reached.</summary>
    public void Click(string node)
    {
        if (!IsReachable(node))
        {
            var hit = World.Input.HitTest((Find(node).WorldRect.Min + Find(node).WorldRect.Max) / 2);
            throw new InvalidOperationException($"{node} cannot be clicked (shown: {IsShown(node)}; the pointer lands on {hit?.PathName ?? "nothing"}).");
        }
        var (min, max) = Find(node).WorldRect;
        Drive(() =>
        {
            World.Input.PointerDown((min + max) / 2);
            World.Input.PointerUp((min + max) / 2);
        });
    }

    /// <summary>Every button that could be pressed now, as (button name, node name).</summary>
    public IReadOnlyList<(string ButtonName, string NodeName)> PressableButtons() =>
        ShownHandlers()
            .Where(b => b.Node.Get<Button>() is { CanClick: true })
            .Select(b => (b.BtnName, b.Node.Name))
            .ToList();

    /// <summary>Sets an input field's text as typing (or a paste) would, firing its change notifications.</summary>
    public void Type(string node, string text)
    {
        var field = Find(node).Get<InputField>() ?? throw new InvalidOperationException($"{node} is not an input field.");
        Drive(() =>
        {
            field.SelectAll();
            field.Insert(text);
        });
    }

    public bool IsShown(string node) => Find(node).ActiveInHierarchy;

    public string TextOf(string node)
    {
        var n = Find(node);
        return n.Get<Label>()?.Text ?? n.Get<InputField>()?.Text ?? throw new InvalidOperationException($"{node} has no text.");
    }

    public bool IsInteractable(string node) => (Find(node).Get<Button>() ?? throw new InvalidOperationException($"{node} is not a button.")).Interactable;

    public (float R, float G, float B, float A) ColorOf(string node)
    {
        var n = Find(node);
        var c = n.Get<Image>()?.Color ?? n.Get<Label>()?.Color ?? throw new InvalidOperationException($"{node} has no colour.");
        return (c.R, c.G, c.B, c.A);
    }

    public string? PictureOf(string node) => (Find(node).Get<Image>() ?? throw new InvalidOperationException($"{node} has no image.")).Picture?.Path;

    public (float Max, float Value) SliderOf(string node)
    {
        var s = Find(node).Get<Slider>() ?? throw new InvalidOperationException($"{node} has no slider.");
        return (s.Max, s.Value);
    }

    public (float X, float Y) WorldPos(string node)
    {
        var p = Find(node).WorldPosition;
        return (p.X, p.Y);
    }

    public (float X, float Y) AnchoredPos(string node)
    {
        var p = Find(node).AnchoredPosition;
        return (p.X, p.Y);
    }

    public (float X, float Y) ScaleOf(string node)
    {
        var s = Find(node).LocalScale;
        return (s.X, s.Y);
    }

    /// <summary>Whether a node of that path or unique name exists among the loaded scenes.</summary>
    public bool Exists(string node) => TryFind(node, out _, out _);

    /// <summary>A node by path from a scene root, or by a name unique among the loaded scenes (active ones preferred).</summary>
    public Node Find(string node)
    {
        if (TryFind(node, out var found, out var why))
        {
            return found!;
        }
        throw new InvalidOperationException(why);
    }

    private bool TryFind(string node, out Node? found, out string why)
    {
        why = "";
        if (node.Contains('/'))
        {
            found = World.Scenes.Find(node);
            why = $"No node at path {node}.";
            return found != null;
        }
        var all = new List<Node>();
        foreach (var scene in World.Scenes.AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.Walk(n =>
                {
                    if (n.Name == node)
                    {
                        all.Add(n);
                    }
                });
            }
        }
        if (all.Count > 1)
        {
            var active = all.Where(n => n.ActiveInHierarchy).ToList();
            if (active.Count == 1)
            {
                found = active[0];
                return true;
            }
        }
        found = all.Count == 1 ? all[0] : null;
        why = all.Count == 0 ? $"No node named {node}." : $"Node name {node} is not unique: {string.Join(", ", all.Select(n => n.PathName))}.";
        return found != null;
    }

    private List<BtnHan> Pressable(string buttonName, string? nodeName) =>
        ShownHandlers().Where(b => Matches(b, buttonName, nodeName) && b.Node.Get<Button>() is { CanClick: true }).ToList();

    private static bool Matches(BtnHan b, string buttonName, string? nodeName) => b.BtnName == buttonName && (nodeName == null || b.Node.Name == nodeName);

    /// <summary>
    /// The button handlers of shown nodes, in the order of the scenes and their trees. A button on a hidden node cannot
    /// be pressed, so the hidden parts of the scenes (most of their panels) are not walked at every press.
    /// </summary>
    private List<BtnHan> ShownHandlers()
    {
        var found = new List<BtnHan>();
        foreach (var scene in World.Scenes.AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                CollectShown(root, found);
            }
        }
        return found;
    }

    private static void CollectShown(Node node, List<BtnHan> into)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        foreach (var c in node.Components)
        {
            if (c is BtnHan handler && !c.IsDestroyed)
            {
                into.Add(handler);
            }
        }
        foreach (var child in node.Children)
        {
            CollectShown(child, into);
        }
    }
}
