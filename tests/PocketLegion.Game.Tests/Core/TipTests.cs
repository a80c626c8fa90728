/*
 * Drives the banner pool of TipController through ShowTip and checks which banner nodes are made,
 * reused or dropped. TipDict maps a banner node to an entry holding its text and its Free flag,
 * while game.Tips records the texts shown and goes on growing when banners are reused or their
 * scene is left. The tests start a game and load a probe scene before the first tip, then move the
 * clock with Advance, because a banner is freed after game time has passed and not at once.
 */
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Core;

public sealed class TipTests
{
    [Fact]
    public void Tips_in_one_frame_use_two_banners_and_a_closed_banner_is_reused()
    {
        using var game = HeadlessGame.Start();
        ProbeScene.Load(game, "Probe", (_, _) => { });
        var tips = TipController.GetInstance();

        tips.ShowTip("one");
        tips.ShowTip("two");
        Assert.Equal(2, tips.TipDict.Count);
        Assert.True(tips.TipDict.Keys.All(n => n.ActiveSelf));

        // Runs past the rise and the short close after it; stopping at Duration alone could find
        // the banners not yet hidden and free.
        game.Advance(TipRise.Duration + 0.2);
        Assert.True(tips.TipDict.Keys.All(n => !n.ActiveSelf));
        Assert.True(tips.TipDict.Values.All(e => e.Free));

        var firstNode = tips.TipDict.Keys.First();
        tips.ShowTip("three");
        // With both banners free the third tip takes the first node in the dictionary, so the
        // count stays at two.
        Assert.Equal(2, tips.TipDict.Count);
        Assert.True(firstNode.ActiveSelf);
        Assert.Equal("three", tips.TipDict[firstNode].Text.Text);
    }

    [Fact]
    public void Banners_of_a_scene_that_was_left_leave_the_pool_with_it()
    {
        using var game = HeadlessGame.Start();
        var tips = TipController.GetInstance();
        for (var visit = 0; visit < 30; visit++)
        {
            // The names alternate between Probe0 and Probe1, so each visit leaves a scene of
            // another name.
            ProbeScene.Load(game, "Probe" + visit % 2, (_, _) => { });
            tips.ShowTip("one");
            tips.ShowTip("two");
            game.Advance(0.1);
        }

        // A long session does not keep every banner it ever made: only this scene's two are left to look through.
        Assert.Equal(2, tips.TipDict.Count);
        Assert.True(tips.TipDict.Keys.All(n => !n.IsDestroyed));
        // 30 visits with two tips each give 60 recorded texts, though two banners remain.
        Assert.Equal(60, game.Tips.Count);
    }

    [Fact]
    public void The_default_parent_is_made_once_under_the_canvas_and_spaces_become_no_break_spaces()
    {
        using var game = HeadlessGame.Start();
        ProbeScene.Load(game, "Probe", (_, _) => { });
        Assert.False(game.Exists("Canvas/TipPanelsParent"));

        TipController.GetInstance().ShowTip("Not enough coins.");
        TipController.GetInstance().ShowTip("again");

        var parent = game.World.Scenes.Find("Canvas/TipPanelsParent");
        Assert.NotNull(parent);
        // Two banners under one parent show that the second tip found the parent the first one
        // made.
        Assert.Equal(2, parent!.Children.Count);
        Assert.Equal("Not\u00A0enough\u00A0coins.", game.Tips[0]);
    }

    [Fact]
    public void A_closing_banner_leaves_the_screen_then_rests_hidden_above_it()
    {
        using var game = HeadlessGame.Start();
        ProbeScene.Load(game, "Probe", (_, _) => { });
        var tips = TipController.GetInstance();
        tips.ShowTip("bye");
        var node = tips.TipDict.Keys.Single();

        node.Get<TipClose>()!.CloseTip();
        // Closing first throws the node to 1720, a full 1000 above the top edge of the 720 high
        // canvas, so it is out of sight before it is switched off.
        Assert.Equal((640f, 1720f), (node.WorldPosition.X, node.WorldPosition.Y));
        game.Advance(0.15);

        // After the close has run, the node rests at 860, which is 140 above the canvas, and is
        // inactive and free for the next tip.
        Assert.Equal((640f, 860f), (node.WorldPosition.X, node.WorldPosition.Y));
        Assert.False(node.ActiveSelf);
        Assert.True(tips.TipDict[node].Free);
    }

    [Fact]
    public void A_reused_banner_rises_on_the_screen_where_the_first_one_rose()
    {
        using var game = HeadlessGame.Start();
        ProbeScene.Load(game, "Probe", (_, _) => { });
        var tips = TipController.GetInstance();
        tips.ShowTip("first");
        var node = tips.TipDict.Keys.Single();
        var first = node.WorldPosition;
        // By now the banner rests above the canvas, so reuse has to put it back at its starting
        // place or the second tip would rise unseen.
        game.Advance(TipRise.Duration + 0.2);

        tips.ShowTip("second");

        Assert.Same(node, tips.TipDict.Keys.Single());
        Assert.Equal(first, node.WorldPosition);
        Assert.InRange(node.WorldPosition.Y, 0, 720);
    }

    [Fact]
    public void After_a_scene_change_the_next_tip_makes_a_new_banner_in_the_new_scene()
    {
        using var game = HeadlessGame.Start();
        ProbeScene.Load(game, "First", (_, _) => { });
        TipController.GetInstance().ShowTip("first");
        game.Advance(TipRise.Duration + 0.2);

        ProbeScene.Load(game, "Second", (_, _) => { });
        TipController.GetInstance().ShowTip("second");

        // Destroyed nodes are left out, so the check holds whether or not the first scene's banner
        // is still in the dictionary.
        var live = TipController.GetInstance().TipDict.Keys.Where(n => !n.IsDestroyed).ToList();
        Assert.Single(live);
        Assert.Equal("Second", live[0].Scene!.Name);
    }

    [Fact]
    public void A_very_long_tip_is_cut_to_a_bounded_text()
    {
        using var game = HeadlessGame.Start();
        ProbeScene.Load(game, "Probe", (_, _) => { });

        TipController.GetInstance().ShowTip(new string('x', 100_000));

        // The text has no spaces to replace, so the length measures the cut alone, and it must be
        // exactly the limit.
        Assert.Equal(TipController.MaxTipLength, game.Tips[0].Length);
    }
}
