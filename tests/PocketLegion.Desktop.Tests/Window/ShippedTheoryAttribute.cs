namespace PocketLegion.Desktop.Tests.Window;

/// <summary>A window test of a shipped package with rows of cases, skipped as <see cref="ShippedFactAttribute"/> is.</summary>
public sealed class ShippedTheoryAttribute : TheoryAttribute
{
    private ShippedPackage[] only = [];

    public ShippedTheoryAttribute() => Skip = ShippedFactAttribute.SkipReason(null);

    /// <summary>The packages the test is about.</summary>
    public ShippedPackage[] Only
    {
        get => only;
        set
        {
            only = value;
            Skip = ShippedFactAttribute.SkipReason(value);
        }
    }
}
