using PocketLegion.Core;
using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Tests.Drawing.Audits;
using PocketLegion.Engine;
using PocketLegion.Engine.Widgets;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing;

/// <summary>Tooltips show only while their button is really under the pointer, and never over the button itself.</summary>
public sealed class TooltipRuleTests
{
    [Fact]
    public void The_victory_panel_opening_under_a_still_pointer_hides_the_skill_buttons_tooltip()
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == "BattleScene"));
        PointAt(game, "Skill1");
        Assert.Same(game.World.Scenes.Find("Canvas/BottomBar/Skill1")!.Get<Button>(), TooltipRule.Showing(game.World));
        for (var i = 0; i < 300 && !game.IsShown("Canvas/WinPanel"); i++)
        {
            game.Advance(0.5);
        }
        Assert.True(game.IsShown("Canvas/WinPanel"));
        Assert.Null(TooltipRule.Showing(game.World));
    }

    [Fact]
    public void The_parks_reward_pop_up_hides_the_search_buttons_tooltip()
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == "ParkScene"));
        // Any button the pop-up opens over; the search button, given a tooltip here, is the one under the pointer.
        game.Find("SearchBtn").Get<Button>()!.Tooltip = "Search the park";
        PointAt(game, "SearchBtn");
        Assert.NotNull(TooltipRule.Showing(game.World));
        game.Press("SearchBtn");
        game.Advance(0.2);
        Assert.Null(TooltipRule.Showing(game.World));
    }

    [Theory]
    [InlineData("AdvScene", "ChallengeBtn")]
    [InlineData("AdvScene", "CoinChargeBtn")]
    [InlineData("AdvScene", "PetBtn")]
    [InlineData("PetScene", "TeamSetBtn")]
    public void A_tooltip_box_lies_on_the_canvas_clear_of_its_button(string scene, string button)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == scene));
        var node = game.Find(button);
        var (min, max) = node.WorldRect;
        foreach (var pointerX in new[] { min.X + 2, (min.X + max.X) / 2, max.X - 2 })
        {
            var box = TooltipRule.Place(game.World, node.Get<Button>()!, pointerX, new Vector2(320, 36), LayoutAudit.Font());
            var top = World.CanvasHeight - max.Y;
            var bottom = World.CanvasHeight - min.Y;
            Assert.True(box.Y + box.Height <= top || box.Y >= bottom, $"The tooltip of {button} covers the button.");
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= World.CanvasWidth && box.Y + box.Height <= World.CanvasHeight, $"The tooltip of {button} leaves the canvas.");
        }
    }

    [Theory]
    [InlineData("GiftScene")]
    [InlineData("AdvScene")]
    [InlineData("BattleScene")]
    public void Placing_a_tooltip_again_as_the_window_does_allocates_nothing(string scene)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == scene));
        var font = LayoutAudit.Font();
        // The window places a shown tooltip again twice a second, with its kept scratch.
        var scratch = new TooltipRule.Scratch();
        var buttons = game.World.Scenes.FindComponents<Button>().Where(b => b.Node.ActiveInHierarchy).ToList();
        Assert.NotEmpty(buttons);
        var size = TooltipRule.Size(font, "A tooltip");
        long Place(Button button)
        {
            var (min, max) = button.Node.WorldRect;
            var before = GC.GetAllocatedBytesForCurrentThread();
            TooltipRule.Place(game.World, button, (min.X + max.X) / 2, size, font, scratch);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Placed many times first, as a tooltip shown for a while is: the runtime's own first-use and tiering work is done.
        for (var round = 0; round < 40; round++)
        {
            buttons.ForEach(b => Place(b));
        }
        foreach (var button in buttons)
        {
            // The least of a few placings: one that allocates does so every time, the runtime's odd work only once.
            Assert.Equal(0, Enumerable.Range(0, 3).Min(_ => Place(button)));
        }
    }

    private static void PointAt(HeadlessGame game, string node)
    {
        var (min, max) = game.Find(node).WorldRect;
        game.World.Input.PointerMove((min + max) / 2);
        game.Advance(0.1);
    }
}
