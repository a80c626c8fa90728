namespace PocketLegion.Desktop.Drawing;

/// <summary>Where a node lands on the screen once its look is applied.</summary>
internal static class ScreenSpace
{
    /// <summary>The node's rectangle after the look, in screen units (top-left origin, y down), and its pivot there.</summary>
    public static Rectangle Rect(Node node, in Look look, out Vector2 pivot)
    {
        var (min, max) = node.WorldRect;
        var a = look.Apply(min);
        var b = look.Apply(max);
        var p = look.Apply(node.WorldPosition);
        pivot = new Vector2(p.X, World.CanvasHeight - p.Y);
        return new Rectangle(MathF.Min(a.X, b.X), World.CanvasHeight - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>The node's rectangle after the look, in screen units.</summary>
    public static Rectangle Rect(Node node, in Look look) => Rect(node, look, out _);
}
