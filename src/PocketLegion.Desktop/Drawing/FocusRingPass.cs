namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Draws the focus ring (while the pad or the arrow keys lead) around the focused button or field, above the scenes:
/// a gold rounded frame on a dark edge just outside the node's rectangle, gently pulsing, so it is seen on any background.
/// </summary>
internal sealed class FocusRingPass
{
    private const float Gap = 5;
    private const float Thickness = 6;

    private readonly World world;

    public FocusRingPass(World world)
    {
        this.world = world;
    }

    public void Draw()
    {
        var input = world.Input;
        if (!input.FocusVisible || input.FocusedNode is not { } node || !node.ActiveInHierarchy)
        {
            return;
        }
        var rect = ScreenSpace.Rect(node, Look.Identity);
        rect = new Rectangle(rect.X - Gap, rect.Y - Gap, rect.Width + 2 * Gap, rect.Height + 2 * Gap);
        // Opaque colours, so the ring looks the same under every blend state; the pulse is in its brightness.
        var pulse = 0.5f + 0.5f * MathF.Sin((float)world.Time.RealTime * 5f);
        var roundness = MathF.Min(0.5f, 24f / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, Thickness + 3, new Color(48, 28, 8, 255));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, Thickness, new Color(255, (int)(206 + 30 * pulse), (int)(56 + 80 * pulse), 255));
    }
}
