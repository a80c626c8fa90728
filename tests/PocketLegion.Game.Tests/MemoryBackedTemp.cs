using System.Runtime.CompilerServices;

namespace PocketLegion.Game.Tests;

/// <summary>
/// The tests' temporary folders, every harness's data folder among them, lie in memory-backed storage where the machine
/// has it (/dev/shm): profiles, journals and backups are written, flushed and renamed as on a disk, but a flush returns
/// at once instead of waiting for the disk, which the game tests otherwise spend most of their time on. The child
/// processes of the crash tests inherit the folder. A power cut is no test's subject; a killed process's writes are
/// the same on either.
/// </summary>
internal static class MemoryBackedTemp
{
    private const string SharedMemory = "/dev/shm";

    /// <summary>Room the tests' files need at most, with a wide margin; a smaller memory folder (a container's) is not used.</summary>
    private const long NeededBytes = 512L << 20;

#pragma warning disable CA2255 // Set before any test asks for a temporary folder, once for the whole test process.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(SharedMemory) || new DriveInfo(SharedMemory).AvailableFreeSpace < NeededBytes)
        {
            return;
        }
        var folder = Path.Combine(SharedMemory, "pocket-legion-tests-" + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not writable here: the tests keep the usual temporary folder.
            return;
        }
        Environment.SetEnvironmentVariable("TMPDIR", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left behind, it goes at the next boot.
            }
        };
    }
}
