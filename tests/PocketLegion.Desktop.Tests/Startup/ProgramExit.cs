using System.Diagnostics;
using PocketLegion.Desktop.Tests.Window;

namespace PocketLegion.Desktop.Tests.Startup;

/// <summary>The real program started on a prepared data folder and waited for until it stops by itself.</summary>
public sealed record ProgramExit(int Code, string Output)
{
    /// <summary>The user a child runs as when the tests run as root, so that file permissions apply to it.</summary>
    public const int OtherUser = 65534;

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Runs the program; fails the test when it is still running after the time-out (it should have stopped).</summary>
    public static ProgramExit Run(string dataDir, IReadOnlyDictionary<string, string>? environment = null, bool asOtherUser = false)
    {
        var program = RepoPaths.Program;
        var psi = asOtherUser && IsRoot
            ? new ProcessStartInfo("setpriv", ["--reuid=" + OtherUser, "--regid=" + OtherUser, "--clear-groups", "dotnet", program])
            : new ProcessStartInfo("dotnet", [program]);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.WorkingDirectory = Path.GetTempPath();
        psi.Environment["POCKET_LEGION_DATA"] = dataDir;
        // A display to open on, shared: the program stops by itself and takes no input (a test may name another).
        psi.Environment["DISPLAY"] = XServer.Missing == null ? XServer.Shared.Name : "";
        if (asOtherUser && IsRoot)
        {
            // The other user has no home of its own to write to.
            psi.Environment["HOME"] = Path.GetTempPath();
            psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            psi.Environment[name] = value;
        }
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("The program cannot be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(true);
            process.WaitForExit(5000);
            Assert.Fail("The program did not stop by itself.\n" + output.Result + errors.Result);
        }
        return new ProgramExit(process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>The exit code 1 and one plain line holding every part of the message, with no stack trace.</summary>
    public void AssertPlainFailure(params string[] parts)
    {
        Assert.True(Code == 1, $"Exit code {Code}, not 1.\n{Output}");
        Assert.Contains(Output.Split('\n'), line => parts.All(p => line.Contains(p, StringComparison.Ordinal)));
        Assert.DoesNotContain("   at ", Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", Output, StringComparison.Ordinal);
    }
}
