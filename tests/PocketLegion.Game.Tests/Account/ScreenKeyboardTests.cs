/*
 * Types into the start scene's fields with the gamepad alone, through the on-screen keyboard.
 * PadKeyboard turns a text into key presses, and the tests check the field, the keyboard's own
 * display and where the focus goes after closing.
 */
using PocketLegion.Engine.Input;

namespace PocketLegion.Game.Tests.Account;

public sealed class ScreenKeyboardTests
{
    [Fact]
    public void A_name_typed_on_the_screen_keyboard_with_the_pad_alone_becomes_the_player_name()
    {
        using var game = HeadlessGame.Start();
        // Nothing is focused by hand first: A acts on the button that has the focus at the start,
        // and that leads to guest play.
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.1);
        Assert.True(game.IsShown("FirstInPanel"));

        game.PadPress("myName");
        game.Advance(0.1);
        Assert.True(game.IsShown("ScreenKeyboard"));
        // X removes one character at a time. The proposed name has to go first, or the typed one
        // would be added to it; the assert also ends the loop if a press is not taken.
        while (game.TextOf("myName").Length > 0)
        {
            Assert.True(game.Pad(PadButton.X));
        }
        PadKeyboard.Type(game, "Sir Ann 7");
        Assert.Equal("Sir Ann 7", game.TextOf("Typed"));
        game.PadPress("Key_Done");
        game.Advance(0.1);
        Assert.False(game.IsShown("ScreenKeyboard"));
        Assert.EndsWith("/myName", game.FocusedNode);

        game.PadPress("StartBtn");
        game.Advance(0.1);

        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.Equal("Sir Ann 7", game.Profile.GetString("myName"));
    }

    [Fact]
    public void Account_fields_keep_only_letters_and_digits_the_limit_holds_and_a_password_shows_as_dots()
    {
        using var game = HeadlessGame.Start();
        game.PadPress("SignInBtn");
        game.Advance(0.1);
        Assert.EndsWith("/RegActText", game.FocusedNode);

        Assert.True(game.Pad(PadButton.A));
        PadKeyboard.Type(game, "Ab 9 cdefghijklmnopqrstuvwxyz");
        Assert.True(game.Pad(PadButton.B));
        game.Advance(0.1);
        // The spaces are dropped and do not count: A, b and 9 plus the 21 letters from c to w make
        // 24, where the field stops, so x, y and z are lost.
        Assert.Equal("Ab9cdefghijklmnopqrstuvw", game.TextOf("RegActText"));
        Assert.False(game.IsShown("ScreenKeyboard"));

        game.PadPress("RegPwText");
        PadKeyboard.Type(game, "pass 42");
        Assert.Equal("pass42", game.TextOf("RegPwText"));
        Assert.Equal("\u2022\u2022\u2022\u2022\u2022\u2022", game.TextOf("Typed"));
    }
}

/// <summary>Typing on the screen keyboard by the pad: to each key with the D-pad, then A; shift before a capital.</summary>
internal static class PadKeyboard
{
    /// <summary>
    /// Expects shift to be off at the start and to last for one key: "Sir" is sent as shift, s, i,
    /// r. Only characters that have a key named after them, and the space, can be typed.
    /// </summary>
    public static void Type(HeadlessGame game, string text)
    {
        foreach (var c in text)
        {
            if (char.IsUpper(c))
            {
                game.PadPress("Key_Shift");
            }
            game.PadPress(c == ' ' ? "Key_Space" : "Key_" + char.ToLowerInvariant(c));
        }
    }
}
