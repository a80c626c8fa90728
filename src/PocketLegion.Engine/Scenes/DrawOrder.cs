using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Scenes;

/// <summary>
/// Walks the active nodes of scenes in the order they are drawn: the scenes in tree order, then each higher
/// <see cref="Node.DrawLayer"/> above them. The pointer's hit test and the focus walk both go by it, so what is drawn
/// over a node is also met after it.
/// </summary>
public static class DrawOrder
{
    /// <summary>
    /// Visits every active node under the scenes' roots, layer by layer. The visitor is a struct, passed by reference,
    /// so that a walk on every frame allocates nothing.
    /// </summary>
    public static void Walk<TVisitor>(IReadOnlyList<Scene> scenes, ref TVisitor visitor)
        where TVisitor : struct, IDrawOrderVisitor
    {
        // Index loops, since foreach over the read-only lists boxes an enumerator. A pass for a higher layer runs only
        // when a shown node of that layer was met: most frames need one walk.
        var highestMet = 0;
        for (var layer = 0; layer <= highestMet; layer++)
        {
            for (var s = 0; s < scenes.Count; s++)
            {
                var roots = scenes[s].Roots;
                for (var r = 0; r < roots.Count; r++)
                {
                    FindLayer(roots[r], layer, ref highestMet, ref visitor);
                }
            }
        }
    }

    /// <summary>Visits every active node under the root in tree order, whatever its layer.</summary>
    public static void WalkWhole<TVisitor>(Node root, ref TVisitor visitor)
        where TVisitor : struct, IDrawOrderVisitor
    {
        var highestMet = Node.TopLayer;
        WalkBelow(root, Node.TopLayer, ref highestMet, ref visitor);
    }

    private static void FindLayer<TVisitor>(Node node, int layer, ref int highestMet, ref TVisitor visitor)
        where TVisitor : struct, IDrawOrderVisitor
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        if (Math.Min(node.DrawLayer, Node.TopLayer) == layer)
        {
            WalkBelow(node, layer, ref highestMet, ref visitor);
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindLayer(children[i], layer, ref highestMet, ref visitor);
        }
    }

    /// <summary>Visits the node's subtree, leaving out what lies in a higher layer (its own pass comes later).</summary>
    private static void WalkBelow<TVisitor>(Node node, int layer, ref int highestMet, ref TVisitor visitor)
        where TVisitor : struct, IDrawOrderVisitor
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        var own = Math.Min(node.DrawLayer, Node.TopLayer);
        if (own > layer)
        {
            highestMet = Math.Max(highestMet, own);
            return;
        }
        visitor.Visit(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WalkBelow(children[i], layer, ref highestMet, ref visitor);
        }
    }
}
