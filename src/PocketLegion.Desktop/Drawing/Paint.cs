namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Colour conversions between the engine's 0..1 channels and Raylib's bytes. The canvas is drawn in one blend state,
/// premultiplied alpha (pictures and the font are premultiplied when loaded), so every colour given to a draw call is
/// premultiplied too; an added glow is a premultiplied colour with alpha 0, drawn in the same state, with no switch.
/// </summary>
internal static class Paint
{
    public static Color Of(Rgba c, in Look look) => Of(c.R * look.Tint.X, c.G * look.Tint.Y, c.B * look.Tint.Z, c.A * look.Tint.W * look.Alpha);

    /// <summary>A colour over the canvas (premultiplied).</summary>
    public static Color Of(float r, float g, float b, float a) => new(Byte(r * a), Byte(g * a), Byte(b * a), Byte(a));

    public static Color Of(Rgba c) => Of(c.R, c.G, c.B, c.A);

    /// <summary>Raylib bytes (straight alpha) as the premultiplied colour the canvas takes.</summary>
    public static Color Of(Color straight) => Of(straight.R / 255f, straight.G / 255f, straight.B / 255f, straight.A / 255f);

    /// <summary>A colour added to what is below, <paramref name="a"/> its strength: premultiplied with alpha 0.</summary>
    public static Color Added(float r, float g, float b, float a) => new(Byte(r * a), Byte(g * a), Byte(b * a), (byte)0);

    public static Color Added(Rgba c, in Look look) => Added(c.R * look.Tint.X, c.G * look.Tint.Y, c.B * look.Tint.Z, c.A * look.Tint.W * look.Alpha);

    /// <summary>A premultiplied colour at a share of its strength.</summary>
    public static Color Faded(Color premultiplied, float share) =>
        new(Byte(premultiplied.R / 255f * share), Byte(premultiplied.G / 255f * share), Byte(premultiplied.B / 255f * share), Byte(premultiplied.A / 255f * share));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
