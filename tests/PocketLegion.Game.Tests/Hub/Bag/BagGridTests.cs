/*
 * Checks how the bag lays out what the player holds and how the detail panel follows the chosen
 * cell. Item counts are seeded under the Bag keys before the scene opens: numbers 1 to 12 are hero
 * pieces, 13 is the coin box and 14 the diamond box. Held kinds are packed into the first of 16
 * cells by item number, so a cell number is a position and must be translated through the bag's
 * order to find the item.
 */
using PocketLegion.Hub;

namespace PocketLegion.Game.Tests.Hub.Bag;

public sealed class BagGridTests
{
    [Fact]
    public void Held_kinds_fill_the_first_cells_in_item_order_and_the_rest_are_inert()
    {
        // The counts are seeded out of order, so the sorted result cannot come from the order of
        // writing.
        using var game = BagGame.Open(p =>
        {
            p.SetInt("Bag13", 2);
            p.SetInt("Bag3", 5);
            p.SetInt("Bag12", 1);
        });

        Assert.Contains("UiScene", game.LoadedScenes);
        Assert.Equal([3, 12, 13], game.Controller<ManagerBag>().TrueOrder);
        (string Picture, string Num)[] shown = [("Image/hero/hero_03", "5"), ("Image/hero/hero_12", "1"), ("Image/hero/coin_box", "2")];
        for (var p = 1; p <= 3; p++)
        {
            Assert.Equal(shown[p - 1].Picture, game.PictureOf(BagGame.Cell(p) + "/Icon"), ignoreCase: true);
            Assert.Equal(shown[p - 1].Num, game.TextOf(BagGame.Cell(p) + "/Num"));
            Assert.True(game.IsShown(BagGame.Cell(p) + "/FireFrameAnim"));
            Assert.True(game.IsInteractable(BagGame.Cell(p)));
        }
        // An empty cell hides its icon, count and frame and also refuses the press, so it cannot
        // open the detail of an item that is not there.
        for (var p = 4; p <= 16; p++)
        {
            Assert.False(game.IsShown(BagGame.Cell(p) + "/Icon"));
            Assert.False(game.IsShown(BagGame.Cell(p) + "/Num"));
            Assert.False(game.IsShown(BagGame.Cell(p) + "/FireFrameAnim"));
            Assert.False(game.TryPress("BoxBtn", "Box" + p));
        }
        Assert.False(game.IsShown("BagDetail"));
    }

    [Fact]
    public void A_cell_opens_the_detail_of_its_item_and_the_close_button_hides_it()
    {
        using var game = BagGame.Open(p =>
        {
            p.SetInt("Bag3", 5);
            p.SetInt("Bag13", 2);
            p.SetInt("Bag14", 7);
        });

        // With items 3, 13 and 14 held, the third cell is item 14. BoxIndex keeps that item
        // number, not the cell number.
        game.Press("BoxBtn", "Box3");
        Assert.True(game.IsShown("BagDetail"));
        Assert.Equal(14, game.Controller<ManagerBag>().BoxIndex);
        Assert.Equal("Image/hero/diamond_box", game.PictureOf("PropImage"), ignoreCase: true);
        Assert.Equal(BagGame.Text("1002") + ": <color=red>7</color>", game.TextOf("OwnText"));
        Assert.Equal(BagGame.Text("1005"), game.TextOf("Intro"));
        Assert.Equal(("Open_Bag_Prop", "1"), game.Events[^1]);

        // The panel is still open here, so choosing another cell must replace its contents. The
        // three intros differ by kind: hero pieces, coin box and diamond box.
        game.Press("BoxBtn", "Box1");
        Assert.Equal("Image/hero/hero_03", game.PictureOf("PropImage"), ignoreCase: true);
        Assert.Equal(BagGame.Text("1003"), game.TextOf("Intro"));
        game.Press("BoxBtn", "Box2");
        Assert.Equal(BagGame.Text("1004"), game.TextOf("Intro"));

        game.Press("BagDetailCloseBtn");
        Assert.False(game.IsShown("BagDetail"));
    }

    [Fact]
    public void Damaged_counts_are_left_out_with_a_log_line_and_never_written()
    {
        // One count is negative and one is text where a number is expected. Both read as not held,
        // which leaves item 9 alone in the first cell.
        using var game = BagGame.Open(p =>
        {
            p.SetInt("Bag2", -3);
            p.SetString("Bag5", "lots");
            p.SetInt("Bag9", 4);
        });

        Assert.Equal([9], game.Controller<ManagerBag>().TrueOrder);
        Assert.Contains(game.Log, l => l.Contains("Bag2") && l.Contains("-3"));
        game.Press("BoxBtn", "Box1");
        // Four pieces are too few for either an unlock (50) or a level (10), so this use is
        // refused and all three stored values must stay as seeded.
        game.Press("UseBtn");
        Assert.Equal(-3, game.Profile.GetInt("Bag2"));
        Assert.Equal("lots", game.Profile.GetString("Bag5"));
        Assert.Equal(4, game.Profile.GetInt("Bag9"));
    }

    [Fact]
    public void Cells_and_the_detail_buttons_work_with_the_pointer_under_the_overlay()
    {
        using var game = BagGame.Open(p =>
        {
            // One of each of the 14 kinds fills cells 1 to 14 in order, so cell 14 is the diamond
            // box.
            for (var n = 1; n <= 14; n++)
            {
                p.SetInt("Bag" + n, 1);
            }
        });

        for (var p = 1; p <= 14; p++)
        {
            // Reachability is checked apart from a press, because something lying over a cell
            // would stop the pointer even though the cell itself works.
            Assert.True(game.IsReachable(BagGame.Cell(p)), "cell " + p);
        }
        game.Click(BagGame.Cell(14));
        Assert.True(game.IsReachable("UseBtn"));
        // A forced draw of 0 lands on the smallest payment, 10 diamonds, which turns the first-run
        // 100 into 110. Without it the amount would be random.
        game.ForceInts(0);
        game.Click("UseBtn");
        Assert.Equal(110, game.Profile.GetInt("Diamond"));
        Assert.Equal("110", game.TextOf("DiaText"));
        game.Click("BagDetailCloseBtn");
        Assert.False(game.IsShown("BagDetail"));
    }
}
