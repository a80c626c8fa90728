namespace PocketLegion.Desktop.Input;

/// <summary>
/// The window's devices: the windowing library's mouse and keyboard states, the pads it maps (with the pad script a
/// test may name), and the quick clicks that the X server saw between two polls.
/// </summary>
internal sealed class WindowDevices : IInputDevices
{
    private readonly PadReader pads;
    private readonly PadScript? padScript;
    private readonly QuickClicks? quickClicks;

    public WindowDevices(DevLog log)
    {
        pads = new PadReader(log);
        padScript = PadScript.FromEnvironment(log);
        quickClicks = Input.QuickClicks.Open(log);
    }

    public int QuickClicks => quickClicks?.Count ?? 0;

    public Vector2 GetMousePosition() => Raylib.GetMousePosition();

    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool IsMouseButtonReleased(MouseButton button) => Raylib.IsMouseButtonReleased(button);

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsCursorOnScreen() => Raylib.IsCursorOnScreen();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public int GetCharPressed() => Raylib.GetCharPressed();

    public string? GetClipboardText() => Raylib.GetClipboardText_();

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    public void SetMouseCursor(MouseCursor cursor) => Raylib.SetMouseCursor(cursor);

    public void ReadPads(List<PadEvent> into)
    {
        pads.Read(Raylib.GetFrameTime(), into);
        padScript?.Read(into);
    }

    public void AfterPoll() => quickClicks?.Read();
}
