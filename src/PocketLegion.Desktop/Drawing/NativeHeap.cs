using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Hands the C heap's free pages back to the system after a scene change let textures go: the heap keeps what it freed
/// for reuse, so a long session's resident set would otherwise stay at its highest scene. Linux (glibc) only; elsewhere,
/// or where the call is missing, nothing happens.
/// </summary>
internal static partial class NativeHeap
{
    private static bool missing = !OperatingSystem.IsLinux();

    public static void GiveBackFreePages()
    {
        if (missing)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
