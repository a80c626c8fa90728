using System.Numerics;

namespace PocketLegion.Engine.Nodes;

/// <summary>The rectangle transform of a node.</summary>
public sealed partial class Node
{
    /// <summary>Anchor point inside the parent's rectangle, 0..1 on each axis (0.5, 0.5 is the centre).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this node's own rectangle that its position refers to, 0..1 on each axis.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of this node's pivot from its anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Width and height of the node's rectangle, in its own units.</summary>
    public Vector2 Size { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Product of the local scales from the root down to this node.</summary>
    public Vector2 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>World position of the node's pivot.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            if (Parent == null)
            {
                return AnchoredPosition;
            }
            return Parent.WorldPosition + Parent.LossyScale * (AnchorOffsetInParent() + AnchoredPosition);
        }
        set
        {
            if (Parent == null)
            {
                AnchoredPosition = value;
                return;
            }
            var scale = Parent.LossyScale;
            var local = (value - Parent.WorldPosition) / new Vector2(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
            AnchoredPosition = local - AnchorOffsetInParent();
        }
    }

    /// <summary>The node's rectangle in world space: lower-left corner and size (both may be mirrored by a negative scale).</summary>
    public (Vector2 Min, Vector2 Max) WorldRect
    {
        get
        {
            var scale = LossyScale;
            var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var pivotPoint = WorldPosition;
            var min = pivotPoint - size * Pivot;
            return (min, min + size);
        }
    }

    public bool ContainsWorldPoint(Vector2 p)
    {
        var (min, max) = WorldRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    private Vector2 AnchorOffsetInParent() => Parent == null ? Vector2.Zero : (Anchor - Parent.Pivot) * Parent.Size;
}
