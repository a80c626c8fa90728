/*
 * Presses random buttons in a headless game until 100,000 presses are reached and checks the
 * profile after each one. Between presses the loop now and then changes scene, network, clock or
 * typed name, or sends a host answer. Both the test's own draws and the game use the fixed seed
 * 2026, so a failure can be replayed up to the press number that AssertSound reports.
 */
using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests;

/// <summary>A seeded monkey at the controls: random buttons in random scenes, the world changing under it, the profile sound throughout.</summary>
public sealed class MonkeyTests
{
    private const int Presses = 100_000;

    /// <summary>
    /// Method, value and receiver are drawn independently, so a controller also gets results it
    /// does not handle and values that are empty or malformed.
    /// </summary>
    private static readonly string[] AnswerMethods = ["RegResult", "LoginResult", "ThirdLoginResult", "ShopResult", "Nonsense"];
    private static readonly string[] AnswerValues = ["1", "0", "", "Name taken", "1 ", "\u0007"];

    [Fact]
    public void A_hundred_thousand_random_presses_keep_the_profile_sound()
    {
        var random = new Random(2026);
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 2026 });
        var presses = 0;
        for (var step = 0; presses < Presses; step++)
        {
            // Out of 1000, 2 rolls visit a scene, 4 switch the network, 10 send an answer and 2
            // move the clock. Rolls 18 and 19 type a name on the start scene and otherwise fall
            // through to a press.
            var roll = random.Next(1000);
            if (roll < 2)
            {
                Play.Visit(game, Play.Scenes[random.Next(Play.Scenes.Length)], 0.1);
            }
            else if (roll < 6)
            {
                game.Network = !game.Network;
            }
            else if (roll < 16)
            {
                game.HostAnswer(random.Next(2) == 0 ? "ManagerStart" : "ManagerUi", AnswerMethods[random.Next(AnswerMethods.Length)], AnswerValues[random.Next(AnswerValues.Length)]);
            }
            else if (roll < 18)
            {
                game.Now = game.Now.AddMinutes(random.Next(1, 90));
            }
            else if (roll < 20 && game.ActiveScene == "StartScene" && game.Exists("myName"))
            {
                game.Type("myName", random.Next(4) == 0 ? "" : "Monkey" + random.Next(100));
            }
            else
            {
                var buttons = game.PressableButtons();
                // Without a pressable button only time passes, and the step does not count towards
                // the total.
                if (buttons.Count > 0)
                {
                    var (button, node) = buttons[random.Next(buttons.Count)];
                    game.TryPress(button, node);
                    presses++;
                    AssertSound(game.Profile, presses, button, node);
                }
            }
            // Mostly a frame between presses; now and then long enough for sequences, count-downs and battles to run.
            game.Advance(random.Next(40) == 0 ? random.Next(1, 12) : 1.0 / 60);
        }
    }

    private static void AssertSound(IKeyValueStore p, int press, string button, string node)
    {
        var where = $"after press {press} ({button} on {node})";
        if (!p.HasKey("Coin"))
        {
            // Between a deletion and the start scene's first-run values there is nothing to check.
            return;
        }
        Assert.True(p.GetInt("Coin") >= 0 && p.GetInt("Diamond") >= 0, $"a negative balance {where}: {p.GetInt("Coin")}, {p.GetInt("Diamond")}");
        var team = new[] { p.GetInt("Fighter1"), p.GetInt("Fighter2"), p.GetInt("Fighter3") };
        // Three valid heroes are not enough: 1, 2, 2 fails because no hero may fill two slots.
        Assert.True(team.All(h => h is >= 1 and <= 12) && team.Distinct().Count() == 3, $"team {string.Join(",", team)} {where}");
        for (var hero = 1; hero <= 12; hero++)
        {
            var record = p.GetString(ProfileKeys.Hero(hero));
            // A record is six non-empty groups of ASCII digits joined by underscores: 1_0_0_0_0_0
            // passes, while 1__0_0_0_0 fails on its empty second group.
            Assert.True(record.Split('_') is { Length: 6 } f && f.All(x => x.Length > 0 && x.All(char.IsAsciiDigit)), $"Hero{hero} = {record} {where}");
        }
        for (var level = 1; level <= 10; level++)
        {
            Assert.True(p.GetInt(ProfileKeys.Level(level)) is >= 0 and <= 2, $"Level{level} = {p.GetInt(ProfileKeys.Level(level))} {where}");
        }
    }
}
