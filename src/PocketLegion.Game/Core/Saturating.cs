namespace PocketLegion.Core;

/// <summary>Whole-number arithmetic that stops at the integer limits instead of wrapping round to the other sign.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>A float to a whole number, the fraction dropped; beyond the integer range it stops at the limit.</summary>
    public static int Truncate(float value) =>
        float.IsNaN(value) ? 0 : value >= 2147483648f ? int.MaxValue : value <= -2147483648f ? int.MinValue : (int)value;
}
