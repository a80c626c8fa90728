using PocketLegion.Desktop.Tests.Window;
using PocketLegion.Desktop.Window;

namespace PocketLegion.Desktop.Tests.Startup;

/// <summary>
/// The real program with a damaged file, or a folder or file in the wrong place, where the game can do without it:
/// the window opens and plays, and a log line says what was wrong. F12 pictures are named by date and time.
/// </summary>
[Collection(nameof(PlaysOnTests))]
public sealed class PlaysOnTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "pl-plays-on-" + Guid.NewGuid().ToString("N"));
    private GameProcess? game;

    [WindowTheory]
    [InlineData("profile.db", "damaged", "is damaged")]
    [InlineData("accounts.db", "damaged", "accounts.db cannot be used")]
    [InlineData("credentials.json", "damaged", "credentials.json cannot be read")]
    [InlineData("window.json", "damaged", "window.json cannot be read")]
    [InlineData("instance.lock", "damaged", "starts; data folder")]
    [InlineData("window.json", "a folder", "starts; data folder")]
    [InlineData("analytics.jsonl", "a folder", "Analytics event Vorel_Start cannot be written")]
    [InlineData("dev.log", "a folder", "dev.log cannot be opened")]
    [InlineData("screenshots", "a file", "screenshots cannot be made")]
    public void The_game_plays_on_without_a_file_it_can_do_without(string file, string state, string logged)
    {
        var path = Path.Combine(dataDir, file);
        Directory.CreateDirectory(dataDir);
        switch (state)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.WriteAllText(path, "\u0001 damaged \u00ff{[");
                break;
        }

        game = GameProcess.Start(dataDir, Directory.CreateDirectory(Path.Combine(dataDir + "-shots")).FullName);
        game.WaitForScene("StartScene");

        Assert.False(game.HasExited);
        Assert.Contains(logged, game.LogLines(), StringComparison.Ordinal);
    }

    [WindowFact]
    public void F12_pictures_are_named_by_date_and_time_and_never_overwrite_each_other()
    {
        var shots = Path.Combine(dataDir, "screenshots");
        Directory.CreateDirectory(shots);
        // A picture of an earlier run, under the name the windowing library gives the first picture of every run.
        File.WriteAllText(Path.Combine(shots, "2020-01-01 10-00-00.png"), "earlier run");
        game = GameProcess.Start(dataDir, Directory.CreateDirectory(Path.Combine(dataDir + "-shots")).FullName);
        game.WaitForScene("StartScene");
        var (x, y, width, height) = game.Geometry();
        game.X.MoveTo(new Vector2(x + width / 2f, y + height / 2f));

        HoldF12();
        Pictures(2);
        HoldF12();

        var named = Pictures(3);
        Assert.Empty(Directory.GetFiles(shots, "screenshot*"));
        Assert.Equal("earlier run", File.ReadAllText(Path.Combine(shots, "2020-01-01 10-00-00.png")));
        Assert.Equal(2, game.LogLines().Split('\n').Count(l => l.Contains("] Screenshot ", StringComparison.Ordinal) && l.Contains(" saved in " + shots, StringComparison.Ordinal)));
        Assert.All(named, f => Assert.True(new FileInfo(f).Length > 0));
    }

    [TmpfsTheory(window: true)]
    [InlineData(16 * 1024)]
    public void A_data_folder_that_fills_up_during_play_leaves_the_game_running(int kibibytes)
    {
        using var disk = SmallDisk.TryMount(kibibytes) ?? throw new InvalidOperationException("The tmpfs could not be mounted.");
        game = GameProcess.Start(disk.Path, Directory.CreateDirectory(dataDir + "-shots").FullName);
        game.WaitForScene("StartScene");
        var (x, y, width, height) = game.Geometry();
        game!.X.MoveTo(new Vector2(x + width / 2f, y + height / 2f));

        disk.Fill();
        // Log lines, pictures and a saved setting, all with no room left. The log's last page may still hold a few
        // lines, so the player goes on until a line finds no room.
        game!.Key("Escape");
        game!.Key("Escape");
        game.WaitFor(() =>
        {
            HoldF12();
            return game.Output;
        }, output => output.Contains("dev.log cannot be written", StringComparison.Ordinal), "the log to give way to standard error on the full disk", 60);

        Assert.False(game.HasExited, "The program stopped on a full disk.\n" + game.Tail());
        game.Dispose();
        game = null;
    }

    [Fact]
    public void A_picture_taken_in_the_same_second_as_another_gets_a_number_of_its_own()
    {
        var folder = Directory.CreateDirectory(dataDir).FullName;
        var time = new DateTime(2026, 5, 1, 12, 30, 5);
        File.WriteAllText(Path.Combine(folder, "2026-05-01 12-30-05.png"), "");
        File.WriteAllText(Path.Combine(folder, "2026-05-01 12-30-05-2.png"), "");

        Assert.Equal(Path.Combine(folder, "2026-05-01 12-30-05-3.png"), PlayerScreenshots.FreeName(folder, time));
        Assert.Equal(Path.Combine(folder, "2026-05-01 12-30-06.png"), PlayerScreenshots.FreeName(folder, time.AddSeconds(1)));
    }

    /// <summary>Held, and let go, each for frames of the program's own, so that even the slow frames of a busy machine see it go down.</summary>
    private void HoldF12() => game!.Key("F12");

    private string[] Pictures(int count) =>
        game!.WaitFor(() => Directory.GetFiles(Path.Combine(dataDir, "screenshots"), "????-??-?? ??-??-??*.png"), f => f.Length == count, count + " pictures named by date and time (the folder: " + string.Join(", ", Directory.GetFiles(Path.Combine(dataDir, "screenshots")).Select(Path.GetFileName)) + ")");

    public void Dispose()
    {
        game?.Dispose();
        foreach (var dir in new[] { dataDir, dataDir + "-shots" })
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
