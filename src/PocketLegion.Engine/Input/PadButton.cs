namespace PocketLegion.Engine.Input;

/// <summary>The buttons of a game pad in the standard layout (A at the bottom of the face buttons, B on the right).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Up,
    Down,
    Left,
    Right,
}
