using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>
/// The drawn outline of a framed picture (a panel, a button) inside its node, in canvas units: a rounded rectangle
/// whose edges lie a little inside the node (under them a shadow or nothing) and whose corners are round, at a
/// button's ends as far as its middle. Taken from the shipped art (texels from the picture's edge to the inner side of
/// its outline, and the corners' radius), scaled as the renderer draws the picture: nine-sliced borders at one texel a
/// unit, squeezed only where the node is smaller than two borders; a stretched picture at its stretch.
/// </summary>
internal static class PictureEdges
{
    /// <summary>The outline's inner side: its four edges (canvas units, y up) and its corners' radii across and up.</summary>
    public readonly record struct Outline(float Left, float Bottom, float Right, float Top, float RadiusX, float RadiusY)
    {
        /// <summary>
        /// How far the point lies inside the outline (negative outside), counting the round corners: the least of its
        /// distances to the edges, or to a corner's arc where it lies in that corner.
        /// </summary>
        public (float Inside, bool InCorner) Depth(Vector2 p)
        {
            var cx = Math.Clamp(p.X, Left + RadiusX, Right - RadiusX);
            var cy = Math.Clamp(p.Y, Bottom + RadiusY, Top - RadiusY);
            var straight = MathF.Min(MathF.Min(p.X - Left, Right - p.X), MathF.Min(p.Y - Bottom, Top - p.Y));
            if ((cx == p.X || cy == p.Y) || RadiusX <= 0 || RadiusY <= 0)
            {
                return (straight, false);
            }
            // In a corner: the distance to its arc, the arc taken as a circle of the smaller radius scaled across.
            var dx = (p.X - cx) / RadiusX;
            var dy = (p.Y - cy) / RadiusY;
            var r = MathF.Min(RadiusX, RadiusY);
            return ((1f - MathF.Sqrt(dx * dx + dy * dy)) * r, true);
        }
    }

    private sealed record Art(Vector2 Texture, float Left, float Top, float Right, float Bottom, float Radius);

    private static readonly (string Prefix, Art Art)[] Known =
    [
        // Panels: the body x 10..246, y 8..240 of 256, radius 34, in an outline 5 wide; the shadow lies below.
        ("Image/ui/panel", new Art(new Vector2(256, 256), 12.5f, 10.5f, 12.5f, 18.5f, 31.5f)),
        // Buttons: the edge x 6..250, y 6..86 of 96, radius 30, in a line 4 wide.
        ("Image/ui/button", new Art(new Vector2(256, 96), 8, 8, 8, 12, 28)),
    ];

    /// <summary>The outline of the node's picture; null for a picture without a known frame.</summary>
    public static Outline? Of(Node node)
    {
        var image = node.Get<Image>();
        var picture = image?.Picture?.Path ?? "";
        var art = Known.FirstOrDefault(k => picture.StartsWith(k.Prefix, StringComparison.OrdinalIgnoreCase)).Art;
        if (image == null || art == null)
        {
            return null;
        }
        var scale = new Vector2(MathF.Abs(node.LossyScale.X), MathF.Abs(node.LossyScale.Y));
        var size = node.Size;
        float sx, sy;
        if (image.SliceBorder > 0)
        {
            var border = MathF.Min(image.SliceBorder, MathF.Min(art.Texture.X, art.Texture.Y) / 2f);
            sx = size.X < 2 * border ? size.X / (2 * border) : 1f;
            sy = size.Y < 2 * border ? size.Y / (2 * border) : 1f;
        }
        else
        {
            sx = size.X / art.Texture.X;
            sy = size.Y / art.Texture.Y;
        }
        sx *= scale.X;
        sy *= scale.Y;
        var (min, max) = node.WorldRect;
        return new Outline(min.X + art.Left * sx, min.Y + art.Bottom * sy, max.X - art.Right * sx, max.Y - art.Top * sy, art.Radius * sx, art.Radius * sy);
    }
}
