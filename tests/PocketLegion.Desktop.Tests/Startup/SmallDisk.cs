using System.Diagnostics;

namespace PocketLegion.Desktop.Tests.Startup;

/// <summary>A small tmpfs mounted on a fresh folder, unmounted and removed again on dispose.</summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public static SmallDisk? TryMount(int kibibytes)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pl-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Mount("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", path))
        {
            return new SmallDisk(path);
        }
        Directory.Delete(path);
        return null;
    }

    /// <summary>Makes the disk read-only.</summary>
    public void MakeReadOnly() => Assert.True(Mount("mount", "-o", "remount,ro", Path), "The tmpfs could not be made read-only.");

    /// <summary>Fills the disk to its last byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush(true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        // A program that has just ended may still hold the disk for a moment: try again, then detach it lazily.
        for (var attempt = 0; attempt < 25 && !Mount("umount", Path); attempt++)
        {
            Thread.Sleep(200);
        }
        if (File.ReadAllText("/proc/mounts").Contains(" " + Path + " ", StringComparison.Ordinal))
        {
            Mount("umount", "-l", Path);
        }
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
            // A leftover folder in the temporary folder is harmless.
        }
    }

    private static bool Mount(string command, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
