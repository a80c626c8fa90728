namespace PocketLegion.Reference;

/// <summary>One text drawn at a screen position (y down), with its size and RGBA tint.</summary>
public readonly record struct TextLine(float X, float Y, float Size, uint Rgba, string Text);
