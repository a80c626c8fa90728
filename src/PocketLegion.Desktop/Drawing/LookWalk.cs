using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Hands the nodes of the loaded scenes to a painter in <see cref="DrawOrder"/>, the order hits and focus go by too,
/// each with the look of its parent: a node of a higher layer, painted in a later pass than its parent, keeps the look
/// its parent had when it was set aside. Allocates nothing once its lists have grown to the deepest tree.
/// </summary>
internal sealed class LookWalk
{
    private readonly List<(Node Node, Look Look)> setAside = new(16);
    private Node?[] nodes = new Node?[32];
    private Look[] looks = new Look[32];
    private int depth;
    private int deepest;

    public void Walk<TPainter>(SceneManager scenes, ref TPainter painter)
        where TPainter : struct, INodePainter
    {
        depth = 0;
        setAside.Clear();
        var visitor = new Visitor<TPainter>(this, painter);
        DrawOrder.WalkAll(scenes, ref visitor);
        painter = visitor.Painter;
        // What was walked may go; nothing here keeps it.
        Array.Clear(nodes, 0, deepest);
        deepest = 0;
        setAside.Clear();
    }

    /// <summary>The look of the node's parent: on the way down to it, or kept from when the node was set aside.</summary>
    private Look ParentLook(Node node)
    {
        if (RiseTo(node.Parent))
        {
            return looks[depth - 1];
        }
        for (var i = 0; i < setAside.Count; i++)
        {
            if (ReferenceEquals(setAside[i].Node, node))
            {
                return setAside[i].Look;
            }
        }
        return Look.Identity;
    }

    /// <summary>Leaves the nodes whose subtrees are done, up to <paramref name="parent"/>; false when it is not on the way.</summary>
    private bool RiseTo(Node? parent)
    {
        while (depth > 0 && !ReferenceEquals(nodes[depth - 1], parent))
        {
            depth--;
        }
        return depth > 0;
    }

    private void Push(Node node, in Look look)
    {
        if (depth == nodes.Length)
        {
            Array.Resize(ref nodes, depth * 2);
            Array.Resize(ref looks, depth * 2);
        }
        nodes[depth] = node;
        looks[depth] = look;
        depth++;
        deepest = Math.Max(deepest, depth);
    }

    private struct Visitor<TPainter> : IDrawOrderVisitor
        where TPainter : struct, INodePainter
    {
        private readonly LookWalk walk;

        public Visitor(LookWalk walk, TPainter painter)
        {
            this.walk = walk;
            Painter = painter;
        }

        public TPainter Painter;

        public void Visit(Node node)
        {
            var look = Painter.Paint(node, walk.ParentLook(node));
            walk.Push(node, look);
        }

        public void SetAside(Node node)
        {
            var parent = walk.RiseTo(node.Parent) ? walk.looks[walk.depth - 1] : Look.Identity;
            walk.setAside.Add((node, parent));
        }
    }
}
