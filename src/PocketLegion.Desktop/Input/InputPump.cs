using System.Text;
using PocketLegion.Desktop.Host;
using PocketLegion.Desktop.Window;
using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Input;

/// <summary>
/// Turns the mouse, keyboard and game pads into the world's input, in canvas units: pointer moves, presses and
/// releases, typed text, editing keys with key repeat, clipboard shortcuts, hotkeys, arrow keys and pad presses. While
/// the host's sheet is open, it takes them all instead: its answer goes to the host and the game gets none of them.
/// Also picks the mouse cursor. The devices are the window's (<see cref="WindowDevices"/>, with the pad script a test
/// may name) or a test's stand-in: either way everything enters the world here, through the same calls.
/// </summary>
internal sealed class InputPump
{
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private static readonly string[] Letters = Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToArray();
    private static readonly (KeyboardKey Key, string Name)[] Arrows =
        [(KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"), (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right")];

    private readonly World world;
    private readonly DesktopHost host;
    private readonly IInputDevices devices;
    private readonly Func<InputField, float, int> caretIndexAt;
    private readonly StringBuilder typed = new();
    private readonly List<PadEvent> padPresses = new();
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private MouseCursor cursor = MouseCursor.Default;
    private int idleFrames = 2;
    private int lastSceneCount = -1;
    private string? lastActiveScene;

    /// <param name="caretIndexAt">The caret index in a field nearest to a canvas x, as the field is drawn.</param>
    public InputPump(World world, DesktopHost host, IInputDevices devices, Func<InputField, float, int> caretIndexAt)
    {
        this.world = world;
        this.host = host;
        this.devices = devices;
        this.caretIndexAt = caretIndexAt;
    }

    /// <summary>Left clicks pressed and released between the last two polls that the windowing library did not see.</summary>
    public int MissedClicks { get; private set; }

    /// <summary>Right after the windowing library's poll (the end of a frame): reads what it may have missed.</summary>
    public void AfterPoll() => devices.AfterPoll();

