using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real program, played with the mouse through the volume sliders, the whole collection in the roster and the
/// daily goals: each step waits for the profile to show it and is saved as a picture under
/// artifacts/window-test/collection-goals-volume/ for a person to look at.
/// </summary>
[Collection(nameof(CollectionGoalsVolumeWindowTests))]
public sealed class CollectionGoalsVolumeWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-collection-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> saved = new();
    private GameProcess? game;
    private string pictures = "";

    [WindowFact]
    public void Volume_collection_and_goals_are_played_in_the_window()
    {
        pictures = RepoPaths.Artifacts(Path.Combine("window-test", "collection-goals-volume"));
        var shots = Path.Combine(dataDir, "shots");
        PreparedProfile.Write(dataDir, p =>
        {
            p.SetString("myName", "Collector");
            p.SetInt("Coin", 4321);
            p.SetInt("Diamond", 321);
            p.SetInt("Level1", 2);
            p.SetInt("Level2", 1);
            p.SetInt("CampaignBattles", 12);
            p.SetString("Hero7", "3_1_1_1_1_1");
            p.SetInt("Fighter2", 7);
            (int Hero, int Pieces)[] bag = [(4, 35), (5, 50), (6, 10), (9, 120)];
            foreach (var (hero, pieces) in bag)
            {
                p.SetInt(ProfileKeys.Bag(hero), pieces);
            }
            // Today's goals, on the window's own clock: searching the park is one of them.
            p.SetString("DailyDay", DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            (int Kind, int Count)[] goals = [(4, 0), (1, 1), (3, 0)];
            for (var slot = 1; slot <= 3; slot++)
            {
                p.SetInt("DailyGoal" + slot, goals[slot - 1].Kind);
                p.SetInt("DailyCount" + slot, goals[slot - 1].Count);
                p.SetInt("DailyPaid" + slot, 0);
            }
            p.SetString("LoginTime", DateTime.Now.AddHours(-2).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        });
        game = GameProcess.Start(dataDir, shots);
        game.WaitForScene("StartScene");
        Click("GuestBtn");
        Click("StartBtn");
        game.WaitForScene("AdvScene");

        // Volume: a click 30 % along the music bar, two steps down for the effects, then the music bar's left end mutes.
        Click("SettingsBtn");
        var music = game.CentreOf("MusicLevel");
        game.WaitForNode("SettingsClose");
        game.Click(music + new Vector2(-100 + 60, 0));
        Click("EffectDown");
        Click("EffectDown");
        game.WaitFor(() => (game.ProfileInt("music_volume"), game.ProfileInt("effect_volume")), v => v == (30, 80), "the levels 30 % and 80 %");
        Shot("settings-volume");
        game.Click(music + new Vector2(-98, 0));
        game.WaitFor(() => game.ProfileInt("music_mute"), v => v == 1, "0 % to mute the music through its flag");
        Shot("settings-music-at-zero");
        Click("SettingsClose");

        // The whole collection: three owned heroes with their badges, nine silhouettes with their pieces.
        Nav("PetBtn", "PetScene");
        Shot("roster-collection");
        game.Click(game.CentresOf("Locked")[4]);
        Shot("roster-silhouette-tip");

        // A goal reached in the park, collected in the goals panel.
        Nav("ParkBtn", "ParkScene");
        Click("SearchBtn");
        game.WaitFor(() => game.ProfileInt("DailyCount1"), v => v == 1, "the park's search to count for its goal");
        Shot("park-goal-reached");
        Click("ConfirmBtn");
        Click("GoalsBtn");
        Shot("goals-to-collect");
        Click("Collect1");
        game.WaitFor(() => (game.ProfileInt("DailyPaid1"), game.ProfileInt("Coin")), v => v == (1, 4321 + 300), "the goal's 300 coins, paid once");
        Shot("goals-collected");

        Assert.Equal(7, saved.Count);
    }

    public void Dispose()
    {
        game?.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private void Nav(string button, string scene) => game!.ClickToScene(button, scene);

    private void Click(string node) => game!.ClickNode(node);

    /// <summary>Waits until the state has come to rest, asks the program for a picture of its canvas under the state's name and keeps it.</summary>
    private void Shot(string name)
    {
        game!.Settle();
        var file = $"{saved.Count + 1:00}-{name}";
        File.WriteAllText(Path.Combine(game!.ShotDir, file + ".want"), "");
        var taken = Path.Combine(game.ShotDir, file + ".png");
        game.WaitFor(() => File.Exists(taken), done => done, "the picture of " + name);
        var target = Path.Combine(pictures, file + ".png");
        File.Copy(taken, target, true);
        saved.Add(target);
        Assert.True(new FileInfo(target).Length > 20_000, $"The picture of {name} looks empty.");
    }
}
