/*
 * Checks that an open panel takes the pointer away from the overlay's bars, and that a touched
 * home hero is not drawn greyed. The first test opens a panel through a list of steps and asks the
 * input system what lies at the centre of each bar button; IsWithin then tells whether that node
 * belongs to the button or to the panel.
 */
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Game.Tests.Scenes;

namespace PocketLegion.Game.Tests.Hub;

/// <summary>One rule for every modal panel of the hub scenes: it dims and shields the overlay's bars, as the shop does.</summary>
public sealed class ModalPanelTests
{
    private static readonly string[] BarButtons = ["HomeBtn", "GiftBtn", "CoinChargeBtn", "DiaChargeBtn", "SettingsBtn"];

    [Theory]
    [InlineData("AdvScene", "CoinChargeBtn", "RechargePanel")]
    [InlineData("AdvScene", "LevelBtn@Level1 ChallengeBtn", "ChallengePanel")]
    [InlineData("PetScene", "BoxBtn@Box1 EquipBtn@Eqp1", "EquipPanel")]
    [InlineData("PetScene", "TeamSetBtn", "TeamPanel")]
    [InlineData("ParkScene", "SearchBtn", "RewardsPanel")]
    public void An_open_modal_panel_covers_the_top_and_bottom_bars(string scene, string steps, string cover)
    {
        using var game = ComfortsRun.Open(scene, steps);
        Assert.True(game.IsShown(cover));
        foreach (var name in BarButtons)
        {
            var button = game.Find(name);
            var (min, max) = button.WorldRect;
            var hit = game.World.Input.HitTest((min + max) / 2);
            // Hitting nothing also fails: the panel has to catch the pointer, not merely leave the
            // button out of reach.
            Assert.True(hit != null && !IsWithin(hit, button), $"{name} can be clicked through the open {cover}.");
            // The hit may be a node deep inside the panel, so its ancestors are searched too.
            Assert.True(IsWithin(hit!, game.Find(cover)), $"{name} lies under something other than the {cover}'s cover.");
        }
    }

    [Fact]
    public void A_touched_home_hero_keeps_its_own_colours_while_it_cannot_be_touched_again()
    {
        using var game = SceneRun.Open("HomeScene");
        game.ForceInts(99);
        game.Press("TouchPet", "Pet_1");

        var button = game.Find("Pet_1").Get<Button>()!;
        var image = game.Find("Pet_1").Get<Image>()!;
        Assert.False(button.Interactable);
        // The drawn colour must equal the image's own although the button is not interactable.
        Assert.Equal(image.Color, button.DrawnColor(image.Color));
        // An ordinary button that cannot be pressed does look greyed.
        var plain = new Button { Interactable = false };
        Assert.NotEqual(image.Color, plain.DrawnColor(image.Color));
    }

    /// <summary>
    /// Walks up the parents from the node; the node itself counts as within, and running out of
    /// parents gives false.
    /// </summary>
    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
