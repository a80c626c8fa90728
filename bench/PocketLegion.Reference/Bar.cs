namespace PocketLegion.Reference;

/// <summary>One bar in a screen rectangle (y down): its track, its fill up to a fraction and a shine on the fill.</summary>
public readonly record struct Bar(float X, float Y, float Width, float Height, float Fraction, uint Back, uint Fill);
