namespace PocketLegion.Desktop.Drawing;

/// <summary>Colour conversions between the engine's 0..1 channels and Raylib's bytes.</summary>
internal static class Paint
{
    public static Color Of(Rgba c, in Look look) => Of(c.R * look.Tint.X, c.G * look.Tint.Y, c.B * look.Tint.Z, c.A * look.Tint.W * look.Alpha);

    public static Color Of(float r, float g, float b, float a) => new(Byte(r), Byte(g), Byte(b), Byte(a));

    public static Color Of(Rgba c) => Of(c.R, c.G, c.B, c.A);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
