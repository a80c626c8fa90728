using PocketLegion.Desktop.Input;
using PocketLegion.Engine.Input;
using Raylib_cs;

namespace PocketLegion.Desktop.Tests.Input;

/// <summary>
/// A player's hands for the input pump without a window: each scripted step is what the devices show in one frame,
/// taken in order, one per frame (the frame ends at <see cref="AfterPoll"/>); with none left, nothing is pressed.
/// Positions are window pixels.
/// </summary>
internal sealed class ScriptedDevices : IInputDevices
{
    private static readonly KeyboardKey[] Modifiers =
        [KeyboardKey.LeftAlt, KeyboardKey.RightAlt, KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftControl, KeyboardKey.RightControl];

    private readonly Queue<Step> steps = new();
    private Step now = new();

    /// <summary>Where the mouse stands, in window pixels; it stays there until moved.</summary>
    public Vector2 Mouse { get; set; }

    public string? Clipboard { get; set; }

    public int QuickClicks => 0;

    /// <summary>Steps not yet taken.</summary>
    public int Pending => steps.Count;

    /// <summary>One frame with these keys pressed; the modifiers among them are held through it.</summary>
    public void Press(params KeyboardKey[] keys) => steps.Enqueue(new Step { Keys = keys });

    /// <summary>One frame with these pad buttons pressed.</summary>
    public void Pad(params PadButton[] buttons) => steps.Enqueue(new Step { Pads = buttons });

    /// <summary>A left click where the mouse stands: pressed in one frame, released in the next.</summary>
    public void Click()
    {
        steps.Enqueue(new Step { MousePressed = true });
        steps.Enqueue(new Step { MouseReleased = true });
    }

    public void AfterPoll() => now = steps.Count > 0 ? steps.Dequeue() : new Step();

    public Vector2 GetMousePosition() => Mouse;

    public bool IsMouseButtonPressed(MouseButton button) => button == MouseButton.Left && now.MousePressed;

    public bool IsMouseButtonReleased(MouseButton button) => button == MouseButton.Left && now.MouseReleased;

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && now.MousePressed;

    public bool IsCursorOnScreen() => true;

    public bool IsKeyDown(KeyboardKey key) => Modifiers.Contains(key) ? now.Keys.Contains(key) : IsKeyPressed(key);

    public bool IsKeyPressed(KeyboardKey key) => now.Keys.Contains(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => false;

    public int GetCharPressed() => 0;

    public string? GetClipboardText() => Clipboard;

    public void SetClipboardText(string text) => Clipboard = text;

    public void SetMouseCursor(MouseCursor cursor)
    {
    }

    public void ReadPads(List<PadEvent> into)
    {
        foreach (var button in now.Pads)
        {
            into.Add(new PadEvent(button));
        }
    }

    private sealed class Step
    {
        public KeyboardKey[] Keys { get; init; } = [];

        public PadButton[] Pads { get; init; } = [];

        public bool MousePressed { get; init; }

        public bool MouseReleased { get; init; }
    }
}
