namespace PocketLegion.Desktop.Drawing;

/// <summary>What a <see cref="LookWalk"/> does with each node it reaches in drawing order.</summary>
internal interface INodePainter
{
    /// <summary>Paints the node on top of its parent's look; returns the look its children are painted with.</summary>
    Look Paint(Node node, in Look parent);
}
