using System.Reflection;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The unpacked package on its own: a native program that loads no .NET runtime, takes its libraries from its own
/// folder, and carries the version of the checkout it was made from (the rest of the window tests run against it too).
/// </summary>
public sealed class ShippedProgramTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("shipped");
    private GameProcess? game;

    [ShippedFact]
    public void The_unpacked_program_runs_without_a_dotnet_runtime_and_names_its_version()
    {
        var version = typeof(ShippedProgramTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        var folder = Path.GetDirectoryName(ShippedProgram.Executable)!;
        Assert.Equal($"pocket-legion-{version}-linux-x64", Path.GetFileName(folder));

        game = GameProcess.Start(dataDir, Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName);
        game.WaitForScene("StartScene");
        var loaded = File.ReadAllText($"/proc/{game.Id}/maps");
        foreach (var runtime in new[] { "libhostfxr", "libhostpolicy", "libcoreclr", "libclrjit", "System.Private.CoreLib" })
        {
            Assert.DoesNotContain(runtime, loaded, StringComparison.Ordinal);
        }
        foreach (var library in new[] { "libraylib.so", "libe_sqlite3.so" })
        {
            Assert.Contains(Path.Combine(folder, library), loaded, StringComparison.Ordinal);
        }
        var first = File.ReadLines(Path.Combine(dataDir, "dev.log")).First();
        Assert.Contains($"Pocket Legion {version} starts", first, StringComparison.Ordinal);
    }

    [ShippedFact]
    public void The_package_holds_the_read_me_desktop_entry_icon_and_every_licence()
    {
        var folder = Path.GetDirectoryName(ShippedProgram.Executable)!;
        string[] files =
        [
            "README.txt", "pocket-legion.desktop", "pocket-legion.png", "libraylib.so", "libe_sqlite3.so", "assets/CSV/Language.csv",
            "licences/GameFont-OFL.txt", "licences/raylib.txt", "licences/SQLite.txt", "licences/Apache-2.0.txt",
            "licences/dotnet-LICENSE.TXT", "licences/dotnet-THIRD-PARTY-NOTICES.TXT",
        ];
        var missing = files.Where(f => !File.Exists(Path.Combine(folder, f))).ToList();
        Assert.True(missing.Count == 0, "The package lacks " + string.Join(", ", missing));
        var readMe = File.ReadAllText(Path.Combine(folder, "README.txt"));
        Assert.Contains("./PocketLegion", readMe, StringComparison.Ordinal);
        Assert.Contains("~/.local/share/pocket-legion", readMe, StringComparison.Ordinal);
        Assert.DoesNotContain("%APPDATA%", readMe, StringComparison.Ordinal);
        Assert.DoesNotMatch(@"\[/?(linux|windows)\]|@VERSION@", readMe);
        var entry = File.ReadAllLines(Path.Combine(folder, "pocket-legion.desktop"));
        Assert.Contains("Exec=PocketLegion", entry);
        Assert.Contains("Icon=pocket-legion", entry);
    }

    public void Dispose()
    {
        game?.Dispose();
        DataFolder.Remove(dataDir);
    }
}
