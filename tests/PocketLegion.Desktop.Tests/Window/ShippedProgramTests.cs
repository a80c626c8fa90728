/*
 * Starts the packaged game, or runs its install script, and judges the result from outside: by the
 * process's memory map, the files and log it leaves, and its windows. The Only lists and
 * ShippedProgram's package kind decide which checks apply. xUnit builds a new instance for each
 * case, so the data folder, the running game and the removal list belong to one case alone. Tests
 * that write put their folders on that list before they start anything, and Dispose stops the game
 * and then removes the folders, also after a failed assertion.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// Each package on its own, as a player gets it (the rest of the window tests run against it too): the program runs on
/// the runtime its package carries, from the package's own folder, keeps its files in the platform's data folder, and
/// the package holds its read-me, launcher, icons and licences.
/// </summary>
[Collection(nameof(ShippedProgramTests))]
public sealed class ShippedProgramTests : IDisposable
{
    /// <summary>
    /// Taken from the test assembly, not from the package, so both must be built with the same
    /// version. The whole string is compared, including any suffix it carries.
    /// </summary>
    private static readonly string Version = typeof(ShippedProgramTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    private readonly string dataDir = DataFolder.New("shipped");
    private readonly List<string> toRemove = [];
    /// <summary>
    /// Stays null in tests that start no game, or only a second one of their own; Dispose allows
    /// for that.
    /// </summary>
    private GameProcess? game;

    private static string Folder => ShippedProgram.Folder!;

    [ShippedFact]
    public void The_program_runs_on_the_runtime_of_its_own_package_and_names_its_version()
    {
        // The installed package sits in one fixed folder without a version; an unpacked archive's
        // folder must carry both the version and the platform in its name.
        switch (ShippedProgram.Package)
        {
            case ShippedPackage.Debian:
                Assert.Equal(ShippedProgram.InstalledFolder, Folder);
                break;
            case ShippedPackage.WindowsZip:
                Assert.Equal($"pocket-legion-{Version}-win-x64", Path.GetFileName(Folder));
                break;
            default:
                Assert.Equal($"pocket-legion-{Version}-linux-x64", Path.GetFileName(Folder));
                break;
        }

        toRemove.Add(dataDir);
        game = GameProcess.Start(dataDir, Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName);
        game.WaitForScene("StartScene");
        // Lists each file mapped into the live process with its full path. It is read only after
        // the start scene has shown, because libraries are mapped as they are first needed.
        var loaded = File.ReadAllText($"/proc/{game.Id}/maps");
        if (ShippedProgram.UnderWine)
        {
            // Self-contained: the runtime and the libraries are the package's own files, not an installed .NET's.
            foreach (var library in new[] { "coreclr.dll", "System.Private.CoreLib.dll", "raylib.dll", "e_sqlite3.dll" })
            {
                Assert.Contains(Path.Combine(Folder, library), loaded, StringComparison.Ordinal);
            }
        }
        else
        {
            // Bare names are searched, so a runtime library mapped as a file from anywhere fails
            // the test, be it from the package or from an installed .NET.
            foreach (var runtime in new[] { "libhostfxr", "libhostpolicy", "libcoreclr", "libclrjit", "System.Private.CoreLib" })
            {
                Assert.DoesNotContain(runtime, loaded, StringComparison.Ordinal);
            }
            // The full path is asked for, so a system-wide copy does not count. The map shows
            // paths with links resolved, so Folder must be the real path too. A suffix after ".so"
            // still matches.
            foreach (var library in new[] { "libraylib.so", "libe_sqlite3.so" })
            {
                Assert.Contains(Path.Combine(Folder, library), loaded, StringComparison.Ordinal);
            }
        }
        // The data folder is new, so the log's first line belongs to this start.
        var first = File.ReadLines(Path.Combine(dataDir, "dev.log")).First();
        Assert.Contains($"Pocket Legion {Version} starts", first, StringComparison.Ordinal);
    }

    [ShippedFact]
    public void With_no_data_folder_named_the_files_go_to_the_platforms_own()
    {
        var environment = new Dictionary<string, string>();
        // The same folder seen from two sides: expected is the path the test opens, named is how
        // the program writes it in its log. They differ only under Wine, where the program sees a
        // C: path.
        string expected;
        string named;
        if (ShippedProgram.UnderWine)
        {
            expected = Path.Combine(ShippedProgram.WineApplicationData(), "PocketLegion");
            named = $@"C:\users\{Environment.UserName}\AppData\Roaming\PocketLegion";
            // This place is not made anew for each test: a profile or log left by an earlier run
            // would satisfy the checks below.
            DataFolder.Remove(expected);
        }
        else
        {
            environment["XDG_DATA_HOME"] = dataDir;
            expected = Path.Combine(dataDir, "pocket-legion");
            named = expected;
        }
        // Under Wine this folder lies outside dataDir and needs its own removal; on Linux it is
        // inside dataDir and goes first.
        toRemove.Add(expected);
        toRemove.Add(dataDir);

        // The pictures go under dataDir and not into the expected folder, so the test does not
        // create that folder itself.
        game = GameProcess.Start(expected, Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName, environment, nameTheFolder: false);
        game.WaitForScene("StartScene");
        game.WaitFor(() => File.Exists(Path.Combine(expected, "profile.db")), found => found, "the profile in " + expected);
        var first = File.ReadLines(Path.Combine(expected, "dev.log")).First();
        // The closing full stop is part of the match: a path that goes on into a subfolder would
        // fail.
        Assert.EndsWith($"data folder {named}.", first, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(expected, "backups")), "No backups folder beside the profile.");
    }

    /// <summary>
    /// The first row starts a second program on a folder in use, which must end with 0; the second
    /// row blocks the profile's place, which must end with 1.
    /// </summary>
    [ShippedTheory(Only = [ShippedPackage.WindowsZip])]
    [InlineData(false, 0, "is already running with the data folder")]
    [InlineData(true, 1, "is a folder, but the game keeps a file of that name there")]
    public void On_Windows_a_start_that_cannot_go_on_says_why_in_a_message_box_and_keeps_its_exit_code(bool folderInTheProfilesPlace, int exitCode, string said)
    {
        toRemove.Add(dataDir);
        var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
        if (folderInTheProfilesPlace)
        {
            Directory.CreateDirectory(Path.Combine(dataDir, "profile.db"));
        }
        else
        {
            // The first game must have reached its start scene before the second one starts, or it
            // would be open which of the two is turned away.
            game = GameProcess.Start(dataDir, shots);
            game.WaitForScene("StartScene");
        }

        // The box is a window of the program's own, with its title; Wine's trace of window texts shows what it says.
        using var stopped = GameProcess.Start(dataDir, shots, new Dictionary<string, string> { ["WINEDEBUG"] = "+win" });
        // One trace line must hold both the call and the words; the same words printed elsewhere
        // in the output do not prove a box.
        stopped.WaitFor(() => stopped.Output, o => o.Split('\n').Any(l => l.Contains("set_window_text", StringComparison.Ordinal) && l.Contains(said, StringComparison.Ordinal)),
            "the message box to show the program's line");
        Assert.False(stopped.HasExited, "The program did not wait for the message box's OK.");
        // The search prints one window id a line and nothing while no box is visible, so an empty
        // result means keep waiting. Trim drops the final line break, without which the last piece
        // of the split would be empty.
        var box = stopped.WaitFor(() => stopped.X.Run("search", "--onlyvisible", "--pid", stopped.Id.ToString(CultureInfo.InvariantCulture), "--name", PocketLegionGame.Title).Trim(),
            ids => ids.Length > 0, "the message box to show").Split('\n')[^1];
        // A box that opens while the game has the keyboard does not take it by itself (no window manager here). The box
        // draws no frames of the game's: its key goes in as one press and release, which its queue keeps in order.
        stopped.X.Run("windowfocus", "--sync", box);
        stopped.X.Run("key", "Return");
        Assert.True(stopped.WaitForExit(30), "The program did not exit after the message box's OK.");
        Assert.Equal(exitCode, stopped.ExitCode);
        // In the row with the blocked profile no first game exists; in the other it must outlive
        // the refused start.
        Assert.True(game == null || !game.HasExited, "The running game stopped.");
    }

    [ShippedFact(Only = [ShippedPackage.LinuxArchive, ShippedPackage.WindowsZip])]
    public void The_package_holds_the_read_me_icon_and_every_licence()
    {
        var windows = ShippedProgram.UnderWine;
        string[] files =
        [
            "README.txt", "pocket-legion.png", "assets/CSV/Language.csv",
            "licences/GameFont-OFL.txt", "licences/raylib.txt", "licences/SQLite.txt", "licences/Apache-2.0.txt",
            "licences/dotnet-LICENSE.TXT", "licences/dotnet-THIRD-PARTY-NOTICES.TXT",
            .. windows
                ? new[] { "PocketLegion.exe", "raylib.dll", "e_sqlite3.dll", "coreclr.dll" }
                : ["PocketLegion", "libraylib.so", "libe_sqlite3.so", "pocket-legion.desktop", "install.sh"],
        ];
        // All missing files are collected first, so that one failure names them all.
        var missing = files.Where(f => !File.Exists(Path.Combine(Folder, f))).ToList();
        Assert.True(missing.Count == 0, "The package lacks " + string.Join(", ", missing));

        var readMe = File.ReadAllText(Path.Combine(Folder, "README.txt"));
        Assert.DoesNotMatch(@"\[/?(linux|windows)\]|@VERSION@", readMe);
        string[] said = windows ? [@"%APPDATA%\PocketLegion", "PocketLegion.exe"] : ["~/.local/share/pocket-legion", "./PocketLegion", "./install.sh", "./install.sh --uninstall"];
        string[] unsaid = windows ? ["~/.local", "install.sh"] : ["%APPDATA%", "sed "];
        foreach (var words in said.Concat(["game pad", "language", "sign out"]))
        {
            Assert.Contains(words, readMe, StringComparison.OrdinalIgnoreCase);
        }
        foreach (var words in unsaid)
        {
            Assert.DoesNotContain(words, readMe, StringComparison.Ordinal);
        }
    }

    [ShippedFact(Only = [ShippedPackage.Debian])]
    public void The_installed_package_gives_the_menu_its_entry_icons_metadata_and_licences()
    {
        Assert.Equal("/usr/games/pocket-legion", ShippedProgram.Executable);
        var entry = File.ReadAllLines("/usr/share/applications/pocket-legion.desktop");
        // The entry is an array of lines, so this asks for a whole equal line: an Exec with an
        // argument added would fail.
        Assert.Contains("Exec=/usr/games/pocket-legion", entry);
        Assert.Contains("Icon=pocket-legion", entry);
        foreach (var size in new[] { 32, 48, 64, 128, 256 })
        {
            Assert.True(File.Exists($"/usr/share/icons/hicolor/{size}x{size}/apps/pocket-legion.png"), $"No {size} px icon in the hicolor theme.");
        }
        Assert.Single(Directory.GetFiles("/usr/share/metainfo", "*.pocketlegion.metainfo.xml"));
        var copyright = File.ReadAllText("/usr/share/doc/pocket-legion/copyright");
        foreach (var licence in new[] { "OFL-1.1", "Zlib", "public-domain", "Apache-2.0", "MIT", "Bitstream-Vera" })
        {
            Assert.Contains("License: " + licence, copyright, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The rows go from a plain name to a space, and then to characters with a meaning of their own
    /// in a shell or a desktop entry: %, $ and the double quote.
    /// </summary>
    [ShippedTheory(Only = [ShippedPackage.LinuxArchive])]
    [InlineData("games")]
    [InlineData("my games")]
    [InlineData("100% $HOME \"legion\"")]
    public void The_archives_install_script_puts_an_absolute_launcher_and_icons_in_the_users_share_and_takes_them_away(string parent)
    {
        // The unpacked folder, reached through a folder of the given name: the launcher must name it as it is.
        toRemove.Add(dataDir);
        var through = Path.Combine(dataDir, parent);
        Directory.CreateDirectory(through);
        var folder = Path.Combine(through, Path.GetFileName(Folder));
        Directory.CreateSymbolicLink(folder, Folder);
        // RunInstaller takes HOME from two levels above this path, so the ".local/share" ending
        // must stay.
        var share = Path.Combine(dataDir, "home", ".local", "share");

        Assert.Equal(0, RunInstaller(folder, share));
        var entry = File.ReadAllLines(Path.Combine(share, "applications", "pocket-legion.desktop"));
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal("Exec=" + DesktopEntryQuoted(Path.Combine(folder, "PocketLegion")), exec);
        var icon = Assert.Single(entry, l => l.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..];
        Assert.True(Path.IsPathRooted(icon) && File.Exists(icon), $"The launcher's icon {icon} is not an absolute path to a file.");
        foreach (var size in new[] { 32, 48, 64, 128, 256 })
        {
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "pocket-legion.png")), $"No {size} px icon.");
        }

        Assert.Equal(0, RunInstaller(folder, share, "--uninstall"));
        Assert.False(File.Exists(Path.Combine(share, "applications", "pocket-legion.desktop")));
        // Only files are looked for, so empty folders may remain, but the share folder itself must
        // still exist or the search throws.
        Assert.Empty(Directory.GetFiles(share, "pocket-legion*", SearchOption.AllDirectories));
        // Looked up by the real path and not through the link, so that losing just the link could
        // not be mistaken for losing the game.
        Assert.True(File.Exists(Path.Combine(Folder, "PocketLegion")), "Uninstalling took the game's own folder away.");
    }

    /// <summary>
    /// The game is stopped before its folders go, since it still writes to them while it runs.
    /// </summary>
    public void Dispose()
    {
        game?.Dispose();
        foreach (var folder in toRemove)
        {
            DataFolder.Remove(folder);
        }
    }

    /// <summary>
    /// A desktop entry's Exec argument: in double quotes, with ", `, $ and \ escaped by a backslash, every backslash then
    /// doubled as the entry's values escape it, and % doubled.
    /// </summary>
    private static string DesktopEntryQuoted(string path)
    {
        // Escaping comes before doubling, so the added backslashes are doubled too: $HOME becomes
        // \$HOME and then \\$HOME, and a single backslash ends as four. A folder "100% $HOME" is
        // thus written as "100%% \\$HOME".
        var quoted = string.Concat(path.Select(c => c is '"' or '`' or '$' or '\\' ? "\\" + c : c.ToString()));
        return "\"" + quoted.Replace("\\", "\\\\").Replace("%", "%%") + "\"";
    }

    /// <summary>
    /// Returns the script's exit code, but fails the test by itself if the script hangs or writes
    /// anything to its error stream, even when it exits with 0.
    /// </summary>
    private static int RunInstaller(string folder, string share, params string[] arguments)
    {
        var psi = new ProcessStartInfo(Path.Combine(folder, "install.sh"), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["HOME"] = Path.GetDirectoryName(Path.GetDirectoryName(share))!;
        // An inherited value could point the script at the real user's data folder instead of the
        // one under the test's HOME.
        psi.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(psi)!;
        // Both streams are drained while the script runs: a full pipe would block it until the
        // wait below gives up. The standard output is read for that reason alone.
        var said = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30000), "The install script did not finish.");
        Assert.True(errors.Result.Length == 0, "The install script complained: " + errors.Result);
        return process.ExitCode;
    }
}
