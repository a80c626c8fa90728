using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Scenes;

/// <summary>What a <see cref="DrawOrder"/> walk does at each active node it reaches.</summary>
public interface IDrawOrderVisitor
{
    /// <summary>Called once for each active node of the layer being walked, a parent before its children.</summary>
    void Visit(Node node);
}
