/*
 * Pins the frame loop's rules for behaviours. Each test builds a scene, runs frames through
 * TestWorld, then moves, hides, shows or destroys nodes and checks step counts, call order or
 * active state. Recorder supplies a journal of lifecycle calls and a frame count, while Shower
 * acts from inside a frame step, which lets a test change the scene during the pass.
 */
using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Tests.Nodes;

/// <summary>
/// Which behaviours the frame steps and in what order, and the active-in-hierarchy state they go by, as nodes are
/// shown, hidden, moved and destroyed.
/// </summary>
public sealed class FrameStepTests
{
    [Fact]
    public void A_node_moved_under_a_hidden_parent_is_disabled_and_steps_no_more_until_it_is_moved_back()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Node shown = null!, hidden = null!, mover = null!;
        Recorder moved = null!;
        t.World.Scenes.Register("A", s =>
        {
            var root = s.AddRoot("Root");
            shown = root.AddChild("Shown");
            hidden = root.AddChild("Hidden");
            hidden.SetActive(false);
            mover = shown.AddChild("Mover");
            moved = mover.Add(new Recorder("moved", journal));
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(2);

        // Adding a node that already has a parent moves it. Mover's own active flag is untouched;
        // the hidden parent alone disables it.
        hidden.AddChild(mover);
        var frames = moved.Frames;
        t.Frames(3);

        Assert.False(mover.ActiveInHierarchy);
        Assert.Equal(frames, moved.Frames);
        // The one disable comes from the move, and the three frames under the hidden parent add
        // nothing.
        Assert.Equal(["moved.load", "moved.enable", "moved.start", "moved.disable"], journal);

        shown.AddChild(mover);
        t.Frames(1);

        Assert.True(mover.ActiveInHierarchy);
        Assert.Equal(frames + 1, moved.Frames);
        // The last entry is enable, with no start after it: a behaviour starts once, however often
        // it is enabled again.
        Assert.Equal("moved.enable", journal[^1]);
    }

    [Fact]
    public void Hiding_an_ancestor_hides_every_node_below_it_and_showing_it_again_keeps_a_node_hidden_by_itself_hidden()
    {
        using var t = new TestWorld();
        Node top = null!, middle = null!, leaf = null!, ownHidden = null!;
        t.World.Scenes.Register("A", s =>
        {
            top = s.AddRoot("Top");
            middle = top.AddChild("Middle");
            leaf = middle.AddChild("Leaf");
            ownHidden = middle.AddChild("OwnHidden");
            ownHidden.SetActive(false);
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);

        top.SetActive(false);
        // No frame has run since the change, so the state below a node follows at once.
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);

        top.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        // OwnHidden keeps its own flag through the ancestor's hiding and showing, so only its own
        // SetActive brings it back.
        Assert.False(ownHidden.ActiveInHierarchy);

        ownHidden.SetActive(true);
        Assert.True(ownHidden.ActiveInHierarchy);

        // Destroying a node takes it and its descendants out of the active hierarchy immediately,
        // without waiting for a frame.
        middle.Destroy();
        Assert.False(leaf.ActiveInHierarchy);
        Assert.False(middle.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_behaviour_shown_by_another_one_steps_in_the_same_frame_when_it_joined_after_it(bool joinsAfter, int sameFrame)
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Node target = null!;
        Recorder shownOne = null!;
        Shower shower = null!;
        t.World.Scenes.Register("A", s =>
        {
            var root = s.AddRoot("Root");
            // Creation order decides the case, since behaviours step in the order they joined. If
            // Target joins after Shower, the pass has yet to reach it when it is shown; if before,
            // its turn has passed.
            if (!joinsAfter)
            {
                target = root.AddChild("Target");
                shownOne = target.Add(new Recorder("shown", journal));
            }
            shower = root.AddChild("Shower").Add(new Shower());
            if (joinsAfter)
            {
                target = root.AddChild("Target");
                shownOne = target.Add(new Recorder("shown", journal));
            }
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        // Hidden only after a frame has run, so the test is about showing a behaviour again, not
        // about its first start.
        target.SetActive(false);
        var before = shownOne.Frames;

        shower.Show = target;
        t.Frames(1);

        // With a count of n before, joining after gives n + 1 now and n + 2 after the next frame;
        // joining before gives n and n + 1.
        Assert.Equal(before + sameFrame, shownOne.Frames);
        t.Frames(1);
        Assert.Equal(before + sameFrame + 1, shownOne.Frames);
    }

    [Fact]
    public void Frame_steps_run_in_the_order_the_behaviours_joined_across_hiding_and_showing()
    {
        using var t = new TestWorld();
        var order = new List<string>();
        var nodes = new List<Node>();
        t.World.Scenes.Register("A", s =>
        {
            var root = s.AddRoot("Root");
            foreach (var name in new[] { "a", "b", "c" })
            {
                var node = root.AddChild(name);
                node.Add(new Shower { Each = () => order.Add(name) });
                nodes.Add(node);
            }
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        // Shown again in the order b, a. A loop that put returning behaviours at the end would
        // step c, b, a; each must keep its original place.
        nodes[0].SetActive(false);
        nodes[1].SetActive(false);
        nodes[1].SetActive(true);
        nodes[0].SetActive(true);
        // Drops the entries of the first frame, so that only the one after the changes is
        // compared.
        order.Clear();

        t.Frames(1);

        Assert.Equal(["a", "b", "c"], order);
    }

    /// <summary>Shows a node at its next frame step; calls <see cref="Each"/> at every frame step.</summary>
    private sealed class Shower : Behaviour
    {
        public Node? Show { get; set; }

        public Action? Each { get; set; }

        /// <summary>
        /// Show is cleared after use, so the node is shown once; otherwise it would be switched on
        /// again at every step.
        /// </summary>
        protected internal override void OnUpdate()
        {
            Each?.Invoke();
            Show?.SetActive(true);
            Show = null;
        }
    }
}
