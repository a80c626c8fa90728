/*
 * Drives the hero screen in a headless game and checks what a player would see: the hero grid, the
 * hero panel, the equipment panel and the team panel. A test seeds profile keys in the callback
 * given to Open, so they are in place before the scene reads them, then presses buttons and reads
 * texts, pictures and analytics events. The order of presses matters: a grid box picks the open
 * hero, and the equipment, upgrade and slot buttons then act on that hero.
 */
using PocketLegion.Core;
using static PocketLegion.Game.Tests.Heroes.PetGame;

namespace PocketLegion.Game.Tests.Heroes;

public sealed class PetSceneTests
{
    [Fact]
    public void First_run_grid_shows_the_three_owned_heroes_and_closes_the_rest()
    {
        using var game = Open();
        Assert.Equal(["PetScene", "UiScene"], game.LoadedScenes);
        Assert.Equal([1, 2, 3], game.Pet().TrueOrder);
        // The grid has 16 boxes and a first-run profile owns heroes 1 to 3, so box n shows hero n
        // here only because the owned numbers run without a gap.
        for (var n = 1; n <= 16; n++)
        {
            var box = "Canvas/BagBg/Box" + n;
            var filled = n <= 3;
            Assert.Equal(filled, game.IsInteractable(box));
            Assert.Equal(filled, game.IsShown(box + "/Icon"));
            Assert.Equal(filled, game.IsShown(box + "/FireFrameAnim"));
            Assert.Equal(filled, game.IsShown(box + "/LevelText"));
            Assert.True(game.IsShown(box), "an empty box stays in the grid, plainly empty");
            if (filled)
            {
                Assert.Equal($"image/hero/hero_{n:00}", game.PictureOf(box + "/Icon"), ignoreCase: true);
                Assert.Equal("Lv. 1", game.TextOf(box + "/LevelText"));
            }
        }
        Assert.False(game.IsShown("HeroDetailPanel"));
        Assert.False(game.IsShown("EquipPanel"));
        Assert.False(game.IsShown("TeamPanel"));
    }

    [Theory]
    [InlineData("en", "Lv. 5")]
    [InlineData("de", "St. 5")]
    [InlineData("fr", "Niv. 5")]
    [InlineData("it", "Liv. 5")]
    public void The_level_caption_of_a_box_speaks_the_language_shown(string language, string caption)
    {
        // The scene is opened through SceneRun directly because the test has to set the system
        // language. The first field of the record is the level, so hero 1 reads as level 5 in box
        // 1.
        using var game = SceneRun.Open("PetScene", p => p.SetString("Hero1", "5_1_1_1_1_1"), new HeadlessOptions { SystemLanguage = language });
        Assert.Equal(caption, game.TextOf("Canvas/BagBg/Box1/LevelText"));
    }

    [Fact]
    public void Grid_lists_owned_heroes_in_ascending_order_and_reads_damaged_records_as_first_run()
    {
        // The last field of a record is the owned flag. Hero 2 ends in 0 and drops out, although a
        // first-run profile owns it, while hero 7 ends in 1 and comes in.
        using var game = Open(p =>
        {
            p.SetString("Hero2", "1_1_1_1_1_0");
            p.SetString("Hero7", "5_1_1_1_1_1");
            p.SetString("Hero9", "9_x_1_1_1_1");
            p.SetString("Hero3", "");
        });
        // Hero 3's empty record reads as its first-run (owned) record; hero 9's damaged one keeps its owned flag.
        Assert.Equal([1, 3, 7, 9], game.Pet().TrueOrder);
        // Captions follow the order 1, 3, 7, 9. Box 4 is hero 9, whose record starts with 9 but
        // has an unreadable second field, so its level falls back to 1 instead of keeping the 9.
        Assert.Equal(["Lv. 1", "Lv. 1", "Lv. 5", "Lv. 1"], Enumerable.Range(1, 4).Select(n => game.TextOf($"Canvas/BagBg/Box{n}/LevelText")));
        game.Press("BoxBtn", "Box4");
        Assert.Equal(T("4001") + ": 1", game.TextOf(Detail + "Level"));
        // Reading must not repair the profile: the damaged text stays stored as it was, and the
        // only trace is a log line that names the key.
        Assert.Equal("9_x_1_1_1_1", game.Profile.GetString("Hero9"));
        Assert.Contains(game.Log, l => l.Contains("Hero9"));
        Assert.Empty(game.Failures);
    }

