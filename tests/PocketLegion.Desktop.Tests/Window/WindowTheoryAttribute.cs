namespace PocketLegion.Desktop.Tests.Window;

/// <summary>A table of tests that need an X display: skipped, with the reason, only where no X server of its own can be started.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = XServer.Missing;
    }
}
