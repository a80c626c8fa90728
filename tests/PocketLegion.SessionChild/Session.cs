/*
 * Drives a running headless game through a set number of steps by pressing its buttons by name and
 * moving its clock. Play is the entry: on the start scene it calls Enter, otherwise a random draw
 * picks an activity, and those that belong to a scene first call Go to reach it. The choices come
 * from the one Random handed in, which ties a session to its seed. Where the result of TryPress is
 * ignored, a button that cannot be pressed just leaves that action out and the step carries on.
 */
using PocketLegion.Headless;

namespace PocketLegion.SessionChild;

/// <summary>
/// A player's session in steps chosen by a seeded random: the way in, the map and a battle, the roster, the bag, the
/// park, the gift hall, the home, a purchase answered by the host, and now and then the deletion of the profile.
/// </summary>
internal sealed class Session
{
    private readonly HeadlessGame game;
    /// <summary>
    /// Each draw moves this shared sequence on, and how many a step takes depends on what the game
    /// shows. Adding, removing or reordering a draw changes what a given seed does from there on.
    /// </summary>
    private readonly Random random;

    public Session(HeadlessGame game, Random random)
    {
        this.game = game;
        this.random = random;
    }

    public void Play(int steps, TextWriter output)
    {
        for (var step = 0; step < steps; step++)
        {
            if (game.ActiveScene == "StartScene")
            {
                Enter();
            }
            else
            {
                // Values 0 to 6 pick one activity each and 8 and 9 both fall to Wander. Value 7
                // deletes the profile only on a further one-in-six draw, so about once in sixty of
                // these steps.
                switch (random.Next(10))
                {
                    case 0:
                        Battle();
                        break;
                    case 1:
                        Roster();
                        break;
                    case 2:
                        Bag();
                        break;
                    case 3:
                        Park();
                        break;
                    case 4:
                        Gift();
                        break;
                    case 5:
                        Home();
                        break;
                    case 6:
                        Purchase();
                        break;
                    case 7:
                        if (random.Next(6) == 0)
                        {
                            DeleteProfile();
                        }
                        break;
                    default:
                        Wander();
                        break;
                }
            }
            // Written once the step has returned and flushed at once, so whoever reads the output
            // knows this step was finished even if the process dies in the next one.
            output.WriteLine("S\t" + step);
            output.Flush();
        }
    }

    private void Enter()
    {
        game.Advance(0.5);
        if (!game.IsShown("FirstInPanel"))
        {
            // && binds tighter than ||: GuestLogin is tried when GoLogin could not be pressed, or
            // when it was pressed but the game is still on the start scene without FirstInPanel.
            if (!game.TryPress("GoLogin") || game.ActiveScene == "StartScene" && !game.IsShown("FirstInPanel"))
            {
                game.TryPress("GuestLogin");
            }
            game.Advance(0.2);
        }
        if (game.ActiveScene == "StartScene" && game.IsShown("FirstInPanel"))
        {
            if (random.Next(2) == 0)
            {
                game.TryPress("myDice");
            }
            else
            {
                game.Type("myName", "Player" + random.Next(1000));
            }
            game.TryPress("myStart");
        }
        game.Advance(0.5);
        if (game.ActiveScene == "StartScene")
        {
            // A returning player without the entry panel on screen goes straight to the map.
            game.World.Scenes.LoadScene("AdvScene");
            game.Advance(0.5);
        }
    }

    /// <summary>
    /// Tries the navigation button first and loads the scene directly only if that press fails.
    /// When the scene is already active neither happens and only time moves on.
    /// </summary>
    private void Go(string navButton, string scene)
    {
        if (game.ActiveScene != scene && !game.TryPress(navButton))
        {
            game.World.Scenes.LoadScene(scene);
        }
        game.Advance(0.3);
    }

