/*
 * Checks what using a bag item does to the profile: hero pieces unlock or level up a hero, and
 * boxes pay coins or diamonds by a weighted draw. A cell has to be chosen before the use button,
 * and the use then acts on that item even after its kind has left the grid. Box tests queue their
 * draws with ForceInts before the use, so payments are exact, and a pending count of zero shows
 * that the draws were consumed.
 */
using PocketLegion.Hub;

namespace PocketLegion.Game.Tests.Hub.Bag;

public sealed class BagUseTests
{
    [Theory]
    // Hero 4 is not owned: 50 pieces unlock it.
    [InlineData(4, "1_1_1_1_1_0", 49, 49, "1_1_1_1_1_0", "1007", "Get_Role_Pieces", "Failed")]
    [InlineData(4, "1_1_1_1_1_0", 50, 0, "1_1_1_1_1_1", "1006", "Get_Role_Pieces", "1")]
    [InlineData(4, "2_3_1_1_2_0", 73, 23, "2_3_1_1_2_1", "1006", "Get_Role_Pieces", "1")]
    // Hero 2 is owned: 10 pieces raise its level by one, the other fields stay.
    [InlineData(2, "3_2_1_1_1_1", 9, 9, "3_2_1_1_1_1", "1009", "Upgrade_Role_Pieces_Failed", "No_Enough_Resources")]
    [InlineData(2, "3_2_1_1_1_1", 10, 0, "4_2_1_1_1_1", "1008", "Upgrade_Role_Pieces", "1")]
    [InlineData(2, "3_2_1_1_1_1", 25, 15, "4_2_1_1_1_1", "1008", "Upgrade_Role_Pieces", "1")]
    public void Hero_pieces_unlock_or_level_up_when_there_are_enough(
        int hero, string record, int pieces, int piecesAfter, string recordAfter, string tip, string eventName, string eventValue)
    {
        using var game = BagGame.Open(p =>
        {
            p.SetString("Hero" + hero, record);
            p.SetInt("Bag" + hero, pieces);
            // The diamond box gives the grid a second kind, so it can be seen moving up to cell 1
            // when the pieces run out.
            p.SetInt("Bag14", 1);
        });

        game.Press("BoxBtn", "Box1");
        game.Press("UseBtn");

        Assert.Equal(piecesAfter, game.Profile.GetInt("Bag" + hero));
        Assert.Equal(recordAfter, game.Profile.GetString("Hero" + hero));
        Assert.Equal(BagGame.Text(tip), game.LastTip());
        Assert.Equal((eventName, eventValue), game.Events[^1]);
        Assert.EndsWith(eventValue == "1" ? "Sound_Gift" : "Sound_Click", game.Sounds[^1].Path);
        // The panel stays on the item with its new count; a used-up kind leaves the grid and the next moves up.
        Assert.True(game.IsShown("BagDetail"));
        Assert.Equal(BagGame.Text("1002") + ": <color=red>" + piecesAfter + "</color>", game.TextOf("OwnText"));
        // Both outcomes are read from cell 1: the hero's picture while pieces remain, the diamond
        // box once the count is 0.
        Assert.Equal(piecesAfter == 0 ? "Image/hero/diamond_box" : $"Image/hero/hero_{hero:00}", game.PictureOf(BagGame.Cell(1) + "/Icon"), ignoreCase: true);
        Assert.Equal(100, game.Profile.GetInt("Coin"));
        Assert.Equal(100, game.Profile.GetInt("Diamond"));
    }

    [Theory]
    [InlineData(13, "Coin", "1011", "Use_Coin_Box")]
    [InlineData(14, "Diamond", "1013", "Use_Diamond_Box")]
    public void The_last_box_leaves_the_grid_and_a_further_use_is_refused(int item, string balance, string unitText, string eventName)
    {
        // Ten pieces of hero 1 take cell 1, which puts the box in cell 2.
        using var game = BagGame.Open(p =>
        {
            p.SetInt("Bag" + item, 2);
            p.SetInt("Bag1", 10);
        });
        var unit = item == 13 ? 200 : 10;

        // One draw for each of the two boxes: 40 falls on the second step and pays two units, 0 on
        // the first and pays one. For coins that is 400 and then 200, so the balance goes 100,
        // 500, 700.
        game.ForceInts(40, 0);
        game.Press("BoxBtn", "Box2");
        game.Press("UseBtn");
        Assert.Equal(1, game.Profile.GetInt("Bag" + item));
        Assert.Equal(100 + 2 * unit, game.Profile.GetInt(balance));
        Assert.Equal($"{BagGame.Text("1010")} {2 * unit} {BagGame.Text(unitText)}!", game.LastTip());
        Assert.Equal((eventName, "1"), game.Events[^1]);
        Assert.EndsWith("Sound_Gift", game.Sounds[^1].Path);
        Assert.Equal("1", game.TextOf(BagGame.Cell(2) + "/Num"));

        game.Press("UseBtn");
        Assert.Equal(0, game.Profile.GetInt("Bag" + item));
        Assert.Equal(100 + 3 * unit, game.Profile.GetInt(balance));
        Assert.False(game.IsShown(BagGame.Cell(2) + "/Icon"));
        // The panel stays open on the used-up item with a count of 0, which is what makes the
        // third use possible.
        Assert.True(game.IsShown("BagDetail"));
        Assert.Equal(BagGame.Text("1002") + ": <color=red>0</color>", game.TextOf("OwnText"));

        // The refused use still shows one tip and records a failure event, but the count must not
        // drop below 0 and nothing is paid.
        var tips = game.Tips.Count;
        game.Press("UseBtn");
        Assert.Equal(0, game.Profile.GetInt("Bag" + item));
        Assert.Equal(100 + 3 * unit, game.Profile.GetInt(balance));
        Assert.Equal(tips + 1, game.Tips.Count);
        Assert.Equal(BagGame.Text("1012"), game.LastTip());
        Assert.Equal((eventName + "_Failed", "No_Enough_Num"), game.Events[^1]);
        Assert.EndsWith("Sound_Click", game.Sounds[^1].Path);
        Assert.Equal(0, game.PendingForcedInts);
    }

