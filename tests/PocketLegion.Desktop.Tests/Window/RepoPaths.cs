using System.Diagnostics;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>Where the repository, the Release program and the artifacts folder are.</summary>
public static class RepoPaths
{
    private static readonly object Gate = new();
    private static string? program;

    public static string Root
    {
        get
        {
            // Above the test build; for a tool built elsewhere, above the folder it runs in.
            foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            {
                for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                {
                    if (File.Exists(Path.Combine(dir.FullName, "PocketLegion.sln")))
                    {
                        return dir.FullName;
                    }
                }
            }
            throw new InvalidOperationException($"The repository (PocketLegion.sln) is neither above {AppContext.BaseDirectory} nor above {Environment.CurrentDirectory}");
        }
    }

    /// <summary>
    /// A folder under artifacts/ (a relative path: "window-test", "window-test/states"), emptied of its own files; its
    /// sub-folders, which other tests fill, are left alone.
    /// </summary>
    public static string Artifacts(string name)
    {
        var dir = Path.Combine(Root, "artifacts", name);
        Directory.CreateDirectory(dir);
        foreach (var file in Directory.GetFiles(dir))
        {
            File.Delete(file);
        }
        return dir;
    }

    /// <summary>
    /// The built Release program (or the one POCKET_LEGION_PROGRAM names). When this test run is itself a Release build, that build made it; otherwise it is
    /// built once with "dotnet build -c Release".
    /// </summary>
    public static string Program
    {
        get
        {
            // Another build of the program, for pictures of the game as it was.
            if (Environment.GetEnvironmentVariable("POCKET_LEGION_PROGRAM") is { Length: > 0 } other)
            {
                return other;
            }
            lock (Gate)
            {
                if (program != null)
                {
                    return program;
                }
                var dll = Path.Combine(Root, "src", "PocketLegion.Desktop", "bin", "Release", "net10.0", "PocketLegion.dll");
                var releaseRun = AppContext.BaseDirectory.Replace('\\', '/').Contains("/Release/", StringComparison.Ordinal);
                if (!releaseRun || !File.Exists(dll))
                {
                    Build();
                }
                Assert.True(File.Exists(dll), "The Release program was not built: " + dll);
                program = dll;
                return dll;
            }
        }
    }

    private static void Build()
    {
        var psi = new ProcessStartInfo("dotnet", ["build", Path.Combine(Root, "src", "PocketLegion.Desktop"), "-c", "Release", "-v", "q", "-nologo"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(5)), "dotnet build -c Release took too long");
        Assert.True(p.ExitCode == 0, "dotnet build -c Release failed:\n" + output.Result + errors.Result);
    }
}
