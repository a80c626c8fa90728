using System.Diagnostics;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Engine.Tests.Storage;

/// <summary>
/// On Windows passwords go to the Credential Manager, per data folder, and an old password file moves in: the Windows
/// build of a child that opens the store as the game does, run under Wine, whose advapi32 keeps credentials as
/// Windows does.
/// </summary>
public sealed class WindowsCredentialStoreTests
{
    private readonly DevLog log = new(null, toStandardError: false);

    [WineFact]
    public void Passwords_live_in_the_credential_manager_per_data_folder_and_an_old_password_file_moves_in()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();
        var file = folder.File("credentials.json");
        new FileCredentialStore(file, log).SetPassword("old-player", "old-pw-1");

        var first = Child(folder.Path, "get:old-player", "set:player1:s3cret-pw");
        Assert.Contains("store WindowsCredentialStore", first);
        Assert.Contains("log Passwords are kept in the Windows Credential Manager.", first);
        Assert.Contains("log 1 passwords moved from the owner-only file into the Credential Manager.", first);
        Assert.Contains("got old-player old-pw-1", first);
        Assert.False(File.Exists(file), "The old password file is still there.");
        Assert.DoesNotContain(first, l => l.StartsWith("log ", StringComparison.Ordinal) && (l.Contains("s3cret-pw", StringComparison.Ordinal) || l.Contains("old-pw-1", StringComparison.Ordinal)));

        // Another process finds them; another data folder does not; clearing takes every one of the folder.
        Assert.Contains("got player1 s3cret-pw", Child(folder.Path, "get:player1"));
        Assert.Contains("got player1 -", Child(other.Path, "get:player1"));
        var cleared = Child(folder.Path, "clear", "get:player1", "get:old-player");
        Assert.Contains("got player1 -", cleared);
        Assert.Contains("got old-player -", cleared);
        Assert.False(File.Exists(file), "No password may be written to the file while the Credential Manager answers.");
    }

    /// <summary>The child's lines: it runs under Wine on the data folder (as Wine's drive Z: names it) with the steps.</summary>
    private static List<string> Child(string dataFolder, params string[] steps)
    {
        var psi = new ProcessStartInfo("wine", [Environment.GetEnvironmentVariable(WineFactAttribute.Variable)!, "Z:" + dataFolder.Replace('/', '\\'), .. steps])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment.TryAdd("WINEDEBUG", "-all");
        psi.Environment.TryAdd("WINEDLLOVERRIDES", "mscoree,mshtml=");
        using var process = Process.Start(psi)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(true);
            Assert.Fail("The child did not finish under Wine.");
        }
        Assert.True(process.ExitCode == 0, $"The child failed ({process.ExitCode}): {output.Result}{errors.Result}");
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
    }
}