    /// <summary>
    /// A level is worth 200 attack and 300 health, and a rank above 1 adds 80 attack (pieces 1 and
    /// 2) or 120 health (pieces 3 and 4). For 3_2_1_3_1_1 that gives 3 x 200 + 80 = 680 attack and
    /// 3 x 300 + 2 x 120 = 1140 health. The next level costs 200 coins or 50 diamonds times the
    /// level, here 600 or 150.
    /// </summary>
    [Theory]
    [InlineData("1_1_1_1_1_1", "200", "300", "1000", "200", "50", "+1,+1,+1,+1")]
    [InlineData("3_2_1_3_1_1", "680", "1140", "3600", "600", "150", "+2,+1,+3,+1")]
    public void Detail_panel_shows_the_heros_numbers(string record, string attack, string health, string force, string coins, string diamonds, string ranks)
    {
        using var game = Open(p =>
        {
            p.SetString("Hero5", record);
            // Hero 5 stands in no team slot, so the bonus of slot 1 must not turn up behind the
            // attack number.
            p.SetInt("Place1AtkUp", 4);
        });
        // Hero 5 is the fourth owned hero after 1, 2 and 3, so it sits in box 4; HeroIndex holds
        // the hero number 5, not the box number.
        game.Press("BoxBtn", "Box4");
        Assert.True(game.IsShown("HeroDetailPanel"));
        Assert.Equal(5, game.Pet().HeroIndex);
        Assert.Equal("image/hero/hero_05", game.PictureOf(Detail + "HeroPic"), ignoreCase: true);
        Assert.Equal(T("4001") + ": " + record[0], game.TextOf(Detail + "Level"));
        Assert.Equal(T("4002") + ": " + attack, game.TextOf(Detail + "Attack"));
        Assert.Equal(T("4003") + ": " + health, game.TextOf(Detail + "HP"));
        Assert.Equal(T("4004") + ": " + force, game.TextOf(Detail + "Force"));
        Assert.Equal(coins, game.TextOf(Detail + "HeroCoinLevelUpBtn/CoinCost"));
        Assert.Equal(diamonds, game.TextOf(Detail + "HeroDiaLevelUpBtn/DiaCost"));
        Assert.Equal(ranks.Split(','), Enumerable.Range(1, 4).Select(k => game.TextOf(Detail + $"Eqp{k}/Rank")));
        Assert.Equal(("Open_Pet_Detail", "1"), game.Events[^1]);
        game.AssertLastCue("Click");
    }

    [Fact]
    public void A_hero_in_a_team_slot_shows_that_slots_bonus_behind_the_base_numbers()
    {
        // Hero 2 stands in slot 2 of the first-run team. The attack bonus of slot 2 must show,
        // while the health bonus belongs to slot 1 and must not leak over, which leaves "+ 0 %".
        // Force carries no slot bonus.
        using var game = Open(p =>
        {
            p.SetInt("Place2AtkUp", 10);
            p.SetInt("Place1HpUp", 7);
        });
        game.Press("BoxBtn", "Box2");
        Assert.Equal(T("4002") + ": 200 + 10 %", game.TextOf(Detail + "Attack"));
        Assert.Equal(T("4003") + ": 300 + 0 %", game.TextOf(Detail + "HP"));
        Assert.Equal(T("4004") + ": 1000", game.TextOf(Detail + "Force"));
    }

    [Fact]
    public void A_hero_in_no_slot_shows_the_bare_numbers()
    {
        using var game = Open(p =>
        {
            // Owning hero 5 puts it in box 4 without giving it a slot. Its numbers then have no
            // percentage at all, unlike a hero in a slot without a bonus, which shows "+ 0 %".
            p.SetString("Hero5", HeroRecord.FirstRunOwned);
            p.SetInt("Place1AtkUp", 10);
        });
        game.Press("BoxBtn", "Box4");
        Assert.Equal(T("4002") + ": 200", game.TextOf(Detail + "Attack"));
        Assert.Equal(T("4003") + ": 300", game.TextOf(Detail + "HP"));
    }

