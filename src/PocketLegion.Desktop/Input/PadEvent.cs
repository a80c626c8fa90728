using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Input;

/// <summary>One press of a pad button, or one step of the left stick (then <see cref="Button"/> is its direction).</summary>
internal readonly record struct PadEvent(PadButton Button, bool FromStick = false);
