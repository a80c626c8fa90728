namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Which button's tooltip may show and where its box goes. A tooltip shows only while the pointer really lands on its
/// button: a cover or panel that opened under a still pointer (the victory panel, a reward pop-up) hides it. The box
/// sits just above the button (below it when there is no room above), so it never hides the button's own caption.
/// </summary>
internal static class TooltipRule
{
    private const float Gap = 8;
    private const float Edge = 4;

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

    /// <summary>
    /// The tooltip box (screen units: top-left origin, y down) of the given size for a button whose canvas rectangle
    /// is (min, max), centred on the pointer's x and kept on the canvas.
    /// </summary>
    public static Rectangle Place(Vector2 buttonMin, Vector2 buttonMax, float pointerX, Vector2 size)
    {
        var buttonTop = World.CanvasHeight - buttonMax.Y;
        var buttonBottom = World.CanvasHeight - buttonMin.Y;
        var y = buttonTop - Gap - size.Y;
        if (y < Edge)
        {
            y = buttonBottom + Gap;
        }
        var x = Math.Clamp(pointerX - size.X / 2f, Edge, World.CanvasWidth - Edge - size.X);
        return new Rectangle(x, Math.Clamp(y, Edge, World.CanvasHeight - Edge - size.Y), size.X, size.Y);
    }
}
