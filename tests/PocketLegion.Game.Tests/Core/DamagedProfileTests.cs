/*
 * Starts the game on profiles holding malformed, negative, oversized or wrongly typed values and
 * plays it through to show that it copes. Damage or DamageAll writes the bad values before the run
 * starts, PlayEverything then presses through the scenes and fights a battle, and the stored data
 * is read back through RawProfile. A key passes if it is sound or still holds exactly the damage
 * put there, so the game may repair a value but not write a new bad one.
 */
using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests.Core;

/// <summary>
/// A profile with damaged values, one key at a time and all at once, played through every scene and every button:
/// nothing throws, the damage is logged, and no write carries it further.
/// </summary>
public sealed class DamagedProfileTests
{
    /// <summary>
    /// Marker for a very long text, which an attribute argument could not reasonably spell out;
    /// Damage swaps it for HugeText.
    /// </summary>
    private const string Huge = "HUGE";

    /// <summary>
    /// Each row sets either text or number, which also decides the stored type. In the last column
    /// null expects no particular log line, an empty text expects a line naming the key, and any
    /// other text is looked for itself. Fighter2 = 1, for example, puts one hero in two slots and
    /// must log "twice".
    /// </summary>
    [Theory]
    [InlineData("Hero1", "1_1_1_1_1", null, "")]
    [InlineData("Hero2", "a_b_c_d_e_f", null, "")]
    [InlineData("Hero3", "1_1_1_1_1_1_1", null, "")]
    [InlineData("Hero4", "", null, "")]
    [InlineData("Hero1", "-3_1_1_1_1_1", null, "")]
    [InlineData("Hero2", "99999999999_1_1_1_1_1", null, "")]
    [InlineData("Hero3", Huge, null, "")]
    [InlineData("Hero1", null, 5, "")]
    [InlineData("Hero1", "2147483647_2147483647_1_2147483647_1_1", null, null)]
    [InlineData("Hero2", "1_1_1_1_1_7", null, "")]
    [InlineData("Fighter1", null, 0, "")]
    [InlineData("Fighter2", null, 99, "")]
    [InlineData("Fighter3", null, -1, "")]
    [InlineData("Fighter1", "two", null, "")]
    [InlineData("Fighter2", null, 1, "twice")]
    [InlineData("Coin", null, -50, "")]
    [InlineData("Diamond", null, -1, "")]
    [InlineData("Coin", "lots", null, "")]
    [InlineData("Coin", null, int.MaxValue, null)]
    [InlineData("Diamond", null, int.MaxValue, null)]
    [InlineData("Level1", null, 0, null)]
    [InlineData("Level2", null, -1, "")]
    [InlineData("Level3", null, 7, "")]
    [InlineData("Level1", "won", null, "")]
    [InlineData("Bag1", null, -5, "")]
    [InlineData("Bag13", null, -1, "")]
    [InlineData("Bag14", null, int.MaxValue, null)]
    [InlineData("Bag2", "many", null, "")]
    [InlineData("Place1AtkUp", null, -5, "")]
    [InlineData("Place2HpUp", null, int.MaxValue, null)]
    [InlineData("Place3AtkUp", "x", null, "")]
    [InlineData("LoginTime", "garbage", null, "")]
    [InlineData("LoginTime", "9999-12-31 23:59:59", null, null)]
    [InlineData("LoginTime", "0001-01-01 00:00:00", null, null)]
    [InlineData("LoginTime", null, 20260615, "")]
    [InlineData("LoginTime", Huge, null, "")]
    [InlineData("myName", Huge, null, null)]
    [InlineData("myName", null, 7, "")]
    [InlineData("GuestLogin", null, 3, null)]
    [InlineData("Account", Huge, null, null)]
    [InlineData("CodeError", Huge, null, null)]
    [InlineData("music_mute", null, 7, null)]
    [InlineData("effect_mute", "yes", null, "")]
    public void One_damaged_key_is_logged_and_played_round(string key, string? text, int? number, string? logged)
    {
        // The damage goes in before the restart, so that the game meets it while starting, as with
        // a profile read from disk.
        using var game = Play.Restarted(p => Damage(p, key, text, number));

        PlayEverything(game);

        if (logged != null)
        {
            // The line names the key, or says what is wrong where several keys are at fault together.
            Assert.Contains(game.Log, l => l.Contains(logged.Length > 0 ? logged : key, StringComparison.Ordinal));
        }
        AssertNoSpread(game, [key], text, number);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("negative")]
    [InlineData("largest")]
    [InlineData("huge")]
    [InlineData("records")]
    public void Every_key_damaged_at_once_is_played_round(string how)
    {
        // The name keeps the value the restarted profile has, and is not checked afterwards.
        var keys = Play.CheckedKeys().Where(k => k != "myName").ToArray();
        using var game = Play.Restarted(p => DamageAll(p, keys, how));

        PlayEverything(game);

        using var raw = RawProfile.Of(game);
        // A key the game wrote is sound; the others are left as they were.
        Assert.All(keys, k => Assert.True(Play.IsSound(raw, k) || Unchanged(raw, k, how), $"{k} = {raw.Read(k).Value}"));
    }

