namespace PocketLegion.Desktop.Input;

/// <summary>
/// The mouse, the keyboard and the game pads as the input pump reads them once a frame: the window's own
/// (<see cref="WindowDevices"/>), or a script's where a test plays the part of the player. Names follow the windowing
/// library's calls; positions are window pixels.
/// </summary>
internal interface IInputDevices
{
    Vector2 GetMousePosition();

    bool IsMouseButtonPressed(MouseButton button);

    bool IsMouseButtonReleased(MouseButton button);

    bool IsMouseButtonDown(MouseButton button);

    bool IsCursorOnScreen();

    bool IsKeyDown(KeyboardKey key);

    bool IsKeyPressed(KeyboardKey key);

    bool IsKeyPressedRepeat(KeyboardKey key);

    /// <summary>The next character typed this frame, as a code point; 0 when there is none left.</summary>
    int GetCharPressed();

    string? GetClipboardText();

    void SetClipboardText(string text);

    void SetMouseCursor(MouseCursor cursor);

    /// <summary>Adds this frame's pad presses, in the order they came.</summary>
    void ReadPads(List<PadEvent> into);

    /// <summary>Left clicks pressed and released between the last two polls, which the states above may not show.</summary>
    int QuickClicks { get; }

    /// <summary>Right after the windowing library's poll (the end of a frame): reads what the poll may have missed.</summary>
    void AfterPoll();
}
