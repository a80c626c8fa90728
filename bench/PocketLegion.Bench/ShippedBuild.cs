/*
 * Finds the packaged game to measure, or explains why it cannot. Find prefers the executable named
 * by the environment variable; otherwise Make runs the release script, unpacks the newest archive
 * into the work folder and returns the program inside. Run starts both external commands and turns
 * a timeout or failing exit code into an exception, which Find hands back as the failure text.
 */
using System.Diagnostics;

namespace PocketLegion.Bench;

/// <summary>
/// The build a player downloads: the Linux package of the release command, unpacked. POCKET_LEGION_EXE names an
/// unpacked executable to take (.ci/run has just made one); otherwise the runner makes the package itself.
/// </summary>
public static class ShippedBuild
{
    public const string Variable = "POCKET_LEGION_EXE";

    /// <summary>The shipped program, or why there is none.</summary>
    public static (WindowProgram? Program, string? Failure) Find(string workDir)
    {
        var given = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(given))
        {
            // A path that does not exist is reported rather than falling back to making a package,
            // so a mistyped variable never measures another build.
            return File.Exists(given) ? (WindowProgram.Executable("shipped", Path.GetFullPath(given)), null) : (null, $"{Variable} names {given}, which does not exist");
        }
        if (!OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64)
        {
            return (null, "the shipped build is made for linux-x64 only");
        }
        try
        {
            return (WindowProgram.Executable("shipped", Make(workDir)), null);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            // Expected failures become the reason text; other exception types still reach the
            // caller.
            return (null, e.Message);
        }
    }

    /// <summary>Runs the release command for linux-x64 and unpacks its package in the work folder.</summary>
    private static string Make(string workDir)
    {
        var root = RepositoryRoot();
        Console.WriteLine("  making the Linux package (tools/release/release.sh linux-x64)...");
        Run(Path.Combine(root, "tools", "release", "release.sh"), ["linux-x64"], TimeSpan.FromMinutes(10));
        // The folder may hold packages of earlier runs, so the last written one is taken.
        var archive = Directory.GetFiles(Path.Combine(root, "artifacts", "release"), "pocket-legion-*-linux-x64.tar.gz")
            .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
            ?? throw new InvalidOperationException("the release command made no Linux package");
        var unpacked = Directory.CreateDirectory(Path.Combine(workDir, "shipped")).FullName;
        Run("tar", ["-xzf", archive, "-C", unpacked], TimeSpan.FromMinutes(1));
        // The archive is expected to hold one folder named like itself without ".tar.gz", with the
        // executable in it.
        var executable = Path.Combine(unpacked, Path.GetFileName(archive)[..^".tar.gz".Length], "PocketLegion");
        return File.Exists(executable) ? executable : throw new InvalidOperationException($"the package holds no {executable}");
    }

    private static void Run(string program, string[] arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} cannot be started");
        // Both pipes are read while the command runs; a full, unread pipe would block it until the
        // timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Path.GetFileName(program)} took longer than {timeout.TotalMinutes:F0} minutes");
        }
        if (process.ExitCode != 0)
        {
            // Standard output comes first and errors last, so the cut to the final 400 characters
            // favours the errors.
            var said = (output.Result + errors.Result).Trim();
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed with {process.ExitCode}: {(said.Length > 400 ? said[^400..] : said)}");
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the running binaries until one holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PocketLegion.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository (PocketLegion.sln) is not above " + AppContext.BaseDirectory);
    }
}
