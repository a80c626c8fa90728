namespace PocketLegion.Desktop.Tests.Window;

/// <summary>A test that needs an X display: skipped, with the reason, only where no X server of its own can be started.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = XServer.Missing;
    }
}
