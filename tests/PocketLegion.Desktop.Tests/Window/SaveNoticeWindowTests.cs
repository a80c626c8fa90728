namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A profile the program may not write, in the real window: the game plays on, the save notice shows once, its Retry
/// (still refused) keeps it, and once writing is allowed again its Quit saves the change and ends the program. Every
/// file and folder of the data folder is then for its owner only, those of an earlier version tightened at start.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(nameof(SaveNoticeWindowTests))]
public sealed class SaveNoticeWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("readonly");
    private GameProcess? game;

    [WindowFact]
    public void A_read_only_profile_shows_the_save_notice_once_and_its_buttons_work()
    {
        var file = Path.Combine(dataDir, "profile.db");
        using (var log = new PocketLegion.Engine.Diagnostics.DevLog(null, toStandardError: false))
        using (var profile = new PocketLegion.Engine.Storage.SqliteKeyValueStore(file, log))
        {
            profile.SetString("myName", "Ada");
        }
        // A log left readable by everyone, as earlier versions wrote it.
        File.WriteAllText(Path.Combine(dataDir, "dev.log"), "an earlier run\n");
        File.SetUnixFileMode(Path.Combine(dataDir, "dev.log"), (UnixFileMode)Convert.ToInt32("644", 8));
        var readOnly = new ReadOnlyFile(file);
        try
        {
            game = GameProcess.Start(dataDir, Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName);
            game.WaitForScene("StartScene");

            // The music switch writes the profile: refused, so the notice comes over the title screen.
            game!.Key("Escape");
            Click("MusicToggle");
            game.WaitFor(game.LogLines, o => o.Contains("Changes cannot be saved (ReadOnly)", StringComparison.Ordinal), "the refused write to be noticed");
            game!.Key("Escape");
            Click("SaveRetry");
            game.WaitFor(game.LogLines, o => o.Contains("Retry: the progress still cannot be saved (ReadOnly)", StringComparison.Ordinal), "Retry on the notice");
            Assert.False(game.HasExited);
        }
        finally
        {
            readOnly.Dispose();
        }

        Click("SaveQuit");
        Assert.True(game.WaitForExit(60), "Quit on the save notice did not end the program.\n" + game.Tail());
        Assert.Equal(0, game.ExitCode);
        Assert.True(game.LogLines().Contains("The player quits from the save notice; the progress is saved.", StringComparison.Ordinal), game.Tail());
        Assert.Single(game.LogLines().Split('\n'), l => l.Contains("Changes cannot be saved", StringComparison.Ordinal));
        Assert.Equal(1L, game.ProfileInt("music_mute"));
        var others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        var open = Directory.EnumerateFileSystemEntries(dataDir, "*", SearchOption.AllDirectories).Prepend(dataDir)
            .Where(p => (File.GetUnixFileMode(p) & others) != 0)
            .ToList();
        Assert.True(open.Count == 0, "Open to others: " + string.Join(", ", open));
        Assert.Contains(Directory.GetFiles(Path.Combine(dataDir, "backups")), f => f.EndsWith(".db", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        game?.Dispose();
        DataFolder.Remove(dataDir);
    }

    private void Click(string node) => game!.ClickNode(node);
}
