using System.Text;
using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Input;
using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Window;

/// <summary>
/// Turns the window's mouse, keyboard and game pads into the world's input, in canvas units: pointer moves, presses and
/// releases, typed text, editing keys with key repeat, clipboard shortcuts, hotkeys, arrow keys and pad presses. Also
/// picks the mouse cursor. Pad presses come from <see cref="PadReader"/> and, where a test names one, from a
/// <see cref="PadScript"/>: both enter the world here, through the same calls.
/// </summary>
internal sealed class InputPump
{
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private static readonly string[] Letters = Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToArray();
    private static readonly (KeyboardKey Key, string Name)[] Arrows =
        [(KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"), (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right")];

    private readonly World world;
    private readonly SceneRenderer renderer;
    private readonly StringBuilder typed = new();
    private readonly PadReader pads;
    private readonly PadScript? padScript;
    private readonly QuickClicks? quickClicks;
    private readonly List<PadEvent> padPresses = new();
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private MouseCursor cursor = MouseCursor.Default;
    private int idleFrames = 2;
    private int lastSceneCount = -1;
    private string? lastActiveScene;

    public InputPump(World world, SceneRenderer renderer, DevLog log)
    {
        this.world = world;
        this.renderer = renderer;
        pads = new PadReader(log);
        padScript = PadScript.FromEnvironment(log);
        quickClicks = QuickClicks.Open(log);
    }

    /// <summary>Left clicks pressed and released between the last two polls that the windowing library did not see.</summary>
    public int MissedClicks { get; private set; }

    /// <summary>Right after the windowing library's poll (the end of a frame): reads what it may have missed.</summary>
    public void AfterPoll() => quickClicks?.Read();

    /// <summary>Where the pointer is on the canvas this frame.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>While a host sheet is open: the pad's answer this frame (A confirms, B cancels), else null.</summary>
    public bool? PadSheetChoice { get; private set; }

    /// <summary>Reads this frame's input. While <paramref name="captured"/> (a host sheet is open) the game gets none of it.</summary>
    public void Pump(in Letterbox box, bool captured)
    {
        var input = world.Input;
        Pointer = box.WindowToCanvas(Raylib.GetMousePosition());
        ReadPads();
        // Only a click the library saw nothing of, over this window: never one it saw, nor one on another window.
        var seen = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Left);
        MissedClicks = !seen && Raylib.IsCursorOnScreen() ? quickClicks?.Count ?? 0 : 0;
        PadSheetChoice = null;
        if (captured)
        {
            foreach (var press in padPresses)
            {
                PadSheetChoice ??= press.Button switch
                {
                    PadButton.A => true,
                    PadButton.B => false,
                    _ => null,
                };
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
        var buttons = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left) || MissedClicks > 0;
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
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(Pointer);
            if (input.Focused is { } field && field.Node.ContainsWorldPoint(Pointer))
            {
                var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
                field.MoveCaretTo(renderer.CaretIndexAt(field, Pointer.X), shift);
            }
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) && input.Focused is { } dragField && dragField.Node.ContainsWorldPoint(Pointer))
        {
            // Dragging across a focused field selects.
            dragField.MoveCaretTo(renderer.CaretIndexAt(dragField, Pointer.X), true);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(Pointer);
        }
        for (var i = 0; i < MissedClicks; i++)
        {
            input.PointerDown(Pointer);
            if (input.Focused is { } quickField && quickField.Node.ContainsWorldPoint(Pointer))
            {
                quickField.MoveCaretTo(renderer.CaretIndexAt(quickField, Pointer.X), false);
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
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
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
            if (Raylib.IsKeyPressed(KeyboardKey.Home))
            {
                input.Edit(EditKey.Home, shift);
            }
            if (Raylib.IsKeyPressed(KeyboardKey.End))
            {
                input.Edit(EditKey.End, shift);
            }
            if (Raylib.IsKeyPressed(KeyboardKey.Tab))
            {
                input.Edit(EditKey.Tab, shift);
            }
            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                input.Edit(EditKey.Escape);
            }
            if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) && !input.Edit(EditKey.Enter))
            {
                input.Key("Enter");
            }
            return;
        }

        DrainTyped();
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            input.Key("Escape");
        }
        if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
        {
            input.Key("Enter");
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            input.Key("Space");
        }
        if (ctrl || alt)
        {
            return;
        }
        foreach (var (key, name) in Arrows)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                input.Key(name);
            }
        }
        for (var d = 0; d < 10; d++)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Zero + d) || Raylib.IsKeyPressed(KeyboardKey.Kp0 + d))
            {
                input.Key(Digits[d]);
            }
        }
        for (var l = 0; l < 26; l++)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.A + l))
            {
                input.Key(Letters[l]);
            }
        }
    }

    private void ReadPads()
    {
        padPresses.Clear();
        pads.Read(Raylib.GetFrameTime(), padPresses);
        padScript?.Read(padPresses);
    }

    private static FocusDirection StickDirection(PadButton direction) => direction switch
    {
        PadButton.Up => FocusDirection.Up,
        PadButton.Down => FocusDirection.Down,
        PadButton.Left => FocusDirection.Left,
        _ => FocusDirection.Right,
    };

    private static void Repeatable(UiInput input, KeyboardKey key, EditKey edit, bool shift)
    {
        if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
        {
            input.Edit(edit, shift);
        }
    }

    private static void Clipboard(InputField field)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.A))
        {
            field.SelectAll();
        }
        // A password never leaves its field.
        if (Raylib.IsKeyPressed(KeyboardKey.C) && field.HasSelection && !field.IsPassword)
        {
            Raylib.SetClipboardText(field.SelectedText);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.X) && field.HasSelection && !field.IsPassword)
        {
            Raylib.SetClipboardText(field.SelectedText);
            field.DeleteSelection();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var text = Raylib.GetClipboardText_();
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
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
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
            Raylib.SetMouseCursor(wanted);
        }
    }
}