    /// <summary>Where the pointer is on the canvas this frame.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Whether the left mouse button is held this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Reads this frame's input: the host's sheet's answer while one is open, else the game's input.</summary>
    public void Pump(in Letterbox box)
    {
        var input = world.Input;
        Pointer = box.WindowToCanvas(devices.GetMousePosition());
        ReadPads();
        // Only a click the library saw nothing of, over this window: never one it saw, nor one on another window.
        PointerHeld = devices.IsMouseButtonDown(MouseButton.Left);
        var seen = devices.IsMouseButtonPressed(MouseButton.Left) || devices.IsMouseButtonReleased(MouseButton.Left) || PointerHeld;
        MissedClicks = !seen && devices.IsCursorOnScreen() ? devices.QuickClicks : 0;
        if (host.Sheet is { } sheet)
        {
            if (SheetChoice.Read(sheet, devices, padPresses, Pointer, MissedClicks > 0) is { } confirmed)
            {
                host.Choose(confirmed);
            }
            if (lastPointer.X >= 0)
            {
                input.PointerMove(new Vector2(-1, -1));
                lastPointer = new Vector2(-1, -1);
            }
            DrainTyped();
            SetCursor(MouseCursor.Default);
            return;
        }

        // Hover follows the pointer; under a still pointer it is looked at again after a click or a scene change.
        var buttons = devices.IsMouseButtonPressed(MouseButton.Left) || devices.IsMouseButtonReleased(MouseButton.Left) || MissedClicks > 0;
        var scenes = world.Scenes.Loaded.Count;
        var active = world.Scenes.ActiveSceneName;
        if (Pointer != lastPointer || buttons || scenes != lastSceneCount || !ReferenceEquals(active, lastActiveScene) || ++idleFrames == 2)
        {
            input.PointerMove(Pointer);
            lastPointer = Pointer;
            lastSceneCount = scenes;
            lastActiveScene = active;
        }
        if (buttons)
        {
            // One more look the frame after a click, once the click's panels have opened.
            idleFrames = 0;
        }
        if (devices.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(Pointer);
            if (input.Focused is { } field && field.Node.ContainsWorldPoint(Pointer))
            {
                var shift = devices.IsKeyDown(KeyboardKey.LeftShift) || devices.IsKeyDown(KeyboardKey.RightShift);
                field.MoveCaretTo(caretIndexAt(field, Pointer.X), shift);
            }
        }
        else if (PointerHeld && input.Focused is { } dragField && dragField.Node.ContainsWorldPoint(Pointer))
        {
            // Dragging across a focused field selects.
            dragField.MoveCaretTo(caretIndexAt(dragField, Pointer.X), true);
        }
        if (devices.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(Pointer);
        }
        for (var i = 0; i < MissedClicks; i++)
        {
            input.PointerDown(Pointer);
            if (input.Focused is { } quickField && quickField.Node.ContainsWorldPoint(Pointer))
            {
                quickField.MoveCaretTo(caretIndexAt(quickField, Pointer.X), false);
            }
            input.PointerUp(Pointer);
        }

        Keys(input);
        foreach (var press in padPresses)
        {
            if (press.FromStick)
            {
                input.Stick(StickDirection(press.Button));
            }
            else
            {
                input.Pad(press.Button);
            }
        }
        SetCursor(input.WantsTextCursor ? MouseCursor.IBeam : input.WantsHandCursor ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void Keys(UiInput input)
    {
        var ctrl = devices.IsKeyDown(KeyboardKey.LeftControl) || devices.IsKeyDown(KeyboardKey.RightControl)
            || devices.IsKeyDown(KeyboardKey.LeftSuper) || devices.IsKeyDown(KeyboardKey.RightSuper);
        var shift = devices.IsKeyDown(KeyboardKey.LeftShift) || devices.IsKeyDown(KeyboardKey.RightShift);
        var alt = devices.IsKeyDown(KeyboardKey.LeftAlt) || devices.IsKeyDown(KeyboardKey.RightAlt);
        var field = input.Focused is { IsActiveAndEnabled: true } f ? f : null;

        if (field != null)
        {
            if (ctrl)
            {
                DrainTyped();
                Clipboard(field);
            }
            else
            {
                var text = DrainTyped();
                if (text != null)
                {
                    input.TypeText(text);
                }
            }
            Repeatable(input, KeyboardKey.Backspace, EditKey.Backspace, shift);
            Repeatable(input, KeyboardKey.Delete, EditKey.Delete, shift);
            Repeatable(input, KeyboardKey.Left, EditKey.Left, shift);
            Repeatable(input, KeyboardKey.Right, EditKey.Right, shift);
            if (devices.IsKeyPressed(KeyboardKey.Home))
            {
                input.Edit(EditKey.Home, shift);
            }
            if (devices.IsKeyPressed(KeyboardKey.End))
            {
                input.Edit(EditKey.End, shift);
            }
            if (devices.IsKeyPressed(KeyboardKey.Tab))
            {
                input.Edit(EditKey.Tab, shift);
            }
            if (devices.IsKeyPressed(KeyboardKey.Escape))
            {
                input.Edit(EditKey.Escape);
            }
            if (!alt && (devices.IsKeyPressed(KeyboardKey.Enter) || devices.IsKeyPressed(KeyboardKey.KpEnter)) && !input.Edit(EditKey.Enter))
            {
                input.Key("Enter");
            }
            return;
        }

        DrainTyped();
        if (devices.IsKeyPressed(KeyboardKey.Escape))
        {
            input.Key("Escape");
        }
        if (!alt && (devices.IsKeyPressed(KeyboardKey.Enter) || devices.IsKeyPressed(KeyboardKey.KpEnter)))
        {
            input.Key("Enter");
        }
        if (devices.IsKeyPressed(KeyboardKey.Space))
        {
            input.Key("Space");
        }
        if (ctrl || alt)
        {
            return;
        }
        foreach (var (key, name) in Arrows)
        {
            if (devices.IsKeyPressed(key) || devices.IsKeyPressedRepeat(key))
            {
                input.Key(name);
            }
        }
        for (var d = 0; d < 10; d++)
        {
            if (devices.IsKeyPressed(KeyboardKey.Zero + d) || devices.IsKeyPressed(KeyboardKey.Kp0 + d))
            {
                input.Key(Digits[d]);
            }
        }
        for (var l = 0; l < 26; l++)
        {
            if (devices.IsKeyPressed(KeyboardKey.A + l))
            {
                input.Key(Letters[l]);
            }
        }
    }

    private void ReadPads()
    {
        padPresses.Clear();
        devices.ReadPads(padPresses);
    }

    private static FocusDirection StickDirection(PadButton direction) => direction switch
    {
        PadButton.Up => FocusDirection.Up,
        PadButton.Down => FocusDirection.Down,
        PadButton.Left => FocusDirection.Left,
        _ => FocusDirection.Right,
    };

    private void Repeatable(UiInput input, KeyboardKey key, EditKey edit, bool shift)
    {
        if (devices.IsKeyPressed(key) || devices.IsKeyPressedRepeat(key))
        {
            input.Edit(edit, shift);
        }
    }

    private void Clipboard(InputField field)
    {
        if (devices.IsKeyPressed(KeyboardKey.A))
        {
            field.SelectAll();
        }
        // A password never leaves its field.
        if (devices.IsKeyPressed(KeyboardKey.C) && field.HasSelection && !field.IsPassword)
        {
            devices.SetClipboardText(field.SelectedText);
        }
        if (devices.IsKeyPressed(KeyboardKey.X) && field.HasSelection && !field.IsPassword)
        {
            devices.SetClipboardText(field.SelectedText);
            field.DeleteSelection();
        }
        if (devices.IsKeyPressed(KeyboardKey.V))
        {
            var text = devices.GetClipboardText();
            if (!string.IsNullOrEmpty(text))
            {
                // One line: breaks become spaces.
                field.Insert(text.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' '));
            }
        }
    }

    /// <summary>The characters typed this frame, or null for none.</summary>
    private string? DrainTyped()
    {
        typed.Clear();
        for (var cp = devices.GetCharPressed(); cp > 0; cp = devices.GetCharPressed())
        {
            if (cp >= 32 && cp != 127)
            {
                typed.Append(char.ConvertFromUtf32(cp));
            }
        }
        return typed.Length == 0 ? null : typed.ToString();
    }

    private void SetCursor(MouseCursor wanted)
    {
        if (wanted != cursor)
        {
            cursor = wanted;
            devices.SetMouseCursor(wanted);
        }
    }
}
