/*
 * Drives the settings layer by button presses and checks its effects on the profile flags, the
 * audio sources, the window's requests and the captions. ComfortsRun.Open brings a game to a scene
 * and performs a string of presses, so most tests begin with the layer already open. Captions are
 * compared by text number, 9704 for a switch that is on and 9705 for one that is off. The last
 * test leaves the settings aside and looks for tooltips on buttons in several scenes.
 */
using PocketLegion.Core;
using PocketLegion.Engine.Widgets;
using PocketLegion.Game.Tests.Scenes;

namespace PocketLegion.Game.Tests.Core;

public sealed class SettingsTests
{
    private const string Music = "Canvas/SettingsLayer/SettingsCard/MusicToggle/Text";
    private const string Effects = "Canvas/SettingsLayer/SettingsCard/EffectToggle/Text";
    private const string Fullscreen = "Canvas/SettingsLayer/SettingsCard/FullscreenToggle/Text";

    [Theory]
    [InlineData("StartScene", "MusicToggle", "music_mute", "MyS/Music_Normal")]
    [InlineData("StartScene", "EffectToggle", "effect_mute", "MyS/Sound_Click")]
    [InlineData("GiftScene", "MusicToggle", "music_mute", "MyS/Music_Normal")]
    [InlineData("HomeScene", "EffectToggle", "effect_mute", "MyS/Sound_Click")]
    public void A_sound_switch_turns_its_sounds_off_and_on_through_the_profile_flag(string scene, string toggle, string flag, string source)
    {
        // A named folder lets the second run read the profile the first one wrote.
        var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-settings-" + Guid.NewGuid().ToString("N"));
        var caption = toggle == "MusicToggle" ? Music : Effects;
        try
        {
            using (var game = ComfortsRun.Open(scene, "SettingsBtn", new HeadlessOptions { DataDir = dataDir }))
            {
                Assert.Equal(ComfortsRun.Text("9704"), game.TextOf(caption));
                game.Press(toggle);
                // The flag records muting, so 1 means the sound is off and the caption shows the
                // "off" text.
                Assert.Equal(1, game.Profile.GetInt(flag));
                Assert.True(Source(source).Mute);
                Assert.Equal(ComfortsRun.Text("9705"), game.TextOf(caption));
                Assert.Equal("Image/ui/button_grey", game.PictureOf(PathOf(toggle)));

                game.Press(toggle);
                Assert.Equal(0, game.Profile.GetInt(flag));
                Assert.False(Source(source).Mute);
                Assert.Equal(ComfortsRun.Text("9704"), game.TextOf(caption));
                // A third press leaves the flag at 1 when the run closes, which is what the next
                // run has to pick up.
                game.Press(toggle);
            }

            // The next run starts with the sound off, and the open panel says so.
            using var next = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });
            // This run is started directly, without ComfortsRun.Open, so the panel has to be
            // opened here.
            next.Press("SettingsBtn");
            Assert.Equal(ComfortsRun.Text("9705"), next.TextOf(caption));
            Assert.True(Source(source).Mute);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void The_fullscreen_switch_asks_the_window_and_follows_a_change_made_with_the_keyboard()
    {
        using var game = ComfortsRun.Open("AdvScene", "SettingsBtn");
        Assert.Equal(ComfortsRun.Text("9705"), game.TextOf(Fullscreen));

        game.Press("FullscreenToggle");
        Assert.True(game.Window.IsFullscreen);
        Assert.Equal(ComfortsRun.Text("9704"), game.TextOf(Fullscreen));
        game.Press("FullscreenToggle");
        // The whole list is compared, so each press must have made exactly one request, in this
        // order.
        Assert.Equal(["Fullscreen on", "Fullscreen off"], game.Window.Requests);

        // F11 goes to the window directly; the open panel shows the new mode on the next frame.
        game.Window.SetFullscreen(true);
        // One frame at 60 frames a second; the caption is checked only after it, because no button
        // was pressed to update it.
        game.Advance(1.0 / 60);
        Assert.Equal(ComfortsRun.Text("9704"), game.TextOf(Fullscreen));
    }

