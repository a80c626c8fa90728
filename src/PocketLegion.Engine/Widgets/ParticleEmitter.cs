using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Resources;

namespace PocketLegion.Engine.Widgets;

/// <summary>What kind of motion an emitter's particles have; the drawing backend simulates them.</summary>
public enum ParticleStyle
{
    Dust,
    Sparks,
    Aura,
    Glow,
}

/// <summary>A particle system: play, stop, and the material its renderer uses.</summary>
public sealed class ParticleEmitter : Component
{
    public ParticleStyle Style { get; set; } = ParticleStyle.Sparks;

    public Material? Material { get; set; }

    public Picture? Texture { get; set; }

    /// <summary>Particles per burst (a play starts one burst; a looping emitter keeps emitting).</summary>
    public int BurstCount { get; set; } = 16;

    public bool Looping { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>How many times Play was called, for the drawing backend to notice new bursts.</summary>
    public int PlayCount { get; private set; }

    public double LastPlayTime { get; private set; } = double.NegativeInfinity;

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        LastPlayTime = World.Time.RealTime;
    }

    public void Stop() => IsPlaying = false;
}
