/*
 * Checks how the keyboard drives the scenes: a key must act as a click on the matching button
 * would, must do nothing where a cover hides that button, and Escape must take open panels away
 * one at a time. The tests open a scene through ComfortsRun with a string of presses, send keys
 * through PressKey and then look at the bus, the shown panels or the active scene. Outcome plays
 * one press in a game of its own, so that two ways of pressing can be compared by their recorded
 * results, while Battle reaches the fight through the map.
 */
namespace PocketLegion.Game.Tests.Scenes;

public sealed class KeyRoutingTests
{
    /// <summary>
    /// A row gives the scene, the presses that set up its state, the key, and the expected event as
    /// RecordBus writes it. What a key means depends on what is open: in AdvScene, Enter presses
    /// Battle while the challenge panel is up, but SettingsClose once the settings lie over that
    /// panel.
    /// </summary>
    [Theory]
    [InlineData("StartScene", "", "Enter", "BtnHandler:GuestLogin@GuestBtn")]
    [InlineData("StartScene", "GuestLogin", "Enter", "BtnHandler:myStart@StartBtn")]
    [InlineData("StartScene", "SignInWithAccount", "Enter", "BtnHandler:RgConfirmBtn@RgConfirmBtn")]
    [InlineData("StartScene", "SignInWithAccount", "Escape", "BtnHandler:BackBtn@BackBtn")]
    [InlineData("StartScene", "DeleteUser", "Escape", "BtnHandler:CancelDelete@CancelDelBtn")]
    [InlineData("StartScene", "GuestLogin", "Escape", "BtnHandler:EntryBack@EntryBackBtn")]
    [InlineData("BattleScene", "", "Escape", "BtnHandler:Pause@PauseBtn")]
    [InlineData("BattleScene", "", "P", "BtnHandler:Pause@PauseBtn")]
    [InlineData("BattleScene", "Pause", "Escape", "BtnHandler:Resume@ResumeBtn")]
    [InlineData("StartScene", "", "Escape", "BtnHandlerInSettings:SettingsBtn@SettingsBtn")]
    [InlineData("AdvScene", "", "Space", "BtnHandler:ChallengeBtn@ChallengeBtn")]
    [InlineData("AdvScene", "LevelBtn@Level1 ChallengeBtn", "Enter", "BtnHandler:Battle@Battle")]
    [InlineData("AdvScene", "LevelBtn@Level1 ChallengeBtn", "Escape", "BtnHandler:Cancel@Cancel")]
    [InlineData("AdvScene", "CoinChargeBtn", "Escape", "BtnHandlerInUI:CloseRecharge@CloseRecharge")]
    [InlineData("AdvScene", "", "Escape", "BtnHandlerInSettings:SettingsBtn@SettingsBtn")]
    [InlineData("AdvScene", "SettingsBtn", "Enter", "BtnHandlerInSettings:SettingsClose@SettingsClose")]
    [InlineData("AdvScene", "LevelBtn@Level1 ChallengeBtn SettingsBtn", "Enter", "BtnHandlerInSettings:SettingsClose@SettingsClose")]
    [InlineData("AdvScene", "SettingsBtn QuitBtn", "Escape", "BtnHandlerInSettings:QuitCancel@QuitCancel")]
    [InlineData("AdvScene", "SettingsBtn QuitBtn", "Enter", "BtnHandlerInSettings:QuitConfirm@QuitConfirm")]
    [InlineData("PetScene", "BoxBtn@Box1", "Enter", "BtnHandler:HeroCoinLevelUpBtn@HeroCoinLevelUpBtn")]
    [InlineData("PetScene", "BoxBtn@Box1", "Escape", "BtnHandler:DetailCloseBtn@DetailCloseBtn")]
    [InlineData("PetScene", "BoxBtn@Box1 EquipBtn@Eqp1", "Enter", "BtnHandler:EquipCoinLevelUpBtn@EquipCoinLevelUpBtn")]
    [InlineData("PetScene", "TeamSetBtn", "2", "BtnHandler:BattleBtn@Pos2")]
    [InlineData("HomeScene", "", "Escape", "BtnHandlerInSettings:SettingsBtn@SettingsBtn")]
    [InlineData("GiftScene", "", "Escape", "BtnHandlerInSettings:SettingsBtn@SettingsBtn")]
    public void A_key_raises_the_very_event_a_click_on_its_button_raises(string scene, string steps, string key, string expected)
    {
        // "BtnHandler:myStart@StartBtn" splits into the button myStart and the node StartBtn, the
        // two arguments Press needs for the click run.
        var button = expected[(expected.IndexOf(':') + 1)..expected.IndexOf('@')];
        var node = expected[(expected.IndexOf('@') + 1)..];

        var byKey = Outcome(scene, steps, game => Assert.True(game.PressKey(key)));
        var byClick = Outcome(scene, steps, game => game.Press(button, node));

        // The bus must hold this one event and no other, so a key that also sets off a second
        // button fails here. Comparing with the click alone would miss a wrong event raised by
        // both runs.
        Assert.Equal([expected], byKey.Bus);
        Assert.Equal(byClick.Bus, byKey.Bus);
        Assert.Equal(byClick.Sounds, byKey.Sounds);
        Assert.Equal(byClick.Events, byKey.Events);
        Assert.Equal(byClick.Scenes, byKey.Scenes);
        Assert.Equal(byClick.Window, byKey.Window);
    }

