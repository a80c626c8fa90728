/*
 * Covers the three team slots: how the open hero is put into one, how damaged slot values read,
 * and how the team panel agrees with the battle screen. The slots are stored under the fighter
 * keys and seeded before the scene opens. A change needs a hero opened from the grid first, then
 * the team panel, then a slot button; without an open hero the slot buttons leave everything as it
 * was.
 */
using PocketLegion.Core;
using static PocketLegion.Game.Tests.Heroes.PetGame;

namespace PocketLegion.Game.Tests.Heroes;

public sealed class PetTeamTests
{
    /// <summary>
    /// A hero already in the team swaps places with the one in the chosen slot; one from outside
    /// replaces it. In the row 2,2,3 with hero 2 and slot 3, the repeated 2 first reads as hero 1,
    /// giving 2,1,3, and the swap of slots 1 and 3 then gives 3,1,2.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", 2, 3, "1,3,2")]
    [InlineData("1,2,3", 5, 1, "5,2,3")]
    [InlineData("1,2,3", 2, 2, "1,2,3")]
    [InlineData("4,7,9", 9, 1, "9,7,4")]
    // A damaged slot reads as its first-run hero, a repeated hero as the first hero not yet in the team; the change
    // writes the whole team from that reading, so it never holds one hero twice.
    [InlineData("1,99,3", 1, 2, "2,1,3")]
    [InlineData("0,2,3", 5, 3, "1,2,5")]
    [InlineData("0,2,3", 1, 2, "2,1,3")]
    [InlineData("2,2,3", 2, 3, "3,1,2")]
    [InlineData("2,2,3", 5, 2, "2,5,3")]
    public void Slot_button_puts_the_open_hero_into_the_slot(string team, int hero, int slot, string expected)
    {
        using var game = Open(p =>
        {
            OwnAll(p);
            var heroes = team.Split(',').Select(int.Parse).ToArray();
            for (var s = 1; s <= 3; s++)
            {
                p.SetInt(ProfileKeys.Fighter(s), heroes[s - 1]);
            }
        });
        // The box is found by hero number, which holds because OwnAll fills the grid without gaps.
        game.Press("BoxBtn", "Box" + hero);
        game.Press("TeamSetBtn");
        game.Press("BattleBtn", "Pos" + slot);

        var after = expected.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(after, game.Fighters());
        Assert.Equal(("Change_Fighter_Pos", "1"), game.Events[^1]);
        game.AssertLastCue("Click");
        var shown = Enumerable.Range(1, 3).Select(s => after[s - 1] is >= 1 and <= 12 ? after[s - 1] : s).ToArray();
        for (var s = 1; s <= 3; s++)
        {
            Assert.Equal($"image/hero/hero_{shown[s - 1]:00}", game.PictureOf(Team + "Pic" + s), ignoreCase: true);
            // IndexOf counts from zero, so adding 1 gives the slot of the open hero. The frame
            // must light on that slot and stay dark on the other two.
            Assert.Equal(s == Array.IndexOf(shown, hero) + 1, game.IsShown(Team + $"Slot{s}Frame"));
        }
        Assert.Empty(game.Failures);
    }

    [Fact]
    public void Team_panel_shows_the_three_slots_and_damaged_slots_as_their_first_run_hero()
    {
        // Hero 12 is a valid number and is kept. The values -4 and 99 are out of range, so slots 2
        // and 3 show heroes 2 and 3, the slot's own number.
        using var game = Open(p =>
        {
            p.SetInt("Fighter1", 12);
            p.SetInt("Fighter2", -4);
            p.SetInt("Fighter3", 99);
        });
        // The snapshot is compared at the end because opening the panel only reads: damaged slots
        // are shown corrected but not written back. They are rewritten when a slot button changes
        // the team.
        var before = game.Snapshot();
        game.Press("TeamSetBtn");
        Assert.True(game.IsShown("TeamPanel"));
        Assert.Equal(("Open_Team_Set", "1"), game.Events[^1]);
        Assert.Equal(["image/hero/hero_12", "image/hero/hero_02", "image/hero/hero_03"],
            Enumerable.Range(1, 3).Select(s => game.PictureOf(Team + "Pic" + s)!.ToLowerInvariant()));
        Assert.Contains(game.Log, l => l.Contains("Fighter2") && l.Contains("-4"));
        Assert.Equal(before, game.Snapshot());
    }

    [Fact]
    public void Moving_the_open_hero_to_another_slot_shows_that_slots_bonus()
    {
        using var game = Open(p =>
        {
            p.SetString("Hero5", HeroRecord.FirstRunOwned);
            p.SetInt("Place3AtkUp", 6);
            p.SetInt("Place3HpUp", 2);
        });
        game.Press("BoxBtn", "Box4");
        // Checked before the move so that the later percentage can only come from the new slot.
        Assert.Equal(T("4002") + ": 200", game.TextOf(Detail + "Attack"));
        game.Press("TeamSetBtn");
        game.Press("BattleBtn", "Pos3");
        // The hero panel was not reopened, so the slot change itself must refresh its numbers with
        // the bonuses of slot 3.
        Assert.Equal(T("4002") + ": 200 + 6 %", game.TextOf(Detail + "Attack"));
        Assert.Equal(T("4003") + ": 300 + 2 %", game.TextOf(Detail + "HP"));
    }

