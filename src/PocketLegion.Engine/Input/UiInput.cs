using System.Numerics;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Input;

/// <summary>
/// Turns pointer, key and pad input (in canvas units) into widget events: hover and press looks, button clicks,
/// input field focus and editing, hotkeys and focus navigation. The window and the tests feed it the same events.
/// </summary>
public sealed partial class UiInput
{
    private readonly World world;
    private readonly FocusNavigator navigator;
    private Button? pressed;

    internal UiInput(World world)
    {
        this.world = world;
        navigator = new FocusNavigator(world, Reachable);
    }

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public Button? Hovered { get; private set; }

    public InputField? Focused { get; private set; }

    /// <summary>The widget under the pointer wants a hand cursor (a clickable button).</summary>
    public bool WantsHandCursor => Hovered is { CanClick: true };

    /// <summary>The pointer rests on an input field.</summary>
    public bool WantsTextCursor { get; private set; }

    public void PointerMove(Vector2 position)
    {
        PointerPosition = position;
        var target = HitTest(position);
        var button = target?.Get<Button>();
        SetHovered(button);
        WantsTextCursor = target?.Get<InputField>() is { IsActiveAndEnabled: true };
    }

    public void PointerDown(Vector2 position)
    {
        LastDevice = InputDevice.Pointer;
        FocusVisible = false;
        PointerMove(position);
        var target = HitTest(position);
        var field = target?.Get<InputField>();
        Focus(field is { IsActiveAndEnabled: true } ? field : null);
        pressed = target?.Get<Button>();
        if (pressed != null)
        {
            pressed.IsPressed = true;
        }
    }

    public void PointerUp(Vector2 position)
    {
        PointerMove(position);
        var down = pressed;
        pressed = null;
        if (down == null)
        {
            return;
        }
        down.IsPressed = false;
        if (HitTest(position)?.Get<Button>() == down)
        {
            down.Click();
        }
    }

    public void Focus(InputField? field)
    {
        if (Focused != null)
        {
            Focused.IsFocused = false;
        }
        Focused = field;
        if (field != null)
        {
            field.IsFocused = true;
            field.MoveCaretTo(field.Text.Length, false);
        }
    }

    /// <summary>Typed characters go to the focused field.</summary>
    public void TypeText(string typed)
    {
        if (Focused is { IsActiveAndEnabled: true })
        {
            Focused.Insert(typed);
        }
    }

    /// <summary>An editing key for the focused field; false when no field took it.</summary>
    public bool Edit(EditKey key, bool shift = false)
    {
        var field = Focused;
        if (field is not { IsActiveAndEnabled: true })
        {
            return false;
        }
        switch (key)
        {
            case EditKey.Backspace: field.Backspace(); break;
            case EditKey.Delete: field.DeleteForward(); break;
            case EditKey.Left: field.MoveCaret(-1, shift); break;
            case EditKey.Right: field.MoveCaret(1, shift); break;
            case EditKey.Home: field.MoveCaretTo(0, shift); break;
            case EditKey.End: field.MoveCaretTo(field.Text.Length, shift); break;
            case EditKey.Tab:
                Focus(NextField(field));
                break;
            case EditKey.Enter:
                var submit = SubmitButtonOf(field);
                if (submit == null)
                {
                    return false;
                }
                submit.Click();
                break;
            case EditKey.Escape:
                Focus(null);
                break;
        }
        return true;
    }

