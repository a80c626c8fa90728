using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A new player's first session in the real window, led by the guide from the title screen to the roster, the skill
/// hint following the mouse, the keys and the pad; then a later session with a loot box in the bag, the park, the
/// settings' guide row, the challenge panel's Auto verdict and a battle that Auto plays. Each step is kept as a
/// picture under artifacts/window-test/guide-auto/.
/// </summary>
[Collection(nameof(GuideAndAutoWindowTests))]
public sealed class GuideAndAutoWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("guide");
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
        Click("GuestBtn");
        Shot("guide-name");
        Click("DiceBtn");
        Click("StartBtn");
        game!.WaitForScene("AdvScene");
        Shot("guide-challenge");
        Click("ChallengeBtn");
        Shot("guide-battle");
        Click("Battle");
        game.WaitForScene("BattleScene");
        Shot("guide-skill-mouse");
        game!.Key("Left");
        Shot("guide-skill-keys");
        File.AppendAllText(script, "Left\n");
        game.AfterInput();
        Shot("guide-skill-pad");
        Click("Skill3");
        Shot("guide-auto");
        Click("AutoBtn");
        game.WaitFor(() => game.ProfileInt("AutoSkills"), v => v == 1, "Auto to be kept on");
        Shot("auto-on");
        game.WaitFor(() => game.ProfileInt("CampaignWins"), v => v == 1, "the first battle to be won", 240);
        game.WaitForNode("GameOver");
        Shot("guide-victory");
        ClickEach("GameOver");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 2, "the map after the victory");
        Shot("guide-to-roster");
        Click("PetBtn");
        game.WaitForScene("PetScene");
        Shot("guide-roster-hero");
        Click("Box1");
        Shot("guide-level-up");
        Click("DetailCloseBtn");
        Shot("guide-team");
        game.Dispose();

        // A later session: the team seen, a loot box in the bag, level 3 open, Auto kept on.
        var later = Path.Combine(dataDir, "later");
        Prepare(later);
        Launch(later);
        Click("GuestBtn");
        game!.Settle();
        game!.Key("Return");
        game!.WaitForScene("AdvScene");
        Shot("guide-to-bag");
        Click("BagBtn");
        game.WaitForScene("BagScene");
        Shot("guide-loot-box");
        Click("Box1");
        Click("BagDetailCloseBtn");
        Shot("guide-to-park");
        Click("ParkBtn");
        game.WaitForScene("ParkScene");
        Shot("guide-park");
        Click("SettingsBtn");
        Shot("settings-guide-row");
        Click("SettingsClose");
        Click("AdvBtn");
        game.WaitFor(() => game.ShotCount("AdvScene"), n => n >= 2, "the map again");
        Click("Level3");
        Click("ChallengeBtn");
        Shot("auto-verdict");
        Click("Battle");
        game.WaitForScene("BattleScene");
        Shot("auto-kept-on");
        game.WaitFor(() => game.ProfileInt("Level3"), v => v == 2, "Auto to win level 3", 240);
        game.WaitForNode("GameOver");
        Shot("auto-victory");

        Assert.Equal(taken, Directory.GetFiles(pictures, "*.png").Length);
    }

    public void Dispose()
    {
        game?.Dispose();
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

    /// <summary>Waits until the state has come to rest, asks the program for a picture of its canvas and keeps it under the next number.</summary>
    private void Shot(string name)
    {
        game!.Settle();
        var file = $"{++taken:00}-{name}";
        File.WriteAllText(Path.Combine(shots, file + ".want"), "");
        var png = Path.Combine(shots, file + ".png");
        game!.WaitFor(() => File.Exists(png), done => done, "the picture of " + name);
        var target = Path.Combine(pictures, file + ".png");
        File.Copy(png, target, true);
        Assert.True(new FileInfo(target).Length > 20_000, $"The picture of {name} looks empty.");
    }

    private void Click(string node) => game!.ClickNode(node);

    /// <summary>The one of the nodes of that name that shows and takes clicks (a victory's or a defeat's button).</summary>
    private void ClickEach(string node) => game!.ClickNode(node);
}
