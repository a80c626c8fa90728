using PocketLegion.Core;
using PocketLegion.Engine.Input;
using PocketLegion.Game.Tests.Account;

namespace PocketLegion.Game.Tests.Scenes;

/// <summary>The game played with a pad alone: every move of the focus by the D-pad, every press by a pad button.</summary>
public sealed class PadSessionTests
{
    [Fact]
    public void A_battle_is_played_out_by_pad_alone_skills_on_X_Y_and_the_right_shoulder_speed_on_the_left_trigger()
    {
        using var game = ComfortsRun.Open("AdvScene");

        var used = Battle(game);

        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.Equal(["Skill1", "Skill2", "Skill3"], used);
        Assert.Contains(("Battle_Finished", "1"), game.Events);
    }

    [Fact]
    public void A_whole_session_is_played_with_the_pad_alone()
    {
        using var game = HeadlessGame.Start();

        // First start: the guest way in, a name typed on the screen keyboard, the start button.
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.1);
        game.PadPress("myName");
        while (game.TextOf("myName").Length > 0)
        {
            game.Pad(PadButton.X);
        }
        PadKeyboard.Type(game, "Padma");
        Assert.True(game.Pad(PadButton.Start));
        game.PadPress("StartBtn");
        game.Advance(0.5);
        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.Equal("Padma", game.Profile.GetString("myName"));

        // Three battles from the map.
        for (var fight = 0; fight < 3; fight++)
        {
            Battle(game);
            Assert.Equal("AdvScene", game.ActiveScene);
        }
        Assert.True(game.Profile.GetInt(ProfileKeys.Level(2)) > 0, "Three battles did not open the second level.");

        // An upgrade: the shoulders step to the heroes, A on the first hero, A on its upgrade.
        Step(game, PadButton.LeftShoulder, "PetScene");
        var hero = game.Profile.GetString(ProfileKeys.Hero(1));
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.1);
        Assert.EndsWith("/HeroCoinLevelUpBtn", game.FocusedNode);
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.1);
        Assert.NotEqual(hero, game.Profile.GetString(ProfileKeys.Hero(1)));
        Assert.True(game.Pad(PadButton.B));

        // A bag use: the first item the battles brought.
        Step(game, PadButton.RightShoulder, "AdvScene");
        Step(game, PadButton.RightShoulder, "BagScene");
        var items = Enumerable.Range(1, 16).Sum(k => game.Profile.GetInt(ProfileKeys.Bag(k)));
        Assert.True(items > 0, "The battles brought nothing for the bag.");
        var cell = Enumerable.Range(1, 16).First(k => game.IsShown($"Canvas/BagBg/Box{k}/Icon") && game.PictureOf($"Canvas/BagBg/Box{k}/Icon") != null);
        game.PadPress($"Box{cell}");
        game.Advance(0.1);
        Assert.EndsWith("/UseBtn", game.FocusedNode);
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.5);
        Assert.True(Enumerable.Range(1, 16).Sum(k => game.Profile.GetInt(ProfileKeys.Bag(k))) < items, "Using an item left the bag as it was.");

        // The park: its search on A, the reward confirmed on A.
        Step(game, PadButton.RightShoulder, "ParkScene");
        var coins = game.Profile.GetInt("Coin");
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.5);
        Assert.True(game.IsShown("RewardsPanel"));
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.1);
        Assert.False(game.IsShown("RewardsPanel"));

        // The shop: the coin balance's plus, the first pack; the host's sheet is answered with A on the desktop.
        game.PadPress("CoinChargeBtn");
        game.Advance(0.1);
        Assert.EndsWith("/CoinPack1", game.FocusedNode);
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.1);
        Assert.Contains(game.HostRequests, r => r.Args.Contains("pack_1"));
        game.HostAnswer("ManagerUi", "ShopResult", "1");
        game.Advance(0.1);
        Assert.True(game.Profile.GetInt("Coin") > coins);
        Assert.True(game.Pad(PadButton.B));
        game.Advance(0.1);
        Assert.False(game.IsShown("RechargePanel"));

        // The settings: Start opens them, the music switch on A, then quit and its confirmation.
        Assert.True(game.Pad(PadButton.Start));
        game.Advance(0.1);
        Assert.True(game.IsShown("SettingsLayer"));
        var musicOff = MusicOfMy.MusicIsOff();
        game.PadPress("MusicToggle");
        Assert.NotEqual(musicOff, MusicOfMy.MusicIsOff());
        game.PadPress("QuitBtn");
        game.Advance(0.1);
        Assert.EndsWith("/QuitConfirm", game.FocusedNode);
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.1);

        Assert.Contains("Quit", game.Window.Requests);
        Assert.Empty(game.Failures);
    }

    /// <summary>
    /// From the map: the challenge button and the panel's battle button on A, then the speed on the left trigger and
    /// every skill as soon as it can be pressed, until the game-over button takes the focus and A leads back.
    /// </summary>
    private static List<string> Battle(HeadlessGame game)
    {
        game.PadPress("ChallengeBtn");
        game.Advance(0.1);
        Assert.EndsWith("/Battle", game.FocusedNode);
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.5);
        Assert.Equal("BattleScene", game.ActiveScene);

        var bus = game.RecordBus();
        Assert.True(game.Pad(PadButton.LeftTrigger));
        Assert.Equal(["BtnHandler:TimeBtn@TimeBtn"], bus);
        var used = new SortedSet<string>();
        for (var t = 0; t < 900 && !game.IsShown("WinPanel") && !game.IsShown("LosePanel"); t++)
        {
            foreach (var (button, skill) in new[] { (PadButton.X, "Skill3"), (PadButton.Y, "Skill2"), (PadButton.RightShoulder, "Skill1") })
            {
                if (game.Pad(button))
                {
                    used.Add(skill);
                }
            }
            game.Advance(0.25);
        }
        Assert.True(game.IsShown("WinPanel") || game.IsShown("LosePanel"), "The battle did not end.");
        Assert.All(used, s => Assert.Contains($"BtnHandler:Skill@{s}", bus));
        game.Advance(0.5);
        Assert.EndsWith("/GameOver", game.FocusedNode);
        Assert.True(game.Pad(PadButton.A));
        game.Advance(0.5);
        return used.ToList();
    }

    private static void Step(HeadlessGame game, PadButton shoulder, string scene)
    {
        Assert.True(game.Pad(shoulder));
        game.Advance(0.5);
        Assert.Equal(scene, game.ActiveScene);
    }
}
