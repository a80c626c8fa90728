using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Which button's tooltip may show and where its box goes. A tooltip shows only while the pointer really lands on its
/// button: a cover or panel that opened under a still pointer (the victory panel, a reward pop-up) hides it. The box
/// stays on the canvas and clear of its button, of every other button or field a click could reach and of every text
/// in view: just above the button where that is free, else below, beside it, or slid along; only where no place is
/// free does it take the one that covers least.
/// </summary>
internal static class TooltipRule
{
    private const float Gap = 8;
    private const float Edge = 4;
    private const float SlideStep = 24;
    private const int NearSlides = 12;
    private const float TextPad = 4;

    /// <summary>The hovered button when its tooltip may be drawn now, else null.</summary>
    public static Button? Showing(World world)
    {
        var hovered = world.Input.Hovered;
        if (hovered == null || hovered.Tooltip.Length == 0 || !hovered.IsActiveAndEnabled)
        {
            return null;
        }
        for (var n = world.Input.HitTest(world.Input.PointerPosition); n != null; n = n.Parent)
        {
            if (n == hovered.Node)
            {
                return hovered;
            }
        }
        return null;
    }

    /// <summary>Height of a tooltip's text, and the box around it (canvas units).</summary>
    public const float TextSize = 22;

    /// <summary>The box a tooltip's text takes: its width and a padding on each side, one line high.</summary>
    public static Vector2 Size(GlyphMetrics font, string text) => new(TextLayout.Measure(font, text, text.Length, TextSize, false) + 2 + 24, 36);

    /// <summary>
    /// The lists and the layout a placing works with, kept by the caller that places a tooltip again and again (the
    /// window, twice a second while one shows), so that a placing allocates nothing once they have grown.
    /// </summary>
    internal sealed class Scratch
    {
        public readonly Dictionary<Node, int> Order = new(ReferenceEqualityComparer.Instance);
        public readonly List<Rectangle> Obstacles = new();
        public readonly List<Rectangle> Near = new();
        public readonly List<(float Distance, Rectangle Box)> Grid = new();
        public readonly TextLayout Layout = new();
    }

    /// <summary>
    /// The tooltip box (screen units: top-left origin, y down) of the given size for the button, near the pointer's x,
    /// on the canvas and off every other control and shown text (see <see cref="Obstacles"/>); <paramref name="scratch"/>
    /// holds what the placing works with.
    /// </summary>
    public static Rectangle Place(World world, Button button, float pointerX, Vector2 size, GlyphMetrics font, Scratch? scratch = null)
    {
        scratch ??= new Scratch();
        var (min, max) = button.Node.WorldRect;
        var obstacles = Obstacles(world, button.Node, font, scratch);
        obstacles.Add(ToScreen(min, max));
        Rectangle? best = null;
        var bestCover = float.MaxValue;
        // The places near the button first; the rest of the canvas is laid out only when none of them is free.
        NearCandidates(min, max, pointerX, size, scratch.Near);
        foreach (var box in scratch.Near)
        {
            if (Weigh(box, obstacles, ref best, ref bestCover))
            {
                return box;
            }
        }
        GridCandidates(min, max, size, scratch.Grid);
        foreach (var (_, box) in scratch.Grid)
        {
            if (Weigh(box, obstacles, ref best, ref bestCover))
            {
                return box;
            }
        }
        return best ?? Clamp(pointerX - size.X / 2f, World.CanvasHeight - max.Y - Gap - size.Y, size);
    }

    /// <summary>True when the box covers nothing; else keeps it as the best when it covers least so far.</summary>
    private static bool Weigh(Rectangle box, List<Rectangle> obstacles, ref Rectangle? best, ref float bestCover)
    {
        var cover = 0f;
        foreach (var o in obstacles)
        {
            cover += Overlap(box, o);
        }
        if (cover <= 0.01f)
        {
            return true;
        }
        if (cover < bestCover)
        {
            bestCover = cover;
            best = box;
        }
        return false;
    }

    /// <summary>
    /// What a tooltip must not cover, in screen units: every other button or field a click could reach, and the ink of
    /// every text in view (a text under a cover or panel is not in view), the hovered button's own texts aside. The
    /// list is <paramref name="scratch"/>'s, filled anew.
    /// </summary>
    public static List<Rectangle> Obstacles(World world, Node hovered, GlyphMetrics font, Scratch? scratch = null)
    {
        scratch ??= new Scratch();
        scratch.Order.Clear();
        var order = new OrderFinder(scratch.Order);
        DrawOrder.Walk(world.Scenes.Loaded, ref order);
        var found = scratch.Obstacles;
        found.Clear();
        var layout = scratch.Layout;
        foreach (var (node, index) in order.Met)
        {
            if (Within(node, hovered) || !node.ActiveInHierarchy)
            {
                continue;
            }
            var (min, max) = node.WorldRect;
            if (world.Input.CanFocus(node))
            {
                found.Add(ToScreen(min, max));
                continue;
            }
            if (node.Get<Label>() is not { Enabled: true } label || string.IsNullOrEmpty(label.Text) || label.Color.A < 0.02f || !InView(world, node, index, order.Met))
            {
                continue;
            }
            layout.Build(font, label.Text, label.FontSize, node.Size, label.Alignment, label.WordWrap, label.MinFontSize);
            var scale = new Vector2(MathF.Abs(node.LossyScale.X), MathF.Abs(node.LossyScale.Y));
            // The ink with room for its outline (wide on a large title) or bold stroke around it.
            var outline = label.Outline ? layout.DrawnSize * FontAtlas.OutlineShare * MathF.Max(1f, label.OutlineWidth) * 1.3f : 0f;
            var pad = (TextPad + outline) * scale.Y;
            found.Add(new Rectangle(min.X + layout.Left * scale.X - pad, World.CanvasHeight - max.Y + layout.Top * scale.Y - pad,
                (layout.Right - layout.Left) * scale.X + 2 * pad, layout.Height * scale.Y + 2 * pad));
        }
        return found;
    }

