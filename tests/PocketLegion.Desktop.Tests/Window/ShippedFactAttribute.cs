namespace PocketLegion.Desktop.Tests.Window;

/// <summary>A window test of the unpacked package: skipped, with the reason, where no display or no package is given.</summary>
public sealed class ShippedFactAttribute : FactAttribute
{
    public ShippedFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "DISPLAY is not set: the window tests need an X display (.ci/run provides one with Xvfb).";
        }
        else if (ShippedProgram.Executable == null)
        {
            Skip = $"{ShippedProgram.Variable} is not set: .ci/run sets it to the unpacked Linux package's executable.";
        }
    }
}
