using System.Diagnostics;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The program as a player gets it, where POCKET_LEGION_EXE names its executable (.ci/run sets it to each package in
/// turn: the Linux archive unpacked, the Debian package's command on PATH, the Windows zip unpacked and started under
/// Wine). It starts with no .NET on its PATH and no DOTNET_ variables, so a file the package lacks, or a leaning on an
/// installed runtime, fails the window tests.
/// </summary>
public static class ShippedProgram
{
    public const string Variable = "POCKET_LEGION_EXE";

    private static readonly Lazy<string> PathWithoutDotnet = new(() =>
        string.Join(Path.PathSeparator, (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Select(WithoutDotnet)));

    /// <summary>The executable (a command of the installed package is a link to it), or null when the tests run the Release build.</summary>
    public static string? Executable { get; } =
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    /// <summary>The folder of the program's own files (the real folder behind a command's link).</summary>
    public static string? Folder { get; } =
        Executable == null ? null : Path.GetDirectoryName(new FileInfo(Executable).ResolveLinkTarget(true)?.FullName ?? Executable);

    /// <summary>Whether the executable is the Windows build, which the tests start under Wine.</summary>
    public static bool UnderWine => Executable?.EndsWith(".exe", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>Which package the program came in: the Linux archive, the installed Debian package or the Windows zip.</summary>
    public static ShippedPackage? Package { get; } =
        Executable == null ? null
        : UnderWine ? ShippedPackage.WindowsZip
        : Folder == InstalledFolder ? ShippedPackage.Debian
        : ShippedPackage.LinuxArchive;

    /// <summary>Where the Debian package puts the program's files.</summary>
    public const string InstalledFolder = "/usr/lib/pocket-legion";

    /// <summary>
    /// The path as the program sees it: Wine shows this machine's whole file system as the drive Z:, so a Windows
    /// program is handed Z:\tmp\... for /tmp/...; any other program gets the path as it is.
    /// </summary>
    public static string PathForProgram(string path) =>
        UnderWine && path.StartsWith('/') ? "Z:" + path.Replace('/', '\\') : path;

    /// <summary>
    /// Wine's per-user application data folder (%APPDATA%) in the prefix the tests run with, as a path on this machine.
    /// </summary>
    public static string WineApplicationData()
    {
        var prefix = Environment.GetEnvironmentVariable("WINEPREFIX") is { Length: > 0 } named
            ? named
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".wine");
        return Path.Combine(prefix, "drive_c", "users", Environment.UserName, "AppData", "Roaming");
    }

    public static ProcessStartInfo StartInfo(string executable)
    {
        Assert.True(File.Exists(executable), $"{Variable} names {executable}, which does not exist.");
        var psi = UnderWine ? new ProcessStartInfo("wine", [executable]) : new ProcessStartInfo(executable);
        foreach (var name in psi.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
        {
            psi.Environment.Remove(name);
        }
        psi.Environment["PATH"] = PathWithoutDotnet.Value;
        if (UnderWine)
        {
            // Wine's own diagnostics would drown the program's lines; no installer of Wine's own add-ons is offered.
            psi.Environment.TryAdd("WINEDEBUG", "-all");
            psi.Environment.TryAdd("WINEDLLOVERRIDES", "mscoree,mshtml=");
        }
        return psi;
    }

    /// <summary>
    /// A folder of the PATH as it is when it holds no dotnet; else a stand-in beside the test run with links to all
    /// its other entries (dotnet usually shares /usr/bin with everything else).
    /// </summary>
    private static string WithoutDotnet(string folder)
    {
        if (!File.Exists(Path.Combine(folder, "dotnet")) && !File.Exists(Path.Combine(folder, "dotnet.exe")))
        {
            return folder;
        }
        var standIn = Path.Combine(Path.GetTempPath(), $"pocket-legion-path-{Environment.ProcessId}", folder.Trim('/').Replace('/', '_'));
        Directory.CreateDirectory(standIn);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(Path.GetDirectoryName(standIn)!);
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(entry);
            var link = Path.Combine(standIn, name);
            if (!name.StartsWith("dotnet", StringComparison.Ordinal) && !Path.Exists(link))
            {
                File.CreateSymbolicLink(link, entry);
            }
        }
        return standIn;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A leftover folder of links in the temporary folder is harmless.
        }
    }
}