    [Fact]
    public void Before_any_hero_is_opened_slot_equipment_and_upgrade_buttons_do_nothing()
    {
        // Both balances are far above any price here, so an upgrade that does nothing cannot be
        // explained by a lack of money.
        using var game = Open(p =>
        {
            p.SetInt("Coin", 100_000);
            p.SetInt("Diamond", 100_000);
        });
        var before = game.Snapshot();
        var tips = game.Tips.Count;
        game.Press("TeamSetBtn");
        // Counted after the team panel opens, because that press records an event of its own. The
        // tips are counted before it, as opening the panel must raise none.
        var events = game.Events.Count;
        for (var s = 1; s <= 3; s++)
        {
            game.Press("BattleBtn", "Pos" + s);
        }
        // The equipment and upgrade buttons sit in the hidden hero panel: raise their events as a press would.
        var pet = game.Pet();
        foreach (var (button, node) in new[]
        {
            ("EquipBtn", "Eqp1"), ("HeroCoinLevelUpBtn", "HeroCoinLevelUpBtn"), ("HeroDiaLevelUpBtn", "HeroDiaLevelUpBtn"),
            ("EquipCoinLevelUpBtn", "EquipCoinLevelUpBtn"), ("EquipDiaLevelUpBtn", "EquipDiaLevelUpBtn"),
        })
        {
            // Sends the button's event by hand with the node as its source, since these buttons
            // are not on show. The handlers themselves must therefore refuse when no hero is open.
            EEEvent.TTTEvent("BtnHandler", game.Find(node), button);
        }

        Assert.Equal(before, game.Snapshot());
        Assert.Equal(events, game.Events.Count);
        Assert.Equal(tips, game.Tips.Count);
        Assert.Equal(T("9404"), game.TextOf(Team + "TeamHint"));
        Assert.All(Enumerable.Range(1, 3), s => Assert.False(game.IsShown(Team + $"Slot{s}Frame")));
        // Zero is the value of HeroIndex while no hero has been opened, as hero numbers start at
        // 1.
        Assert.Equal(0, pet.HeroIndex);
        Assert.False(game.IsShown("EquipPanel"));
        Assert.Contains(game.Log, l => l.Contains("BattleBtn ignored"));
        Assert.Contains(game.Log, l => l.Contains("Upgrade_Role_Coin ignored"));
    }

    [Fact]
    public void The_team_panel_shows_each_hero_where_it_stands_in_battle_with_its_skill_key()
    {
        // None of these heroes has the number of its slot, so a picture taken from the slot number
        // by mistake would fail the comparison.
        int[] team = [4, 7, 9];
        using var game = Open(p =>
        {
            OwnAll(p);
            for (var s = 1; s <= 3; s++)
            {
                p.SetInt(ProfileKeys.Fighter(s), team[s - 1]);
            }
        });
        game.Press("TeamSetBtn");
        // Left to right: the hero's picture, and the number on its slot.
        var panel = Enumerable.Range(1, 3)
            .OrderBy(s => game.WorldPos(Team + "Pos" + s).X)
            .Select(s => (game.PictureOf(Team + "Pic" + s), game.TextOf(Team + "Slot" + s + "Number")))
            .ToList();

        // The level is set before the battle scene loads, and the short advance lets the scene run
        // before its positions and pictures are read.
        StaticMes.InWhichLevel = 1;
        game.World.Scenes.LoadScene("BattleScene");
        game.Advance(0.1);
        var battle = Enumerable.Range(1, 3)
            .OrderBy(s => game.WorldPos("Skill" + s).X)
            .Select(s => (game.PictureOf("Canvas/BottomBar/Skill" + s + "/SkillCdPanel/Pic"), game.TextOf("Canvas/BottomBar/Skill" + s + "/Key/Text")))
            .ToList();

        // Both lists are sorted by horizontal position, so equality means the same hero and key at
        // the same place on both screens, whatever the slot numbers are.
        Assert.Equal(battle, panel);
        Assert.Equal(["1", "2", "3"], panel.Select(p => p.Item2));
        // The key a slot shows presses that slot.
        game.World.Scenes.LoadScene("PetScene");
        game.Advance(0.1);
        game.Press("BoxBtn", "Box5");
        game.Press("TeamSetBtn");
        Assert.True(game.PressKey("1"));
        // Hero 5 replaces hero 9 in slot 3, so key 1 belongs to slot 3: keys count from the left
        // of the screen, not by slot number.
        Assert.Equal([4, 7, 5], game.Fighters());
    }
}
