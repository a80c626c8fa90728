using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A new player's first session in the real window, led by the guide from the title screen to the roster, the skill
/// hint following the mouse, the keys and the pad; then a later session with a loot box in the bag, the park, the
/// settings' guide row, the challenge panel's Auto verdict and a battle that Auto plays. Each step is kept as a
/// picture under artifacts/window-test/guide-auto/.
/// </summary>
public sealed class GuideAndAutoWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("guide");
    private readonly LayoutMap layout = new();
    private GameProcess? game;
    private string shots = "";
    private string pictures = "";
    private string script = "";
    private int taken;

    [WindowFact]
    public void The_guide_leads_a_first_session_and_auto_plays_a_battle()
    {
        pictures = RepoPaths.Artifacts(Path.Combine("window-test", "guide-auto"));
        var first = Path.Combine(dataDir, "first");
        Launch(first);

        Shot("guide-start");
        Click("StartScene", "GuestBtn");
        Shot("guide-name");
        Click("StartScene", "DiceBtn");
        Click("StartScene", "StartBtn");
        game!.WaitForScene("AdvScene");
        Shot("guide-challenge");
        Click("AdvScene", "ChallengeBtn");
        Shot("guide-battle");
        Click("AdvScene", "Battle");
        game.WaitForScene("BattleScene");
        Shot("guide-skill-mouse");
        XInput.Key("Left");
        Shot("guide-skill-keys");
        File.AppendAllText(script, "Left\n");
        Shot("guide-skill-pad");
        Click("BattleScene", "Skill3");
        Shot("guide-auto");
        Click("BattleScene", "AutoBtn");
        game.WaitFor(() => game.ProfileInt("AutoSkills"), v => v == 1, "Auto to be kept on");
        Shot("auto-on");
        game.WaitFor(() => game.ProfileInt("CampaignWins"), v => v == 1, "the first battle to be won", 120);
        Thread.Sleep(1500);
        Shot("guide-victory");
        ClickEach("BattleScene", "GameOver");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 2, "the map after the victory");
        Shot("guide-to-roster");
        Click("UiScene", "PetBtn");
        game.WaitForScene("PetScene");
        Shot("guide-roster-hero");
        Click("PetScene", "Box1");
        Shot("guide-level-up");
        Click("PetScene", "DetailCloseBtn");
        Shot("guide-team");
        game.Dispose();

        // A later session: the team seen, a loot box in the bag, level 3 open, Auto kept on.
        var later = Path.Combine(dataDir, "later");
        Prepare(later);
        Launch(later);
        Click("StartScene", "GuestBtn");
        Thread.Sleep(500);
        XInput.Key("Return");
        game!.WaitForScene("AdvScene");
        Shot("guide-to-bag");
        Click("UiScene", "BagBtn");
        game.WaitForScene("BagScene");
        Shot("guide-loot-box");
        Click("BagScene", "Box1");
        Click("BagScene", "BagDetailCloseBtn");
        Shot("guide-to-park");
        Click("UiScene", "ParkBtn");
        game.WaitForScene("ParkScene");
        Shot("guide-park");
        Click("UiScene", "SettingsBtn");
        Shot("settings-guide-row");
        Click("UiScene", "SettingsClose");
        Click("UiScene", "AdvBtn");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 2, "the map again");
        Click("AdvScene", "Level3");
        Click("AdvScene", "ChallengeBtn");
        Shot("auto-verdict");
        Click("AdvScene", "Battle");
        game.WaitForScene("BattleScene");
        Shot("auto-kept-on");
        game.WaitFor(() => game.ProfileInt("Level3"), v => v == 2, "Auto to win level 3", 240);
        Thread.Sleep(1000);
        Shot("auto-victory");

        Assert.Equal(taken, Directory.GetFiles(pictures, "*.png").Length);
    }

    public void Dispose()
    {
        game?.Dispose();
        layout.Dispose();
        DataFolder.Remove(dataDir);
    }

    private void Launch(string folder)
    {
        Directory.CreateDirectory(folder);
        script = Path.Combine(folder, "pad.txt");
        File.WriteAllText(script, "");
        shots = Directory.CreateDirectory(Path.Combine(folder, "shots")).FullName;
        game = GameProcess.Start(folder, shots, new Dictionary<string, string> { ["POCKET_LEGION_PAD_SCRIPT"] = script });
        game.WaitForScene("StartScene");
    }

    /// <summary>A player who has had the guide up to the team panel, with a coin box in the bag and level 3 open.</summary>
    private static void Prepare(string folder)
    {
        Directory.CreateDirectory(folder);
        using var log = new DevLog(null, toStandardError: false);
        using var profile = new SqliteKeyValueStore(Path.Combine(folder, "profile.db"), log);
        profile.SetString("myName", "Ada");
        profile.SetInt("Coin", 800);
        profile.SetInt("Diamond", 100);
        for (var l = 1; l <= 10; l++)
        {
            profile.SetInt("Level" + l, l <= 2 ? 2 : l == 3 ? 1 : 0);
        }
        for (var slot = 1; slot <= 3; slot++)
        {
            profile.SetInt("Fighter" + slot, slot);
        }
        for (var hero = 1; hero <= 12; hero++)
        {
            profile.SetString("Hero" + hero, hero <= 3 ? "1_1_1_1_1_1" : "1_1_1_1_1_0");
        }
        for (var item = 1; item <= 14; item++)
        {
            profile.SetInt("Bag" + item, item == 13 ? 1 : 0);
        }
        profile.SetInt("GuideOn", 1);
        // Every hint up to the team panel has been shown.
        profile.SetInt("GuideSeen", (1 << 11) - 1);
        profile.SetInt("AutoSkills", 1);
    }

    /// <summary>Lets the state settle, asks the program for a picture of its canvas and keeps it under the next number.</summary>
    private void Shot(string name)
    {
        Thread.Sleep(900);
        var file = $"{++taken:00}-{name}";
        File.WriteAllText(Path.Combine(shots, file + ".want"), "");
        var png = Path.Combine(shots, file + ".png");
        game!.WaitFor(() => File.Exists(png), done => done, "the picture of " + name);
        var target = Path.Combine(pictures, file + ".png");
        File.Copy(png, target, true);
        Assert.True(new FileInfo(target).Length > 20_000, $"The picture of {name} looks empty.");
    }

    private void Click(string scene, string node)
    {
        game!.Click(layout.Centre(scene, node));
        Thread.Sleep(300);
    }

    private void ClickEach(string scene, string node)
    {
        foreach (var spot in layout.Centres(scene, node))
        {
            game!.Click(spot);
        }
    }
}
