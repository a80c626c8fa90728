/*
 * Checks how the focus moves through scenes and panels by pad or arrow keys: where it starts, what
 * it can reach, what A and B do, and where it returns when a panel closes. Three theories share
 * the States table, and Open turns a row into a running game, going through the map when a battle
 * is wanted. Outcome runs one press in a fresh game and sums it up as a string, so that pad, key
 * and click can be compared. The remaining tests follow single scenes step by step.
 */
using PocketLegion.Engine.Input;

namespace PocketLegion.Game.Tests.Scenes;

public sealed class PadNavigationTests
{
    /// <summary>Every scene and panel state: the presses that open it and the button the focus starts on.</summary>
    public static readonly TheoryData<string, string, string> States = new()
    {
        { "StartScene", "", "GuestBtn" },
        { "StartScene", "GuestLogin", "StartBtn" },
        { "StartScene", "GoLogin", "LoginActText" },
        { "StartScene", "SignInWithAccount", "RegActText" },
        { "StartScene", "DeleteUser", "CancelDelBtn" },
        { "StartScene", "SettingsBtn", "SettingsClose" },
        { "StartScene", "SettingsBtn QuitBtn", "QuitConfirm" },
        { "AdvScene", "", "ChallengeBtn" },
        { "AdvScene", "LevelBtn@Level1 ChallengeBtn", "Battle" },
        { "AdvScene", "CoinChargeBtn", "CoinPack1" },
        { "AdvScene", "DiaChargeBtn", "DiaPack1" },
        { "AdvScene", "SettingsBtn", "SettingsClose" },
        { "AdvScene", "SettingsBtn QuitBtn", "QuitConfirm" },
        { "HomeScene", "", "Pet_1" },
        { "PetScene", "", "Box1" },
        { "PetScene", "BoxBtn@Box1", "HeroCoinLevelUpBtn" },
        { "PetScene", "BoxBtn@Box1 EquipBtn@Eqp1", "EquipCoinLevelUpBtn" },
        { "PetScene", "TeamSetBtn", "Pos1" },
        { "BagScene", "", "Box1" },
        { "BagScene", "BoxBtn@Box1", "UseBtn" },
        { "ParkScene", "", "SearchBtn" },
        { "ParkScene", "SearchBtn", "ConfirmBtn" },
        { "GiftScene", "", "Place1AtkRoot" },
        { "BattleScene", "", "Skill1" },
        { "BattleOver", "", "GameOver" },
        { "BattleOver", "Details", "DetailsClose" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Every_button_a_click_could_reach_is_reached_by_focus_moves_from_the_panel_main_button(string scene, string steps, string first)
    {
        using var game = Open(scene, steps);

        // The set-up presses leave nothing focused, so this first Down puts the focus on the
        // starting button instead of moving it on from there.
        Assert.True(game.Pad(PadButton.Down));
        if (first != "")
        {
            // FocusedNode is a path; looking the node up gives the bare name that the table holds.
            Assert.Equal(first, game.Find(game.FocusedNode!).Name);
        }
        var reached = game.PadReachable();
        var clickable = game.ClickableNodes();

        // With an empty clickable list the next assertion would pass without comparing anything.
        // That assertion works one way only: nodes reached but not clickable are allowed, and path
        // names are listed so that a failure names the buttons left out.
        Assert.NotEmpty(clickable);
        Assert.Empty(clickable.Where(n => !reached.Contains(n)).Select(n => n.PathName));
    }

    [Theory]
    [MemberData(nameof(States))]
    public void A_on_the_starting_focus_raises_what_a_click_on_it_raises_or_opens_the_keyboard_on_a_field(string scene, string steps, string first)
    {
        if (first == "")
        {
            return;
        }
        // LoginActText and RegActText are text fields: A must open the screen keyboard and give
        // the field the input focus, so there is no click to compare with.
        if (first.EndsWith("ActText", StringComparison.Ordinal))
        {
            using var typing = Open(scene, steps);
            typing.Pad(PadButton.Down);
            Assert.True(typing.Pad(PadButton.A));
            Assert.True(typing.IsShown("ScreenKeyboard"));
            Assert.Equal(first, typing.World.Input.Focused?.Node.Name);
            return;
        }
        // Down is part of this run but not of the click run, so equal outcomes also show that
        // taking the focus raises no event and loads no scene.
        var byPad = Outcome(scene, steps, game =>
        {
            game.Pad(PadButton.Down);
            Assert.True(game.Pad(PadButton.A));
        });
        var byClick = Outcome(scene, steps, game => game.Click(first));

        Assert.Equal(byClick, byPad);
    }

    [Theory]
    [MemberData(nameof(States))]
    public void B_does_what_Esc_does(string scene, string steps, string first)
    {
        // The shared table passes three values to each theory, but B is tried on the state as
        // opened, with no focus set first.
        _ = first;
        var byPad = Outcome(scene, steps, game => game.Pad(PadButton.B));
        var byKey = Outcome(scene, steps, game => game.PressKey("Escape"));

        Assert.Equal(byKey, byPad);
    }

    [Fact]
    public void The_focus_comes_back_to_the_button_that_opened_a_panel_once_it_closes()
    {
        using (var game = ComfortsRun.Open("AdvScene"))
        {
            game.PadPress("Level1");
            game.Advance(0.1);
            game.PadPress("ChallengeBtn");
            game.Advance(0.1);
            Assert.True(game.IsShown("ChallengePanel"));
            Assert.EndsWith("/Battle", game.FocusedNode);
            // The focus leaves Battle before the panel closes, so its return to ChallengeBtn
            // cannot depend on the button last focused inside the panel.
            game.PadTo("Cancel");
            // The panel covers the overlay's bars, as the shop does: Start finds no gear to press below it.
            Assert.False(game.Pad(PadButton.Start));
            Assert.False(game.IsShown("SettingsLayer"));

            Assert.True(game.Pad(PadButton.B));
            game.Advance(0.1);
            Assert.False(game.IsShown("ChallengePanel"));
            Assert.EndsWith("/ChallengeBtn", game.FocusedNode);
        }

        // A panel opened from a panel: each close hands the focus back one step.
        using (var game = ComfortsRun.Open("PetScene"))
        {
            // Box1 opens the hero panel and Eqp1 the equipment panel over it. The first B must
            // land on Eqp1, inside a panel that is still open, and the second on Box1 in the
            // scene, so both openers have to be remembered at once.
            game.PadPress("Box1");
            game.Advance(0.1);
            Assert.EndsWith("/HeroCoinLevelUpBtn", game.FocusedNode);
            game.PadPress("Eqp1");
            game.Advance(0.1);
            Assert.True(game.IsShown("EquipPanel"));
            Assert.EndsWith("/EquipCoinLevelUpBtn", game.FocusedNode);

            Assert.True(game.Pad(PadButton.B));
            game.Advance(0.1);
            Assert.False(game.IsShown("EquipPanel"));
            Assert.EndsWith("/Eqp1", game.FocusedNode);
            Assert.True(game.Pad(PadButton.B));
            game.Advance(0.1);

            Assert.False(game.IsShown("HeroDetailPanel"));
            Assert.EndsWith("/Box1", game.FocusedNode);
        }
    }

    [Fact]
    public void The_arrow_keys_move_the_ring_and_Enter_then_presses_the_button_it_is_on()
    {
        using var game = ComfortsRun.Open("AdvScene", "LevelBtn@Level1 ChallengeBtn");
        var bus = game.RecordBus();

        // The panel was opened by clicks, so the first Left only sets the ring on Battle and the
        // second moves it to Cancel. Without a ring, Enter presses Battle on this panel, as
        // KeyRoutingTests expects, so the Cancel event shows that the ring goes first.
        Assert.True(game.PressKey("Left"));
        Assert.EndsWith("/Battle", game.FocusedNode);
        Assert.True(game.PressKey("Left"));
        Assert.EndsWith("/Cancel", game.FocusedNode);
        Assert.True(game.PressKey("Enter"));
        game.Advance(0.1);

        Assert.Equal(["BtnHandler:Cancel@Cancel"], bus);
        Assert.False(game.IsShown("ChallengePanel"));
        Assert.Equal(InputDevice.Keyboard, game.LastDevice);
    }

    [Fact]
    public void The_shoulder_buttons_step_through_the_six_navigation_buttons_going_round_at_the_ends()
    {
        using var game = ComfortsRun.Open("HomeScene");
        var seen = new List<string>();

        // Six steps to the right from HomeScene pass the five other scenes and end at home again;
        // the one to the left then wraps to GiftScene. Advancing 0.5 lets the scene change before
        // its name is read.
        for (var k = 0; k < 6; k++)
        {
            Assert.True(game.Pad(PadButton.RightShoulder));
            game.Advance(0.5);
            seen.Add(game.ActiveScene);
        }
        Assert.True(game.Pad(PadButton.LeftShoulder));
        game.Advance(0.5);
        seen.Add(game.ActiveScene);

        Assert.Equal(["PetScene", "AdvScene", "BagScene", "ParkScene", "GiftScene", "HomeScene", "GiftScene"], seen);
    }

    /// <summary>A scene and panel state; "BattleOver" is the battle played out to its victory or defeat panel.</summary>
    private static HeadlessGame Open(string scene, string steps)
    {
        // The prefix takes in both BattleScene and BattleOver; the second is a state name of this
        // table, and the active scene is BattleScene for both.
        if (!scene.StartsWith("Battle", StringComparison.Ordinal))
        {
            return ComfortsRun.Open(scene, steps);
        }
        var game = ComfortsRun.Open("AdvScene", "LevelBtn@Level1 ChallengeBtn Battle");
        game.Advance(0.5);
        Assert.Equal("BattleScene", game.ActiveScene);
        if (scene == "BattleOver")
        {
            // Stops at whichever end panel shows first. The cap of 600 rounds of 0.5 bounds the
            // wait at 300 of game time should neither appear.
            for (var t = 0; t < 600 && !game.IsShown("WinPanel") && !game.IsShown("LosePanel"); t++)
            {
                game.Advance(0.5);
            }
            // The end panel gets a little more time before steps such as Details press its
            // buttons. Steps are run for BattleOver only.
            game.Advance(1);
            game.Run(steps);
        }
        return game;
    }

    /// <summary>What one press did, in a run of its own: the bus, the scenes and which panels show.</summary>
    private static string Outcome(string scene, string steps, Action<HeadlessGame> press)
    {
        using var game = Open(scene, steps);
        var bus = game.RecordBus();
        press(game);
        game.Advance(0.1);
        // The clickable nodes stand for the panels shown, since a panel that opens or closes
        // changes what can be clicked. They are joined in list order, so a different order also
        // counts as a different outcome.
        var shown = game.ClickableNodes().Select(n => n.PathName);
        return string.Join(" ", bus) + " | " + string.Join(" ", game.LoadedScenes) + " | " + string.Join(" ", shown) + " | " + string.Join(" ", game.Window.Requests);
    }
}
