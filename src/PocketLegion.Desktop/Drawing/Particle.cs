namespace PocketLegion.Desktop.Drawing;

/// <summary>One CPU particle, in world units (y up).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Grow;
    public float Spin;
    public float Angle;
    public Vector4 Color;
}
