using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Widgets;

/// <summary>A bar filled to Value out of Max.</summary>
public sealed class Slider : Component
{
    public float Max { get; set; } = 1f;

    public float Value { get; set; }

    public Rgba FillColor { get; set; } = new(0.35f, 0.85f, 0.35f);

    public Rgba BackColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.8f);

    /// <summary>Fraction filled, 0 to 1.</summary>
    public float Fraction => Max <= 0 ? 0 : Math.Clamp(Value / Max, 0f, 1f);
}
