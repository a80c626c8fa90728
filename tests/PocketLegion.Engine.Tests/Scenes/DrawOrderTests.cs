using System.Numerics;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Tests.Scenes;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Two scenes with panels of higher layers, one inside another, and a node asking for a lower layer than the
    /// panel it lies in: every node is met once, in the highest layer of its own and its ancestors', the nodes of a
    /// layer in tree order whichever pass set them aside, the kept nodes last.
    /// </summary>
    [Fact]
    public void Each_node_is_met_once_in_its_layer_in_tree_order_and_the_pointer_hits_the_last_met()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("A", s =>
        {
            var canvas = Canvas(s, "Canvas");
            Box(canvas, "Floor");
            var modal = Box(canvas, "Modal", layer: 1);
            Box(modal, "Inner");
            var banner = Box(modal, "Banner", layer: 2);
            Box(banner, "Text");
            Box(canvas, "Late");
        });
        t.World.Scenes.Register("B", s =>
        {
            var canvas = Canvas(s, "BCanvas");
            Box(canvas, "BFloor");
            var banner = Box(canvas, "BBanner", layer: 2);
            Box(banner, "Lower", layer: 1);
        });
        t.World.Scenes.LoadScene("A");
        t.World.Scenes.LoadSceneAdditive("B");
        t.Frames(1);
        var kept = new Node("Kept") { Size = new Vector2(1280, 720), AnchoredPosition = new Vector2(640, 360) };
        Box(kept, "Notice");
        t.World.Scenes.KeepAcrossLoads(kept);

        var order = new Recorder();
        DrawOrder.WalkAll(t.World.Scenes, ref order);

        // Set aside (in brackets) where the walk meets them, then met in their layer's pass.
        Assert.Equal(
        [
            "Canvas", "Floor", "(Modal)", "Late", "BCanvas", "BFloor", "(BBanner)",
            "Modal", "Inner", "(Banner)",
            "Banner", "Text", "BBanner", "Lower",
            "Kept", "Notice",
        ], order.Met);
        // Where everything overlaps, the pointer lands on the last node met that takes it.
        Assert.Equal("Notice", t.World.Input.HitTest(new Vector2(640, 360))?.Name);
        t.World.Scenes.Persistent.Roots[0].SetActive(false);
        Assert.Equal("Lower", t.World.Input.HitTest(new Vector2(640, 360))?.Name);
    }

    private static Node Canvas(Scene scene, string name) =>
        scene.AddRoot(new Node(name) { Size = new Vector2(1280, 720), AnchoredPosition = new Vector2(640, 360) });

    /// <summary>A node over the whole canvas that takes the pointer.</summary>
    private static Node Box(Node parent, string name, int layer = 0)
    {
        var node = parent.AddChild(new Node(name) { Size = new Vector2(1280, 720), DrawLayer = layer });
        node.Add<Button>();
        return node;
    }

    private struct Recorder : IDrawOrderVisitor
    {
        public Recorder()
        {
        }

        public List<string> Met { get; } = new();

        public readonly void Visit(Node node) => Met.Add(node.Name);

        public readonly void SetAside(Node node) => Met.Add($"({node.Name})");
    }
}