    private static void DamageAll(IKeyValueStore profile, string[] keys, string how)
    {
        foreach (var key in keys)
        {
            switch (how)
            {
                case "text":
                    profile.SetString(key, "x");
                    break;
                case "negative":
                    profile.SetInt(key, -1);
                    break;
                case "largest":
                    profile.SetInt(key, int.MaxValue);
                    break;
                case "huge":
                    profile.SetString(key, new string('7', 100_000));
                    break;
                case "records":
                    // Five fields, the same malformed record as in the first row of the single-key
                    // test.
                    profile.SetString(key, "1_1_1_1_1");
                    break;
            }
        }
    }

    private static void PlayEverything(HeadlessGame game)
    {
        // The battle comes last, so its prizes are paid onto whatever the button presses have left
        // in the profile.
        foreach (var scene in Play.Scenes)
        {
            // The deletion would only replace the damage with a new profile.
            Play.PressAround(game, scene, skip: "ConfirmDelete");
        }
        Play.FightToTheEnd(game);
    }

    private static void Damage(IKeyValueStore profile, string key, string? text, int? number)
    {
        // A number is stored as an integer and wins over text; without one, text must not be null.
        if (number is { } n)
        {
            profile.SetInt(key, n);
        }
        else
        {
            profile.SetString(key, text == Huge ? HugeText(key) : text!);
        }
    }

    /// <summary>A long text that still looks like the key's format where it can.</summary>
    private static string HugeText(string key) => key.StartsWith("Hero", StringComparison.Ordinal)
        ? string.Concat(Enumerable.Repeat("1_", 100_000)) + "1"
        : new string('9', 200_000);

    /// <summary>
    /// Checks the profile after the run. The damaged key may hold its old damage or a sound value;
    /// the other checked keys must be sound, or the damage has been copied into them.
    /// </summary>
    private static void AssertNoSpread(HeadlessGame game, string[] damaged, string? text, int? number)
    {
        using var raw = RawProfile.Of(game);
        foreach (var key in Play.CheckedKeys())
        {
            if (damaged.Contains(key))
            {
                var (kind, value) = raw.Read(key);
                // Kind 0 is an integer, read back as long, and kind 1 is a text. Both kind and
                // value must match, so a damaged text "7" rewritten as the number 7 does not count
                // as unchanged.
                var same = number is { } n ? kind == 0 && value is long l && l == n : kind == 1 && (string?)value == (text == Huge ? HugeText(key) : text);
                Assert.True(same || Play.IsSound(raw, key), $"the damaged {key} was rewritten as {value}");
            }
            else
            {
                Assert.True(Play.IsSound(raw, key), $"{key} was sound and now holds {raw.Read(key).Value}");
            }
        }
        // A damaged Fighter key may itself break the team, as Fighter2 = 1 does, so distinct
        // heroes are demanded only when the damage lies elsewhere.
        if (!damaged.Any(k => k.StartsWith("Fighter", StringComparison.Ordinal)))
        {
            Assert.True(Play.TeamIsDistinct(game.Profile));
        }
    }

    /// <summary>
    /// Tells whether a key still holds what DamageAll wrote for this kind of damage. The two
    /// switches must agree: a changed text or length there has to be changed here. The last arm
    /// serves "records".
    /// </summary>
    private static bool Unchanged(RawProfile raw, string key, string how)
    {
        var (kind, value) = raw.Read(key);
        return how switch
        {
            "text" => kind == 1 && (string?)value == "x",
            "negative" => kind == 0 && value is -1L,
            "largest" => kind == 0 && value is (long)int.MaxValue,
            "huge" => kind == 1 && value is string { Length: 100_000 },
            _ => kind == 1 && (string?)value == "1_1_1_1_1",
        };
    }
}
