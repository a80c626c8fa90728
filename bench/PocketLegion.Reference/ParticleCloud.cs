namespace PocketLegion.Reference;

/// <summary>The particles one emitter keeps in the air over a screen rectangle (y down): a picture, a count, a blend.</summary>
public readonly record struct ParticleCloud(string File, float X, float Y, float Width, float Height, int Count, bool Additive);
