using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Input;

/// <summary>
/// Marks the button (or input field) of a panel that takes the focus when the panel shows: put it on the panel's main
/// button. When it comes into view the focus moves to it, and the focus it took returns once the panel is gone.
/// </summary>
public sealed class FirstFocus : Component
{
}
