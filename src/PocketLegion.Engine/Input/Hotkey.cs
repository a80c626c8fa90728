using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Input;

/// <summary>
/// A key that clicks the button on the same node, when it is the topmost pressable one with that key that a click
/// could reach. A node may carry several.
/// </summary>
public sealed class Hotkey : Component
{
    public Hotkey()
    {
    }

    public Hotkey(string key)
    {
        Key = key;
    }

    /// <summary>Key name: "Escape", "Enter", "Space", a digit or a letter.</summary>
    public string Key { get; set; } = "";

    /// <summary>Takes the key only when no other button does (a menu that Esc opens when there is nothing to close).</summary>
    public bool Fallback { get; set; }
}