    /// <summary>
    /// Clicks the topmost pressable button whose hotkey is <paramref name="key"/> (such as "Escape", "Enter", "Space", "1")
    /// and that a click at its centre could reach: a key never presses a button that a cover or another panel hides.
    /// Fallback hotkeys take the key only when no other button does. Returns false when none can be pressed.
    /// </summary>
    public bool PressHotkey(string key)
    {
        var candidates = new List<(Button Button, bool Fallback)>();
        foreach (var scene in world.Scenes.AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                FindHotkeys(root, key, candidates);
            }
        }
        return (Topmost(candidates, false) ?? Topmost(candidates, true))?.Click() == true;
    }

    /// <summary>
    /// The topmost active node under a canvas point that takes the pointer (button, input field or blocking image): the
    /// last one met in the order the canvas is drawn (<see cref="DrawOrder.WalkAll{TVisitor}"/>).
    /// </summary>
    public Node? HitTest(Vector2 position)
    {
        // Runs every frame as the pointer moves: the visitor is a struct, so the walk allocates nothing.
        var hit = new PointerHit(position);
        DrawOrder.WalkAll(world.Scenes, ref hit);
        return hit.Node;
    }

    internal void Forget(Node destroyed)
    {
        if (Focused?.Node == destroyed)
        {
            Focused = null;
        }
    }

    private void SetHovered(Button? button)
    {
        if (Hovered == button)
        {
            return;
        }
        if (Hovered != null)
        {
            Hovered.IsHovered = false;
        }
        Hovered = button;
        if (button != null)
        {
            button.IsHovered = true;
        }
    }

    private static bool TakesPointer(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Enabled && (c is Button || c is InputField || (c is Image { BlocksPointer: true })))
            {
                return true;
            }
        }
        return false;
    }

    private static void FindHotkeys(Node node, string key, List<(Button, bool)> found)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        foreach (var c in node.Components)
        {
            if (c is Hotkey { Enabled: true } hotkey && hotkey.Key == key && node.Get<Button>() is { CanClick: true } button)
            {
                found.Add((button, hotkey.Fallback));
                break;
            }
        }
        foreach (var child in node.Children)
        {
            FindHotkeys(child, key, found);
        }
    }

    /// <summary>The last candidate in drawing order that a click at its centre would reach.</summary>
    private Button? Topmost(List<(Button Button, bool Fallback)> candidates, bool fallback)
    {
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var (button, isFallback) = candidates[i];
            if (isFallback == fallback && Reachable(button.Node))
            {
                return button;
            }
        }
        return null;
    }

    private bool Reachable(Node node)
    {
        var (min, max) = node.WorldRect;
        for (var hit = HitTest((min + max) / 2); hit != null; hit = hit.Parent)
        {
            if (hit == node)
            {
                return true;
            }
        }
        return false;
    }

    private InputField? NextField(InputField current)
    {
        if (current.Next != null)
        {
            return current.Next;
        }
        var fields = world.Scenes.FindComponents<InputField>().Where(f => f.IsActiveAndEnabled).ToList();
        if (fields.Count == 0)
        {
            return null;
        }
        var i = fields.IndexOf(current);
        return fields[(i + 1) % fields.Count];
    }

    private static Button? SubmitButtonOf(InputField field) => field.Submit is { CanClick: true } b ? b : null;

    /// <summary>Whether the point lies within the hit margin round a button's rectangle.</summary>
    private static bool WithinMargin(Node node, Vector2 p)
    {
        if (node.Get<Button>() is not { HitMargin: > 0 } button)
        {
            return false;
        }
        var (min, max) = node.WorldRect;
        var m = button.HitMargin;
        return p.X >= min.X - m && p.X <= max.X + m && p.Y >= min.Y - m && p.Y <= max.Y + m;
    }

    /// <summary>Keeps the last node met that takes the pointer at the point: in drawing order, the topmost.</summary>
    private struct PointerHit : IDrawOrderVisitor
    {
        private readonly Vector2 position;

        public PointerHit(Vector2 position) => this.position = position;

        public Node? Node { get; private set; }

        public void Visit(Node node)
        {
            if (TakesPointer(node) && (node.ContainsWorldPoint(position) || WithinMargin(node, position)))
            {
                Node = node;
            }
        }

        // A node of a higher layer is hit-tested in its own pass, over this one.
        public void SetAside(Node node)
        {
        }
    }
}
