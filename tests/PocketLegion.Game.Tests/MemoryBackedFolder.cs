namespace PocketLegion.Game.Tests;

/// <summary>
/// A fresh data folder in memory-backed storage where the machine has it (/dev/shm), else in the temporary folder:
/// the profile's file, journal and backups are written just as on a disk, but a flush does not wait for one. For a
/// test that writes the profile many thousand times and checks what it holds, not what survives a power cut.
/// </summary>
internal sealed class MemoryBackedFolder : IDisposable
{
    private const string SharedMemory = "/dev/shm";

    public MemoryBackedFolder()
    {
        var parent = OperatingSystem.IsLinux() && Directory.Exists(SharedMemory) ? SharedMemory : System.IO.Path.GetTempPath();
        Path = System.IO.Path.Combine(parent, "pocket-legion-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pocket-legion-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
        }
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless; one in memory goes at the next boot.
        }
    }
}