    [Theory]
    [InlineData(1, "4006")]
    [InlineData(10, "4006")]
    [InlineData(5, "4007")]
    [InlineData(12, "4008")]
    public void Skill_text_follows_the_hero_number(int hero, string skillText)
    {
        // With all heroes owned the box number equals the hero number, which lets the test pick
        // the box by the hero.
        using var game = Open(OwnAll);
        game.Press("BoxBtn", "Box" + hero);
        Assert.Equal(T("4005") + ": " + T(skillText), game.TextOf(Detail + "HeroSkill"));
    }

    [Fact]
    public void Panels_open_and_close_independently()
    {
        // The record reads level 2, ranks 3, 1, 2, 1, owned. Piece 3 therefore has rank 2, and as
        // a health piece it adds 120 x (2 - 1) = 120.
        using var game = Open(p => p.SetString("Hero2", "2_3_1_2_1_1"));
        // The count is taken before the first press so that the final check sees just the events
        // of this test: three for opening panels and none for closing them.
        var before = game.Events.Count;
        game.Press("BoxBtn", "Box2");
        game.Press("EquipBtn", "Eqp3");
        Assert.True(game.IsShown("EquipPanel"));
        Assert.Equal("Sprites/equip/equip3", game.PictureOf(Equip + "EquipPic"), ignoreCase: true);
        Assert.Equal(T("4001") + ": <color=Red>+2</color>", game.TextOf(Equip + "Rank"));
        Assert.Equal(T("4003") + ": <color=Red>+120</color>", game.TextOf(Equip + "Property"));
        game.Press("TeamSetBtn");
        Assert.True(game.IsShown("TeamPanel"));
        game.Press("EquipCloseBtn");
        Assert.False(game.IsShown("EquipPanel"));
        Assert.True(game.IsShown("HeroDetailPanel"));
        Assert.True(game.IsShown("TeamPanel"));
        game.Press("BattlePanelCloseBtn");
        game.Press("DetailCloseBtn");
        Assert.False(game.IsShown("TeamPanel"));
        Assert.False(game.IsShown("HeroDetailPanel"));
        Assert.Equal(["Open_Pet_Detail", "Open_Pet_Equip", "Open_Team_Set"], game.Events.Skip(before).Select(e => e.Name));
    }

    [Fact]
    public void Every_roster_button_can_be_clicked_under_the_overlay_and_the_balances_follow()
    {
        // The balances are chosen so that the last upgrade fails. Piece 1 goes from rank 1 to 2
        // for 40 coins (960 left) and to 3 for 20 diamonds (80 left), the hero reaches level 2 for
        // 200 coins (760 left), and the next level would need 100 diamonds.
        using var game = Open(p =>
        {
            p.SetInt("Coin", 1000);
            p.SetInt("Diamond", 100);
        });
        game.Click("Canvas/BagBg/Box2");
        game.Click(Detail + "Eqp1");
        game.Click(Equip + "EquipCoinLevelUpBtn");
        Assert.Equal("960", game.TextOf("CoinText"));
        game.Click(Equip + "EquipDiaLevelUpBtn");
        Assert.Equal("80", game.TextOf("DiaText"));
        game.Click(Equip + "EquipCloseBtn");
        game.Click(Detail + "HeroCoinLevelUpBtn");
        game.Click(Detail + "HeroDiaLevelUpBtn");
        Assert.Equal(Tip("4011"), game.Tips[^1]);
        Assert.Equal(("760", "80"), (game.TextOf("CoinText"), game.TextOf("DiaText")));
        Assert.Equal("2_3_1_1_1_1", game.Profile.GetString("Hero2"));
        game.Click("Canvas/TeamSetBtn");
        game.Click(Team + "Pos3");
        // Hero 2 moves from slot 2 to slot 3, and hero 3, who stood there, takes the slot it left.
        Assert.Equal([1, 3, 2], game.Fighters());
        game.Click(Team + "BattlePanelCloseBtn");
        game.Click(Detail + "DetailCloseBtn");
        Assert.False(game.IsShown("HeroDetailPanel"));
        Assert.Empty(game.Failures);
    }
}
