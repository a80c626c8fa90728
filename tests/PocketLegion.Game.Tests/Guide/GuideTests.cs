using PocketLegion.Core;
using PocketLegion.Engine.Input;
using PocketLegion.Guide;

namespace PocketLegion.Game.Tests.Guide;

/// <summary>
/// A new player's first session is led by one hint at a time, each pointing at the control to press next and saying
/// how with the device in use. Each shows once, never again (not after a restart either), lets every click through,
/// and the guide can be skipped at once, switched off and restarted in the settings.
/// </summary>
public sealed class GuideTests
{
    private const string Toggle = "Canvas/SettingsLayer/SettingsCard/GuideToggle/Text";

    [Fact]
    public void A_first_session_meets_each_hint_once_in_the_order_of_play_and_never_again()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-guide-" + Guid.NewGuid().ToString("N"));
        try
        {
            var seen = new List<string>();
            using (var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
            {
                Expect(game, seen, "11510");
                // The ring lies over the button, and a click at the button's centre still reaches it.
                game.Click("GuestBtn");
                game.Advance(0.2);
                Expect(game, seen, "11511");
                game.Type("myName", "Nova");
                game.Press("myStart");
                game.Advance(0.5);
                Assert.Equal("AdvScene", game.ActiveScene);
                Expect(game, seen, "11512");
                game.Click("ChallengeBtn");
                game.Advance(0.2);
                Expect(game, seen, "11513");
                game.Click("Battle");
                game.Advance(0.5);
                Expect(game, seen, "11514");
                game.Press("Skill", "Skill3");
                game.Advance(0.1);
                Expect(game, seen, "11524");
                game.Press("GuideClose");
                game.Advance(0.1);
                Assert.Null(Shown(game));
                for (var i = 0; i < 400 && !game.IsShown("Canvas/WinPanel"); i++)
                {
                    game.Advance(0.5);
                }
                Expect(game, seen, "11515");
                game.Press("GameOver", null);
                game.Advance(0.5);
                // Back on the map after the first victory: the overlay leads to the roster.
                Expect(game, seen, "11516");
                game.Profile.SetInt(ProfileKeys.Bag(13), 2);
                game.Press("PetBtn");
                game.Advance(0.5);
                Expect(game, seen, "11517");
                game.Press("BoxBtn", "Box1");
                game.Advance(0.1);
                Expect(game, seen, "11518");
                game.Press("DetailCloseBtn");
                game.Advance(0.1);
                Expect(game, seen, "11519");
                game.Press("TeamSetBtn");
                game.Advance(0.1);
                game.Press("BattlePanelCloseBtn");
                game.Advance(0.1);
                // A loot box in the bag: the overlay leads there, then the bag points at the box itself.
                Expect(game, seen, "11520");
                game.Press("BagBtn");
                game.Advance(0.5);
                Expect(game, seen, "11521");
                game.Press("BoxBtn", "Box" + (game.Controller<PocketLegion.Hub.ManagerBag>().TrueOrder.IndexOf(13) + 1));
                game.Press("BagDetailCloseBtn");
                game.Advance(0.1);
                Expect(game, seen, "11522");
                game.Press("ParkBtn");
                game.Advance(0.5);
                Expect(game, seen, "11523");
                game.Press("SearchBtn");
                game.Advance(0.2);
                game.Press("ConfirmBtn");
                game.Press("AdvBtn");
                game.Advance(0.5);
                Assert.Null(Shown(game));
                Assert.Equal((1 << 15) - 1, game.Profile.GetInt(GuideProgress.SeenKey));
            }
            Assert.Equal(seen.Distinct(), seen);

            // A new run on the same profile: every scene again, and no hint comes back.
            using (var again = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
            {
                foreach (var scene in new[] { "AdvScene", "PetScene", "BagScene", "ParkScene", "BattleScene" })
                {
                    again.World.Scenes.LoadScene(scene);
                    again.Advance(0.5);
                    Assert.True(Shown(again) == null, "A hint came back in " + scene);
                }
            }
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Theory]
    // device, control, the line that says how to press it
    [InlineData(InputDevice.Pointer, "Canvas/ChallengeBtn", "Click it")]
    [InlineData(InputDevice.Keyboard, "Canvas/ChallengeBtn", "Key: Space")]
    [InlineData(InputDevice.Pad, "Canvas/ChallengeBtn", "D-pad to it, then A")]
    [InlineData(InputDevice.Keyboard, "Canvas/ChallengePanel/Window/Cancel", "Arrow keys to it, then Enter")]
    public void The_hint_says_how_to_press_its_control_with_the_device_in_use(InputDevice device, string control, string expected)
    {
        using var game = SceneRun.Open("AdvScene");
        Assert.Equal(expected, GuideHints.HowText(game.Find(control), device));
    }

    [Theory]
    // device, the skill hint's line: the leftmost skill button is key 1 and pad X
    [InlineData(InputDevice.Pointer, "Click it")]
    [InlineData(InputDevice.Keyboard, "Key: 1")]
    [InlineData(InputDevice.Pad, "Pad: X")]
    public void The_skill_hint_names_its_key_and_pad_button_and_follows_the_device(InputDevice device, string expected)
    {
        using var game = NewPlayer("BattleScene");
        Assert.Equal(T("11514"), Shown(game));
        switch (device)
        {
            case InputDevice.Keyboard:
                game.PressKey("Left");
                break;
            case InputDevice.Pad:
                game.Pad(PadButton.Left);
                break;
        }
        game.Advance(0.1);
        Assert.Equal(expected, game.World.Scenes.FindComponents<GuideHints>().Single(g => g.Bubble.ActiveInHierarchy).How.Text);
        Assert.NotNull(Shown(game));
        if (device == InputDevice.Pad)
        {
            // The bubble's own buttons are reached by the pad as any other.
            Assert.True(game.PadCanReach("GuideSkip"));
            Assert.True(game.PadCanReach("GuideClose"));
        }
    }

    [Fact]
    public void Skip_guide_switches_every_hint_off_and_the_settings_switch_it_on_again_or_restart_it()
    {
        using var game = NewPlayer("AdvScene");
        Assert.NotNull(Shown(game));
        game.Press("GuideSkip");
        game.Advance(0.1);
        Assert.Null(Shown(game));
        Assert.Equal(0, game.Profile.GetInt(GuideProgress.OnKey));
        game.Press("ChallengeBtn");
        game.Advance(0.1);
        Assert.Null(Shown(game));
        game.Press("Cancel");

        game.Press("SettingsBtn");
        game.Advance(0.1);
        Assert.Equal(T("9705"), game.TextOf(Toggle));
        game.Press("GuideToggle");
        Assert.Equal(T("9704"), game.TextOf(Toggle));
        game.Press("SettingsClose");
        game.Advance(0.1);
        // Switched on again, the guide goes on where it was: the challenge hint was shown already.
        Assert.Null(Shown(game));

        game.Press("SettingsBtn");
        game.Press("GuideRestart");
        game.Press("SettingsClose");
        game.Advance(0.1);
        Assert.NotNull(Shown(game));
        Assert.Equal(T("11512"), Shown(game));
    }

    [Theory]
    // stored switch (null: none), player name stored, whether hints show
    [InlineData(null, false, true)]
    [InlineData(null, true, false)]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(9, true, false)]
    public void The_guide_leads_a_brand_new_player_or_one_who_kept_it_on(int? stored, bool named, bool shows)
    {
        using var game = SceneRun.Open("AdvScene", p =>
        {
            p.DeleteKey("myName");
            if (named)
            {
                p.SetString("myName", "Old Hand");
            }
            if (stored is { } on)
            {
                p.SetInt(GuideProgress.OnKey, on);
            }
        });
        Assert.Equal(shows, Shown(game) != null);
        Assert.Equal(stored == 9, game.Log.Any(l => l.Contains(GuideProgress.OnKey, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hint_covered_by_a_panel_only_hides_and_comes_back()
    {
        using var game = NewPlayer("AdvScene");
        Assert.Equal(T("11512"), Shown(game));
        game.Press("SettingsBtn");
        game.Advance(0.1);
        Assert.Null(Shown(game));
        game.Press("SettingsClose");
        game.Advance(0.1);
        Assert.NotNull(Shown(game));
        Assert.Equal(T("11512"), Shown(game));
        Assert.False(GuideProgress.Seen(game.Profile, GuideStep.Challenge));
    }

    [Fact]
    public void A_hint_follows_the_language_and_one_gone_before_it_could_be_read_comes_back()
    {
        using var game = NewPlayer("AdvScene");
        var texts = LanguageReader.getInstance();
        texts.Choose(1);
        game.Advance(0.1);
        Assert.Equal(texts.GetStr("11512"), Shown(game));
        texts.Choose(0);

        // Left at once for another scene: the map's hint was up for a moment only, and shows on the next visit.
        game.World.Scenes.LoadScene("HomeScene");
        game.Advance(0.5);
        Assert.False(GuideProgress.Seen(game.Profile, GuideStep.Challenge));
        game.World.Scenes.LoadScene("AdvScene");
        game.Advance(0.5);
        Assert.Equal(T("11512"), Shown(game));
        game.Advance(1.2);
        game.World.Scenes.LoadScene("HomeScene");
        game.Advance(0.2);
        Assert.True(GuideProgress.Seen(game.Profile, GuideStep.Challenge));
    }

    /// <summary>A scene opened for a player who keeps the guide on and has seen no hint yet.</summary>
    private static HeadlessGame NewPlayer(string scene)
    {
        var game = SceneRun.Open(scene, p => p.SetInt(GuideProgress.OnKey, 1));
        game.Advance(0.2);
        return game;
    }

    private static void Expect(HeadlessGame game, List<string> seen, string textId)
    {
        game.Advance(0.1);
        Assert.True(Shown(game) != null, $"No hint shows where {textId} was expected (scene {game.ActiveScene}; seen {game.Profile.GetInt(GuideProgress.SeenKey)}; {string.Join(", ", game.PressableButtons())}).");
        Assert.Equal(T(textId), Shown(game));
        seen.Add(textId);
        // The player reads it.
        game.Advance(1.1);
    }

    /// <summary>The text of the hint showing now (the scene's or the overlay's bubble), or null.</summary>
    private static string? Shown(HeadlessGame game)
    {
        var showing = game.World.Scenes.FindComponents<GuideHints>().Where(g => g.Bubble.ActiveInHierarchy).ToList();
        Assert.True(showing.Count <= 1, "Two hints show at once.");
        return showing.Count == 0 ? null : showing[0].Text.Text;
    }

    private static string T(string id) => LanguageReader.getInstance().GetStr(id);
}
