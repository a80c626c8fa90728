namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// How a node and its children appear on top of where they are: a scale-and-shift of world points, an alpha and a tint.
/// Animations change only this, never the nodes.
/// </summary>
internal readonly struct Look
{
    public static readonly Look Identity = new(Vector2.One, Vector2.Zero, 1f, Vector4.One);

    public Look(Vector2 mul, Vector2 add, float alpha, Vector4 tint)
    {
        Mul = mul;
        Add = add;
        Alpha = alpha;
        Tint = tint;
    }

    /// <summary>Per-axis factor of a world point.</summary>
    public Vector2 Mul { get; }

    /// <summary>Shift of a world point after the factor.</summary>
    public Vector2 Add { get; }

    public float Alpha { get; }

    /// <summary>Colour factor (r, g, b, a) of everything drawn.</summary>
    public Vector4 Tint { get; }

    public Vector2 Apply(Vector2 p) => p * Mul + Add;

    /// <summary>A local scale about <paramref name="origin"/> and shift, followed by this look.</summary>
    public Look Then(Vector2 origin, Vector2 scale, Vector2 offset, float alpha, Vector4 tint)
    {
        // local: p -> origin + (p - origin) * scale + offset; then this: q -> q * Mul + Add.
        var localAdd = origin - origin * scale + offset;
        return new Look(scale * Mul, localAdd * Mul + Add, Alpha * alpha, Tint * tint);
    }

    public Look WithAlpha(float alpha) => new(Mul, Add, Alpha * alpha, Tint);
}
