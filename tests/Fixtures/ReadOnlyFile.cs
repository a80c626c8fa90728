using System.Diagnostics;

namespace PocketLegion.Tests.Fixtures;

/// <summary>
/// Makes a file read-only for this process until disposed: owner-read-only, and immutable as well where the tests run as
/// root (whom file modes do not stop).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyFile : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    public ReadOnlyFile(string path)
    {
        this.path = path;
        File.SetUnixFileMode(path, UnixFileMode.UserRead);
        immutable = Environment.UserName == "root";
        if (immutable)
        {
            Chattr("+i");
        }
    }

    public void Dispose()
    {
        if (immutable)
        {
            Chattr("-i");
        }
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private void Chattr(string flag)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { UseShellExecute = false, RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"chattr {flag} {path}: {p.StandardError.ReadToEnd()}");
    }
}