    /// <summary>
    /// Space presses ChallengeBtn on the open map, as the rows above show, so with the shop or the
    /// settings over it the same key must find nothing.
    /// </summary>
    [Theory]
    [InlineData("AdvScene", "CoinChargeBtn", "Space")]
    [InlineData("AdvScene", "CoinChargeBtn RechargeBtn@CoinPack1", "Escape")]
    [InlineData("AdvScene", "SettingsBtn", "Space")]
    [InlineData("PetScene", "TeamSetBtn", "T")]
    [InlineData("BattleScene", "Pause", "1")]
    [InlineData("BattleScene", "Pause", "Space")]
    public void A_key_never_reaches_a_button_that_a_cover_hides(string scene, string steps, string key)
    {
        using var game = scene == "BattleScene" ? Battle(steps) : ComfortsRun.Open(scene, steps);
        var seen = game.RecordBus();
        // Exists comes first so that IsShown is asked only about a layer that is there. The state
        // is kept because one row starts with the settings open, and the key must neither open nor
        // close them.
        var settings = game.Exists("SettingsLayer") && game.IsShown("SettingsLayer");

        Assert.False(game.PressKey(key));
        game.Advance(0.1);

        Assert.Empty(seen);
        Assert.Equal(scene, game.ActiveScene);
        Assert.Equal(settings, game.Exists("SettingsLayer") && game.IsShown("SettingsLayer"));
    }

    [Fact]
    public void Esc_closes_the_topmost_panel_first_and_opens_the_settings_when_nothing_is_left()
    {
        using var game = ComfortsRun.Open("PetScene", "BoxBtn@Box1 EquipBtn@Eqp1 SettingsBtn");
        // Topmost first: the loop relies on this order, since its first press must close
        // layers[0], its second layers[1] and so on.
        string[] layers = ["SettingsLayer", "EquipPanel", "HeroDetailPanel"];
        Assert.All(layers, l => Assert.True(game.IsShown(l)));

        for (var open = 0; open < layers.Length; open++)
        {
            Assert.True(game.PressKey("Escape"));
            game.Advance(0.1);
            // After the press with open = 0 the expected states are false, true, true; with open =
            // 2 they are all false. Comparing the whole list also catches a press that closes two
            // panels at once.
            Assert.Equal(layers.Select((l, i) => i > open), layers.Select(game.IsShown));
        }

        Assert.True(game.PressKey("Escape"));
        game.Advance(0.1);
        Assert.True(game.IsShown("SettingsLayer"));
        // No Advance follows this press, so the layer has to be hidden within the key press
        // itself.
        Assert.True(game.PressKey("Escape"));
        Assert.False(game.IsShown("SettingsLayer"));
    }

    [Theory]
    [InlineData("StartScene", "DeleteUser", "DeleteUserPanel")]
    [InlineData("StartScene", "SignInWithAccount", "RegPanel")]
    [InlineData("StartScene", "GuestLogin", "FirstInPanel")]
    [InlineData("AdvScene", "LevelBtn@Level1 ChallengeBtn", "ChallengePanel")]
    [InlineData("AdvScene", "DiaChargeBtn", "RechargePanel")]
    [InlineData("PetScene", "TeamSetBtn", "TeamPanel")]
    [InlineData("BagScene", "BoxBtn@Box1", "BagDetail")]
    [InlineData("GiftScene", "SettingsBtn QuitBtn", "QuitPanel")]
    [InlineData("ParkScene", "SearchBtn", "RewardsPanel")]
    public void Esc_closes_an_open_panel_as_its_close_button_does(string scene, string steps, string panel)
    {
        using var game = ComfortsRun.Open(scene, steps);
        Assert.True(game.IsShown(panel));

        Assert.True(game.PressKey("Escape"));
        game.Advance(0.1);

        Assert.False(game.IsShown(panel));
        // Rules out an Escape that gets rid of the panel by leaving the scene.
        Assert.Equal(scene, game.ActiveScene);
    }

    [Fact]
    public void Enter_plays_the_start_scene_through_to_the_map()
    {
        using var game = ComfortsRun.Open("StartScene");

        // The first Enter presses the guest button and opens FirstInPanel; the second presses its
        // start button, with no name typed in between.
        Assert.True(game.PressKey("Enter"));
        game.Advance(0.1);
        Assert.True(game.IsShown("FirstInPanel"));
        Assert.True(game.PressKey("Enter"));
        game.Advance(0.1);

        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.Contains(("First_Game_Start", "1"), game.Events);
    }

    /// <summary>What one press did, in a run of its own (one game at a time).</summary>
    private static (List<string> Bus, List<(string, bool)> Sounds, List<(string, string)> Events, List<string> Scenes, List<string> Window) Outcome(
        string scene, string steps, Action<HeadlessGame> press)
    {
        // The recorder is attached after the set-up presses, and the counts mark where sounds and
        // events stood, so these three hold only what the press added. LoadedScenes and Requests
        // are taken whole, which still compares well because both runs share the same set-up.
        // ToList copies the results out before the game is disposed.
        using var game = ComfortsRun.Open(scene, steps);
        var bus = game.RecordBus();
        var sounds = game.Sounds.Count;
        var events = game.Events.Count;
        press(game);
        game.Advance(0.1);
        return (bus, game.Sounds.Skip(sounds).ToList(), game.Events.Skip(events).ToList(), game.LoadedScenes.ToList(), game.Window.Requests.ToList());
    }

    private static HeadlessGame Battle(string steps)
    {
        // The caller owns the returned game and must dispose it. The steps run only once
        // BattleScene is confirmed active, because they name buttons of that scene.
        var game = ComfortsRun.Open("AdvScene", "LevelBtn@Level1 ChallengeBtn Battle");
        game.Advance(0.5);
        Assert.Equal("BattleScene", game.ActiveScene);
        game.Run(steps);
        return game;
    }
}
