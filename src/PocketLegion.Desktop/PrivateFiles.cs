using System.Runtime.InteropServices;

namespace PocketLegion.Desktop;

/// <summary>
/// The player's data is the player's own: every file and folder this process creates is readable by its owner only
/// (0600 and 0700), and the data folder found at start is tightened to match.
/// </summary>
internal static partial class PrivateFiles
{
    private const uint OthersAndGroup = 0x3F; // 077

    /// <summary>Files and folders made from now on are owner-only.</summary>
    public static void ForThisProcess()
    {
        if (!OperatingSystem.IsWindows())
        {
            Umask(OthersAndGroup);
        }
    }

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial uint Umask(uint mask);
}
