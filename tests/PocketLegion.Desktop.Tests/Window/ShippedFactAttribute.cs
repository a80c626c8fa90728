namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A window test of a shipped package: skipped, with the reason, where no X server can be started or no package is given, or where the
/// package is not one of <see cref="Only"/> (every package when none is named).
/// </summary>
public sealed class ShippedFactAttribute : FactAttribute
{
    private ShippedPackage[] only = [];

    public ShippedFactAttribute() => Skip = SkipReason(null);

    /// <summary>The packages the test is about.</summary>
    public ShippedPackage[] Only
    {
        get => only;
        set
        {
            only = value;
            Skip = SkipReason(value);
        }
    }

    /// <summary>Why a test of the given packages (null: any) does not run here, or null when it does.</summary>
    internal static string? SkipReason(ShippedPackage[]? packages)
    {
        if (XServer.Missing is { } missing)
        {
            return missing;
        }
        if (ShippedProgram.Package is not { } package)
        {
            return $"{ShippedProgram.Variable} is not set: .ci/run sets it to each package's executable in turn.";
        }
        return packages == null || packages.Contains(package) ? null : $"The test is about {string.Join(" and ", packages)}, not {package}.";
    }
}
