using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Input;

/// <summary>Keys and pad buttons as device-neutral events, and the focus they move and press.</summary>
public sealed partial class UiInput
{
    /// <summary>The hotkey name a pad button presses: "Pad" and the button's name ("PadStart", "PadX", ...).</summary>
    private static readonly string[] PadHotkeys = Enum.GetNames<PadButton>().Select(n => "Pad" + n).ToArray();

    /// <summary>The device of the latest input: a pointer press, a key or a pad button.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>The focus ring shows: a pad button or an arrow key came after the last pointer press.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The button or input field the focus sits on; null when nothing can take it.</summary>
    public Node? FocusedNode => navigator.Current;

    /// <summary>The hotkey name of a pad button, for buttons that a pad button presses.</summary>
    public static string HotkeyOf(PadButton button) => PadHotkeys[(int)button];

    /// <summary>
    /// A key press while no input field takes the keys: "Up", "Down", "Left" and "Right" move the focus; "Enter" presses
    /// the focused button while the ring shows; every key presses the button carrying it as a hotkey
    /// (see <see cref="PressHotkey"/>). False when nothing took it.
    /// </summary>
    public bool Key(string key)
    {
        LastDevice = InputDevice.Keyboard;
        var shown = FocusVisible;
        switch (key)
        {
            case "Up": return Navigate(FocusDirection.Up, shown);
            case "Down": return Navigate(FocusDirection.Down, shown);
            case "Left": return Navigate(FocusDirection.Left, shown);
            case "Right": return Navigate(FocusDirection.Right, shown);
            case "Enter" when FocusVisible && FocusedButton() is { } focused:
                return focused.Click();
            default:
                return PressHotkey(key);
        }
    }

    /// <summary>
    /// A pad button press. The D-pad moves the focus; A presses the focused button as a click would, or gives the
    /// focused input field the keys and opens the on-screen keyboard; B leaves the field or does what Esc does; the
    /// shoulders press a button carrying their hotkey, else step through the shown <see cref="TabRow"/>; every other
    /// button presses the button carrying its hotkey (<see cref="HotkeyOf"/>). False when nothing took it.
    /// </summary>
    public bool Pad(PadButton button)
    {
        LastDevice = InputDevice.Pad;
        var shown = FocusVisible;
        FocusVisible = true;
        switch (button)
        {
            case PadButton.Up: return Navigate(FocusDirection.Up, shown);
            case PadButton.Down: return Navigate(FocusDirection.Down, shown);
            case PadButton.Left: return Navigate(FocusDirection.Left, shown);
            case PadButton.Right: return Navigate(FocusDirection.Right, shown);
            case PadButton.A: return Activate();
            case PadButton.B: return Back();
            case PadButton.LeftShoulder: return PressHotkey(HotkeyOf(button)) || StepTab(-1);
            case PadButton.RightShoulder: return PressHotkey(HotkeyOf(button)) || StepTab(1);
            default: return PressHotkey(HotkeyOf(button));
        }
    }

    /// <summary>A stick pushed in a direction (once per step, the caller repeats while it is held): moves the focus.</summary>
    public bool Stick(FocusDirection direction)
    {
        LastDevice = InputDevice.Pad;
        var shown = FocusVisible;
        return Navigate(direction, shown);
    }

    /// <summary>The node a focus move from <paramref name="from"/> in that direction lands on, without moving.</summary>
    public Node? FocusNeighbour(Node from, FocusDirection direction) => navigator.Neighbour(from, direction);

    /// <summary>Whether the focus could sit on the node now (pressable, on the canvas, reachable by a click).</summary>
    public bool CanFocus(Node node) => navigator.CanFocus(node);

    /// <summary>
    /// The focus follows the panels that opened or closed, while the ring shows. The world does this at the end of every
    /// frame; a caller that plans focus moves between frames brings it up to date first.
    /// </summary>
    public void UpdateFocus()
    {
        if (FocusVisible)
        {
            navigator.Update();
        }
    }

    /// <summary>The first move after the pointer was used only shows the ring where the focus is.</summary>
    private bool Navigate(FocusDirection direction, bool ringShown)
    {
        var had = ringShown && navigator.Current != null;
        FocusVisible = true;
        navigator.Update();
        return had ? navigator.Move(direction) : navigator.Current != null;
    }

    private bool Activate()
    {
        FocusVisible = true;
        navigator.Update();
        var node = navigator.Current;
        if (node?.Get<InputField>() is { IsActiveAndEnabled: true } field)
        {
            Focus(field);
            world.Scenes.FindComponent<ScreenKeyboard>()?.Open(field);
            return true;
        }
        return FocusedButton()?.Click() == true;
    }

    private bool Back()
    {
        if (world.Scenes.FindComponent<ScreenKeyboard>() is { IsOpen: true } keyboard)
        {
            keyboard.Close();
            return true;
        }
        if (Focused != null)
        {
            Focus(null);
            return true;
        }
        return PressHotkey("Escape");
    }

    private bool StepTab(int by)
    {
        var rows = world.Scenes.FindComponents<TabRow>();
        foreach (var row in rows)
        {
            if (row.IsActiveAndEnabled && row.Step(by) is { CanClick: true } tab && Reachable(tab.Node))
            {
                return tab.Click();
            }
        }
        return false;
    }

    private Button? FocusedButton() => navigator.Current?.Get<Button>() is { CanClick: true } b ? b : null;
}
