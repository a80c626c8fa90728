namespace PocketLegion.Engine.Timing;

/// <summary>Frame time: real and scaled seconds since the world started, the global time scale, and the fixed step.</summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step, in seconds of scaled time.</summary>
    public const double FixedStep = 0.02;

    /// <summary>The global time scale; it lasts across scene loads.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Seconds of real time since the world started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Seconds of scaled time since the world started.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public double RealDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void BeginFrame(double realDelta)
    {
        FrameCount++;
        RealDeltaTime = realDelta;
        DeltaTime = realDelta * Scale;
        RealTime += realDelta;
        ScaledTime += DeltaTime;
    }
}
