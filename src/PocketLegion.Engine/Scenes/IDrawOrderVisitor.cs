using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Scenes;

/// <summary>What a <see cref="DrawOrder"/> walk does at each active node it reaches.</summary>
public interface IDrawOrderVisitor
{
    /// <summary>Called once for each active node, in its layer's pass, a parent before its children.</summary>
    void Visit(Node node);

    /// <summary>
    /// Called, in its parent's pass and right after its parent's visit and those of its earlier siblings' subtrees,
    /// for an active node of a higher layer than its parent's: it and its subtree are visited in that layer's pass.
    /// </summary>
    void SetAside(Node node);
}