    private void Battle()
    {
        Go("AdvBtn", "AdvScene");
        game.TryPress("LevelBtn", "Level" + (1 + random.Next(3)));
        game.TryPress("ChallengeBtn");
        game.Advance(0.2);
        game.TryPress("Battle");
        game.Advance(0.5);
        // At most 240 rounds of 0.5, or 120 of game time, so a battle that does not end cannot
        // hang the step. GameOver is tried before a skill, and leaving BattleScene ends the loop.
        for (var t = 0; t < 240 && game.ActiveScene == "BattleScene"; t++)
        {
            if (!game.TryPress("GameOver"))
            {
                game.TryPress("Skill", "Skill" + (1 + random.Next(3)));
            }
            game.Advance(0.5);
        }
    }

    private void Roster()
    {
        Go("PetBtn", "PetScene");
        game.TryPress("BoxBtn", "Box" + (1 + random.Next(3)));
        game.TryPress(random.Next(2) == 0 ? "HeroCoinLevelUpBtn" : "HeroDiaLevelUpBtn");
        game.TryPress("EquipBtn", "Eqp" + (1 + random.Next(4)));
        game.TryPress(random.Next(2) == 0 ? "EquipCoinLevelUpBtn" : "EquipDiaLevelUpBtn");
        game.TryPress("EquipCloseBtn");
        game.TryPress("TeamSetBtn");
        game.TryPress("BattleBtn", "Pos" + (1 + random.Next(3)));
        game.TryPress("BattlePanelCloseBtn");
        game.TryPress("DetailCloseBtn");
        game.Advance(0.2);
    }

    private void Bag()
    {
        Go("BagBtn", "BagScene");
        for (var k = 0; k < 3; k++)
        {
            if (game.TryPress("BoxBtn", "Box" + (1 + random.Next(4))))
            {
                game.TryPress("UseBtn");
                game.TryPress("BagDetailCloseBtn");
            }
        }
        game.Advance(0.2);
    }

    private void Park()
    {
        Go("ParkBtn", "ParkScene");
        if (random.Next(3) == 0)
        {
            game.Now = game.Now.AddHours(1);
            game.Advance(0.1);
        }
        game.TryPress("SearchBtn");
        game.TryPress("ConfirmBtn");
        game.Advance(0.2);
    }

    private void Gift()
    {
        Go("GiftBtn", "GiftScene");
        var buttons = game.PressableButtons().Where(b => b.ButtonName == "BonusBtn").ToList();
        if (buttons.Count > 0)
        {
            var pick = buttons[random.Next(buttons.Count)];
            game.TryPress(pick.ButtonName, pick.NodeName);
        }
        game.Advance(0.2);
    }

    private void Home()
    {
        Go("HomeBtn", "HomeScene");
        game.TryPress("TouchPet", "Pet_" + (1 + random.Next(3)));
        game.Advance(0.7);
        game.TryPress("ConfirmBtn");
    }

    private void Purchase()
    {
        game.TryPress(random.Next(2) == 0 ? "CoinChargeBtn" : "DiaChargeBtn");
        var packs = game.PressableButtons().Where(b => b.ButtonName == "RechargeBtn").ToList();
        if (packs.Count > 0)
        {
            var pick = packs[random.Next(packs.Count)];
            game.TryPress(pick.ButtonName, pick.NodeName);
            game.Advance(0.2);
            // The answer is sent only after a pack was picked: "0" in one case of three, "1" in
            // the others.
            game.HostAnswer("ManagerUi", "ShopResult", random.Next(3) == 0 ? "0" : "1");
        }
        game.TryPress("CloseRecharge");
        game.Advance(0.2);
    }

    private void DeleteProfile()
    {
        game.World.Scenes.LoadScene("StartScene");
        game.Advance(0.3);
        if (game.TryPress("DeleteUser"))
        {
            game.Advance(11);
            game.TryPress("ConfirmDelete");
            game.Advance(0.3);
        }
    }

    private void Wander()
    {
        for (var k = 0; k < 10; k++)
        {
            // Listed anew each round because a press can change what is pressable. The two
            // deletion buttons are left out, so the profile is deleted only through DeleteProfile.
            var buttons = game.PressableButtons().Where(b => b.ButtonName is not ("ConfirmDelete" or "DeleteUser")).ToList();
            if (buttons.Count == 0)
            {
                break;
            }
            var pick = buttons[random.Next(buttons.Count)];
            game.TryPress(pick.ButtonName, pick.NodeName);
            game.Advance(0.3);
        }
    }
}
