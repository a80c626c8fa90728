using System.Diagnostics;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The program as a player unpacks it, where POCKET_LEGION_EXE names its executable (.ci/run sets it to the unpacked
/// Linux package). It starts with no .NET on its PATH and no DOTNET_ variables, so a file the package lacks, or a
/// leaning on an installed runtime, fails the window tests.
/// </summary>
public static class ShippedProgram
{
    public const string Variable = "POCKET_LEGION_EXE";

    private static readonly Lazy<string> PathWithoutDotnet = new(() =>
        string.Join(Path.PathSeparator, (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Select(WithoutDotnet)));

    /// <summary>The unpacked executable, or null when the tests run the Release build.</summary>
    public static string? Executable { get; } =
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    public static ProcessStartInfo StartInfo(string executable)
    {
        Assert.True(File.Exists(executable), $"{Variable} names {executable}, which does not exist.");
        var psi = new ProcessStartInfo(executable);
        foreach (var name in psi.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
        {
            psi.Environment.Remove(name);
        }
        psi.Environment["PATH"] = PathWithoutDotnet.Value;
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