    [Fact]
    public void Quit_asks_first_and_only_the_confirmation_ends_the_program()
    {
        // The steps are separated by spaces and pressed in order, so the quit question is already
        // open when the test begins.
        using var game = ComfortsRun.Open("ParkScene", "SettingsBtn QuitBtn");
        Assert.True(game.IsShown("QuitPanel"));
        Assert.Equal(ComfortsRun.Text("9708"), game.TextOf("Canvas/SettingsLayer/QuitPanel/QuitCard/Title"));

        game.Press("QuitCancel");
        Assert.False(game.IsShown("QuitPanel"));
        Assert.True(game.IsShown("SettingsLayer"));
        // Neither opening the question nor cancelling it may ask the window for anything.
        Assert.Empty(game.Window.Requests);

        game.Press("QuitBtn");
        game.Press("QuitConfirm");
        Assert.True(game.Window.QuitRequested);
        Assert.Equal(["Quit"], game.Window.Requests);
    }

    [Theory]
    [InlineData("StartScene")]
    [InlineData("AdvScene")]
    [InlineData("PetScene")]
    public void The_settings_buttons_reach_no_scene_handler_and_click_once(string scene)
    {
        using var game = ComfortsRun.Open(scene);
        // Recording and both counts start after the scene has opened, so its own events and sounds
        // are left out and only the six presses below are measured.
        var seen = game.RecordBus();
        var clicks = game.Sounds.Count(s => s.Path == "MyS/Sound_Click");
        var events = game.Events.Count;

        game.Run("SettingsBtn MusicToggle FullscreenToggle QuitBtn QuitCancel SettingsClose");

        Assert.All(seen, e => Assert.StartsWith("BtnHandlerInSettings:", e));
        // Six buttons are pressed, so six messages and six more click sounds are expected; a
        // seventh of either would mean a press was handled twice.
        Assert.Equal(6, seen.Count);
        Assert.Equal(clicks + 6, game.Sounds.Count(s => s.Path == "MyS/Sound_Click"));
        Assert.Equal(scene, game.ActiveScene);
        Assert.Equal(events, game.Events.Count);
    }

    [Theory]
    [InlineData("AdvScene", "", "HomeBtn PetBtn AdvBtn BagBtn ParkBtn GiftBtn CoinChargeBtn DiaChargeBtn SettingsBtn")]
    [InlineData("AdvScene", "", "CoinPack1 CoinPack5 CoinPack9 DiaPack1 DiaPack5 DiaPack9")]
    [InlineData("PetScene", "BoxBtn@Box1", "HeroCoinLevelUpBtn HeroDiaLevelUpBtn Eqp1 Eqp2 Eqp3 Eqp4")]
    [InlineData("PetScene", "BoxBtn@Box1 EquipBtn@Eqp1", "EquipCoinLevelUpBtn EquipDiaLevelUpBtn")]
    [InlineData("GiftScene", "", "Place1AtkRoot Place1HpRoot Place2AtkRoot Place2HpRoot Place3AtkRoot Place3HpRoot")]
    [InlineData("StartScene", "", "SettingsBtn")]
    public void Overlay_icons_upgrades_and_purchases_carry_a_tooltip(string scene, string steps, string buttons)
    {
        // The steps bring up the panel that holds the buttons; in "BoxBtn@Box1" the part after the
        // @ picks which of the boxes is pressed.
        using var game = ComfortsRun.Open(scene, steps);
        foreach (var name in buttons.Split(' '))
        {
            var tip = game.Find(name).Get<Button>()!.Tooltip;
            Assert.False(string.IsNullOrWhiteSpace(tip), name + " has no tooltip.");
        }
    }

    /// <summary>
    /// Looks among the music first, then the effects. A sound in neither dictionary throws with its
    /// path, so a test fails with a clear message and not on a null reference.
    /// </summary>
    private static AudioSource Source(string path) =>
        (MusicOfMy.musicsDic.GetValueOrDefault(path) ?? MusicOfMy.effectsDic.GetValueOrDefault(path))
        ?? throw new InvalidOperationException(path + " has not played yet.");

    private static string PathOf(string toggle) => "Canvas/SettingsLayer/SettingsCard/" + toggle;
}
