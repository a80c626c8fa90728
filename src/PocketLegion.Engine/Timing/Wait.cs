namespace PocketLegion.Engine.Timing;

/// <summary>What a timed sequence yields: a pause in seconds of scaled time (0 means "until the next frame").</summary>
public readonly record struct Wait(double Duration)
{
    public static Wait Seconds(double seconds) => new(seconds);

    public static Wait NextFrame => new(0);
}