    /// <summary>
    /// Whether a text can be seen: what takes the pointer at its centre is nothing, what it is drawn on, or something
    /// drawn before it.
    /// </summary>
    private static bool InView(World world, Node node, int index, Dictionary<Node, int> order)
    {
        var (min, max) = node.WorldRect;
        var centre = (min + max) / 2;
        if (centre.X < 0 || centre.Y < 0 || centre.X > World.CanvasWidth || centre.Y > World.CanvasHeight)
        {
            return false;
        }
        var top = world.Input.HitTest(centre);
        return top == null || Within(node, top) || (order.TryGetValue(top, out var topIndex) && topIndex < index);
    }

    /// <summary>
    /// Places to try near the button, best first: above it (at the pointer's x, then slid either way), below it, beside it.
    /// </summary>
    private static void NearCandidates(Vector2 min, Vector2 max, float pointerX, Vector2 size, List<Rectangle> near)
    {
        near.Clear();
        var top = World.CanvasHeight - max.Y;
        var bottom = World.CanvasHeight - min.Y;
        var middle = (top + bottom) / 2f - size.Y / 2f;
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? top - Gap - size.Y : bottom + Gap;
            for (var k = 0; k <= NearSlides; k++)
            {
                for (var sign = k == 0 ? 0 : -1; sign <= (k == 0 ? 0 : 1); sign += 2)
                {
                    var x = pointerX - size.X / 2f + sign * k * SlideStep;
                    if (Fits(x, y, size))
                    {
                        near.Add(new Rectangle(x, y, size.X, size.Y));
                    }
                }
            }
        }
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? max.X + Gap : min.X - Gap - size.X;
            for (var k = 0; k <= NearSlides; k++)
            {
                for (var sign = k == 0 ? 0 : -1; sign <= (k == 0 ? 0 : 1); sign += 2)
                {
                    var y = middle + sign * k * SlideStep / 2;
                    if (Fits(x, y, size))
                    {
                        near.Add(new Rectangle(x, y, size.X, size.Y));
                    }
                }
            }
        }
    }

    /// <summary>Every place on the canvas, nearest to the button first.</summary>
    private static void GridCandidates(Vector2 min, Vector2 max, Vector2 size, List<(float Distance, Rectangle Box)> grid)
    {
        grid.Clear();
        var top = World.CanvasHeight - max.Y;
        var bottom = World.CanvasHeight - min.Y;
        var centre = new Vector2((min.X + max.X) / 2f, (top + bottom) / 2f);
        for (var y = Edge; y + size.Y <= World.CanvasHeight - Edge; y += SlideStep / 2)
        {
            for (var x = Edge; x + size.X <= World.CanvasWidth - Edge; x += SlideStep)
            {
                grid.Add((Vector2.Distance(centre, new Vector2(x + size.X / 2f, y + size.Y / 2f)), new Rectangle(x, y, size.X, size.Y)));
            }
        }
        grid.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private static bool Fits(float x, float y, Vector2 size) =>
        x >= Edge && y >= Edge && x + size.X <= World.CanvasWidth - Edge && y + size.Y <= World.CanvasHeight - Edge;

    private static Rectangle Clamp(float x, float y, Vector2 size) => new(
        Math.Clamp(x, Edge, MathF.Max(Edge, World.CanvasWidth - Edge - size.X)),
        Math.Clamp(y, Edge, MathF.Max(Edge, World.CanvasHeight - Edge - size.Y)),
        size.X, size.Y);

    private static float Overlap(Rectangle a, Rectangle b)
    {
        var w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    private static Rectangle ToScreen(Vector2 min, Vector2 max) => new(min.X, World.CanvasHeight - max.Y, max.X - min.X, max.Y - min.Y);

    private static bool Within(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private readonly struct OrderFinder : IDrawOrderVisitor
    {
        public OrderFinder(Dictionary<Node, int> met) => Met = met;

        public Dictionary<Node, int> Met { get; }

        public void Visit(Node node) => Met.TryAdd(node, Met.Count);

        // A node of a higher layer is met in its own pass.
        public void SetAside(Node node)
        {
        }
    }
}
