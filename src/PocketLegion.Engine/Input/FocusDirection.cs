namespace PocketLegion.Engine.Input;

/// <summary>A direction the focus moves in: from the D-pad, a stick or the arrow keys.</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}
