namespace PocketLegion.Desktop.Drawing;

/// <summary>The motions the particle field simulates: the emitter styles and the gift sparkle.</summary>
internal enum ParticleKind
{
    Dust,
    Sparks,
    Aura,
    Glow,
    Sparkle,
}
