using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Input;

/// <summary>A direction held on the D-pad or a stick: one step when it starts, then steps at the repeat rate while held.</summary>
internal sealed class HeldDirection
{
    private readonly double firstRepeat;
    private readonly double nextRepeat;
    private PadButton? held;
    private double untilNext;

    /// <param name="firstRepeat">Seconds from the first step to the second.</param>
    /// <param name="nextRepeat">Seconds between the later steps.</param>
    public HeldDirection(double firstRepeat, double nextRepeat)
    {
        this.firstRepeat = firstRepeat;
        this.nextRepeat = nextRepeat;
    }

    /// <summary>This frame's direction (null for none) after <paramref name="dt"/> seconds; adds the steps it makes.</summary>
    public void Step(PadButton? now, double dt, List<PadEvent> into, bool fromStick = false)
    {
        if (now != held)
        {
            held = now;
            untilNext = firstRepeat;
            if (now is { } started)
            {
                into.Add(new PadEvent(started, fromStick));
            }
            return;
        }
        if (held is not { } direction)
        {
            return;
        }
        untilNext -= dt;
        if (untilNext <= 0)
        {
            untilNext += nextRepeat;
            into.Add(new PadEvent(direction, fromStick));
        }
    }
}
