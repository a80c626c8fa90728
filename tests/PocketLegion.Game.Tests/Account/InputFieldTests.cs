/*
 * Feeds hostile or unusual text to the five input fields of the start scene and checks what each
 * keeps: no more than its limit, no control characters and no half of a surrogate pair. The name
 * that survives is then used to start the game, and must arrive unchanged in the profile and on
 * the player's name label.
 */
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Game.Tests.Account;

/// <summary>Long pastes, control characters, emoji and other scripts in every input field of the start scene.</summary>
public sealed class InputFieldTests
{
    private static readonly string[] Fields = ["myName", "LoginActText", "LoginPwText", "RegActText", "RegPwText"];

    /// <summary>
    /// The row of fifteen letters and an emoji aims at the cut: the emoji takes two chars, making
    /// 17, so a plain cut at the name's limit of 16 would keep only its first half.
    /// </summary>
    public static TheoryData<string> Inputs() => new()
    {
        new string('a', 100_000),
        string.Concat(Enumerable.Repeat("Zoë 漢字 שלום ", 10_000)),
        "\0\a\b\t\r\n\u001b[2J\u007f\u0085",
        "ab\0cd\r\nef",
        string.Concat(Enumerable.Repeat("\U0001F600", 50_000)),
        "aaaaaaaaaaaaaaa\U0001F600",
        "\ud800\udc00\ud800x\udc00",
        "e\u0301\u0301\u0301\u200d\u202e\ufeff",
        "'; DROP TABLE prefs; --",
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Every_field_takes_the_input_within_its_limit_and_the_start_goes_on(string input)
    {
        using var game = HeadlessGame.Start();
        game.Press("GuestLogin");

        foreach (var name in Fields)
        {
            game.Type(name, input);
            var field = game.Find(name).Get<InputField>()!;
            // A limit of 0 means the field has none, so length is checked only for the others.
            Assert.True(field.CharacterLimit == 0 || field.Text.Length <= field.CharacterLimit, $"{name} holds {field.Text.Length} characters");
            Assert.DoesNotContain(field.Text, char.IsControl);
            Assert.False(HasLoneSurrogate(field.Text), $"{name} holds half a character");
            game.Advance(0.1);
        }

        // Taken from the field after filtering, since the stored name must match what the field
        // kept and not the raw input.
        var typed = game.TextOf("myName");
        if (typed.Trim().Length == 0)
        {
            // A name of nothing but blanks is refused, and the entry stays.
            game.Press("myStart");
            Assert.Equal("StartScene", game.ActiveScene);
            return;
        }
        game.Press("myStart");
        game.Advance(0.5);
        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.Equal(typed, game.Profile.GetString("myName"));
        Assert.Equal(typed, game.TextOf("PlayerName"));
        Assert.True(game.Profile.HasKey("Coin"));
    }

    private static bool HasLoneSurrogate(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && (i + 1 == s.Length || !char.IsLowSurrogate(s[i + 1])))
            {
                return true;
            }
            if (char.IsLowSurrogate(s[i]) && (i == 0 || !char.IsHighSurrogate(s[i - 1])))
            {
                return true;
            }
        }
        return false;
    }
}
