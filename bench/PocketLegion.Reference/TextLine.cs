namespace PocketLegion.Reference;

/// <summary>One text drawn at a screen position (y down), with its size, RGBA tint, and whether it is outlined or bold.</summary>
public readonly record struct TextLine(float X, float Y, float Size, uint Rgba, bool Outline, bool Bold, string Text);
