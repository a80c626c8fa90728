using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Scenes;

/// <summary>
/// Walks the active nodes of scenes in the order they are drawn: the scenes in tree order, then each higher
/// <see cref="Node.DrawLayer"/> above them (a node's layer is the highest of its own and its ancestors'), then the kept
/// nodes over everything. The renderer, the pointer's hit test and the focus walk all go by it, so what is drawn over
/// a node is also met after it.
/// </summary>
public static class DrawOrder
{
    /// <summary>
    /// Visits the loaded scenes layer by layer, then the kept-across-loads scene whole, over every scene and layer:
    /// the order the canvas is drawn in.
    /// </summary>
    public static void WalkAll<TVisitor>(SceneManager scenes, ref TVisitor visitor)
        where TVisitor : struct, IDrawOrderVisitor
    {
        Walk(scenes.Loaded, ref visitor);
        var kept = scenes.Persistent.Roots;
        for (var r = 0; r < kept.Count; r++)
        {
            WalkWhole(kept[r], ref visitor);
        }
    }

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
                    FindLayer(roots[r], layer, 0, ref highestMet, ref visitor);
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

    /// <summary>The node's layer seen from above: its own, unless an ancestor's (<paramref name="inherited"/>) is higher.</summary>
    private static int LayerOf(Node node, int inherited) => Math.Max(Math.Min(node.DrawLayer, Node.TopLayer), inherited);

    /// <summary>Looks down the tree for the subtrees of this pass's layer; what lies in a higher one is for a later pass.</summary>
    private static void FindLayer<TVisitor>(Node node, int layer, int inherited, ref int highestMet, ref TVisitor visitor)
        where TVisitor : struct, IDrawOrderVisitor
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        var own = LayerOf(node, inherited);
        if (own == layer)
        {
            WalkBelow(node, layer, ref highestMet, ref visitor);
            return;
        }
        if (own > layer)
        {
            // Its whole subtree lies in its layer or higher: an earlier pass set it aside.
            highestMet = Math.Max(highestMet, own);
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindLayer(children[i], layer, own, ref highestMet, ref visitor);
        }
    }

    /// <summary>Visits the node's subtree, setting aside what lies in a higher layer (its own pass comes later).</summary>
    private static void WalkBelow<TVisitor>(Node node, int layer, ref int highestMet, ref TVisitor visitor)
        where TVisitor : struct, IDrawOrderVisitor
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        var own = LayerOf(node, layer);
        if (own > layer)
        {
            highestMet = Math.Max(highestMet, own);
            visitor.SetAside(node);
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