    /// <summary>
    /// The rows mark the edges of ten steps that are 40, 20, 11, 8, 6, 5, 4, 3, 2 and 1 draws wide,
    /// 100 in all. A draw of 39 still pays 200, 40 pays 400, and 99 alone pays 2000.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(39, 200)]
    [InlineData(40, 400)]
    [InlineData(59, 400)]
    [InlineData(60, 600)]
    [InlineData(70, 600)]
    [InlineData(71, 800)]
    [InlineData(78, 800)]
    [InlineData(79, 1000)]
    [InlineData(84, 1000)]
    [InlineData(85, 1200)]
    [InlineData(89, 1200)]
    [InlineData(90, 1400)]
    [InlineData(93, 1400)]
    [InlineData(94, 1600)]
    [InlineData(96, 1600)]
    [InlineData(97, 1800)]
    [InlineData(98, 1800)]
    [InlineData(99, 2000)]
    // r = sum lies past every weight and pays the smallest amount, as r = 0 does.
    [InlineData(100, 200)]
    public void A_coin_box_pays_by_the_drawn_step_of_the_table(int draw, int coins)
    {
        using var game = BagGame.Open(p => p.SetInt("Bag13", 1));

        game.Press("BoxBtn", "Box1");
        game.ForceInts(draw);
        game.Press("UseBtn");

        Assert.Equal(100 + coins, game.Profile.GetInt("Coin"));
        Assert.Equal(0, game.PendingForcedInts);
    }

    [Fact]
    public void A_box_never_wraps_a_full_balance_round()
    {
        // The smallest payment of 200 would pass the top by 100. The balance stops at the largest
        // int instead of turning negative, the box is used up all the same, and a log line reports
        // it.
        using var game = BagGame.Open(p =>
        {
            p.SetInt("Coin", int.MaxValue - 100);
            p.SetInt("Bag13", 1);
        });

        game.Press("BoxBtn", "Box1");
        game.ForceInts(0);
        game.Press("UseBtn");

        Assert.Equal(int.MaxValue, game.Profile.GetInt("Coin"));
        Assert.Equal(0, game.Profile.GetInt("Bag13"));
        Assert.Contains(game.Log, l => l.Contains("Coin") && l.Contains("largest"));
    }

    [Fact]
    public void The_draw_spans_sum_plus_one_values()
    {
        using var game = BagGame.Open();
        var bag = game.Controller<ManagerBag>();

        // The weights add up to 3, so draws run from 0 to 3. A draw of 2 passes the two zero
        // weights and lands on index 2; a draw of 3 lies past the last weight and falls back to
        // index 0.
        game.ForceInts(3);
        Assert.Equal(0, bag.ProbabilityRandomRumber([0, 0, 3]));
        game.ForceInts(2);
        Assert.Equal(2, bag.ProbabilityRandomRumber([0, 0, 3]));
        // The box rates add up to 100, so 101 is outside the span of the draw and ends in an
        // exception.
        game.ForceInts(101);
        Assert.Throws<InvalidOperationException>(() => bag.ProbabilityRandomRumber(ManagerBag.BoxRates()));
    }

    [Fact]
    public void A_damaged_hero_record_reads_as_its_first_run_record_when_pieces_are_used()
    {
        // The record has too few fields and a letter for its level, so hero 7 reads as not owned
        // at level 1. The 50 pieces then unlock it, and this write replaces the damaged text with
        // a full record.
        using var game = BagGame.Open(p =>
        {
            p.SetString("Hero7", "x_1_1_0");
            p.SetInt("Bag7", 50);
        });

        game.Press("BoxBtn", "Box1");
        game.Press("UseBtn");

        Assert.Contains(game.Log, l => l.Contains("Hero7"));
        Assert.Equal("1_1_1_1_1_1", game.Profile.GetString("Hero7"));
        Assert.Equal(0, game.Profile.GetInt("Bag7"));
    }
}
