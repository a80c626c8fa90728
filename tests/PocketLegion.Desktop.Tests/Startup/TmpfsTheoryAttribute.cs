namespace PocketLegion.Desktop.Tests.Startup;

/// <summary>A table of tests that mount a small tmpfs (for a read-only or full disk): skipped, with the reason, where that is not allowed.</summary>
public sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<string?> Refusal = new(Probe);

    /// <param name="window">Whether the tests open the game's window, and so need an X display too.</param>
    public TmpfsTheoryAttribute(bool window = false)
    {
        if (Refusal.Value is { } reason)
        {
            Skip = reason;
        }
        else if (window && Window.XServer.Missing is { } missing)
        {
            Skip = missing;
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || !ProgramExit.IsRoot)
        {
            return "Mounting a tmpfs needs Linux and root.";
        }
        using var disk = SmallDisk.TryMount(64);
        return disk == null ? "This machine does not allow mounting a tmpfs." : null;
    }
}
