using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Input;

/// <summary>
/// A row of page buttons that the pad's shoulder buttons step through: the left shoulder presses the one before
/// <see cref="Current"/>, the right the one after, going round at the ends. Only a tab a click could reach is pressed.
/// </summary>
public sealed class TabRow : Component
{
    /// <summary>The page buttons, in order.</summary>
    public List<Button> Tabs { get; } = new();

    /// <summary>Index of the page shown now; -1 when none of them is.</summary>
    public int Current { get; set; } = -1;

    /// <summary>The tab one step away from the current one (+1 the next, -1 the one before).</summary>
    public Button? Step(int by)
    {
        if (Tabs.Count == 0)
        {
            return null;
        }
        var from = Current < 0 ? (by > 0 ? -1 : 0) : Current;
        return Tabs[((from + by) % Tabs.Count + Tabs.Count) % Tabs.Count];
    }
}
