using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Widgets;

/// <summary>A clickable widget. A click on a button that is not interactable, or not active in the hierarchy, does nothing.</summary>
public sealed class Button : Component
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the button is drawn greyed while it is not interactable. A button that is a figure of the scene (a
    /// character to touch) keeps its own colours: its pause is not a look of its own.
    /// </summary>
    public bool ShowsDisabledLook { get; set; } = true;

    /// <summary>The pointer is over the button (set by the input layer, for the look).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on the button and has not been released (set by the input layer).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>
    /// Canvas units round the node's rectangle that still count as on the button, for small targets that move: a press
    /// just beside a walking figure reaches it. Zero by default. The margin is not drawn.
    /// </summary>
    public float HitMargin { get; set; }

    /// <summary>Short help shown when the pointer rests on the button; empty for none.</summary>
    public string Tooltip { get; set; } = "";

    public bool CanClick => Interactable && IsActiveAndEnabled;

    /// <summary>
    /// The colour the button's picture is drawn with, from its own <paramref name="color"/>: greyed while not
    /// interactable (when it shows a disabled look), a little darker while held down under the pointer.
    /// </summary>
    public Rgba DrawnColor(Rgba color)
    {
        if (!Interactable)
        {
            return ShowsDisabledLook ? new Rgba(color.R * 0.62f, color.G * 0.62f, color.B * 0.66f, color.A * 0.85f) : color;
        }
        if (IsPressed && IsHovered)
        {
            return new Rgba(color.R * 0.82f, color.G * 0.82f, color.B * 0.82f, color.A);
        }
        return color;
    }

    public void AddListener(Action onClick) => listeners.Add(onClick);

    public void RemoveListener(Action onClick) => listeners.Remove(onClick);

    /// <summary>Clicks the button: every listener is called, in the order added, when it can be clicked.</summary>
    public bool Click()
    {
        if (!CanClick)
        {
            return false;
        }
        // One click's profile writes are saved together.
        using var batch = World.Profile.Batch();
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
        return true;
    }
}
