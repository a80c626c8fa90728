namespace PocketLegion.Engine.Input;

/// <summary>Keys that edit or leave the focused input field.</summary>
public enum EditKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Tab,
    Escape,
}
