namespace PocketLegion.Reference;

/// <summary>One picture drawn into a screen rectangle (y down), with a 9-slice border in picture pixels and an RGBA tint.</summary>
public readonly record struct Quad(string File, float X, float Y, float Width, float Height, float Slice, uint Rgba);
