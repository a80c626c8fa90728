namespace PocketLegion.Engine.Input;

/// <summary>The kind of device that gave the latest input, for hints that show its keys or buttons.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
