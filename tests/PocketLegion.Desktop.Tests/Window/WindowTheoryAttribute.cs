namespace PocketLegion.Desktop.Tests.Window;

/// <summary>A table of tests that need an X display: skipped, with the reason, only when DISPLAY is unset.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "DISPLAY is not set: the window tests need an X display (.ci/run provides one with Xvfb).";
        }
    }
}
