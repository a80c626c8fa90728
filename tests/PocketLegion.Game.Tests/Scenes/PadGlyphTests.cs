/*
 * Checks that a key hint and its pad counterpart swap with the last device used: keys at first, a
 * pad picture after a pad press, keys again after a key press.
 */
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Game.Tests.Scenes;

public sealed class PadGlyphTests
{
    [Theory]
    [InlineData("AdvScene", "SettingsBtn", "SettingsCard", "Keys", "PadKeys")]
    [InlineData("BattleScene", "", "Skill1", "Key", "PadKey")]
    [InlineData("BattleScene", "", "Skill3", "Key", "PadKey")]
    public void The_hints_show_the_pad_buttons_while_the_pad_was_the_last_device_used(string scene, string steps, string owner, string keys, string pad)
    {
        using var game = scene == "BattleScene" ? ComfortsRun.Open("AdvScene", "LevelBtn@Level1 ChallengeBtn Battle") : ComfortsRun.Open(scene, steps);
        game.Advance(0.5);
        bool Shown(string child) => game.Find(owner).Find(child)!.ActiveInHierarchy;
        Assert.True(Shown(keys));
        Assert.False(Shown(pad));

        game.Pad(PadButton.Down);
        game.Advance(0.1);
        Assert.False(Shown(keys));
        Assert.True(Shown(pad));
        var padLook = game.Find(owner).Find(pad)!;
        // The Image may sit on the pad node itself or on its first child. An Image without a
        // picture gives null, which fails the prefix check below.
        var picture = (padLook.Get<Image>() ?? padLook.Children[0].Get<Image>())!.Picture?.Path;
        Assert.StartsWith("Image/pad/", picture);

        game.PressKey("Q");
        game.Advance(0.1);
        Assert.True(Shown(keys));
        Assert.False(Shown(pad));
    }
}
