namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Draws pictures: stretched, aspect-kept, nine-sliced or mirrored, tinted by the look and by their button's state, a
/// plain rectangle where there is no picture, and the glow of a hovered button.
/// </summary>
internal sealed class ImagePass
{
    private readonly TextureCache textures;

    public ImagePass(TextureCache textures)
    {
        this.textures = textures;
    }

    public void Draw(Image image, in Look look)
    {
        var node = image.Node;
        var rect = ScreenSpace.Rect(node, look, out var pivot);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var color = image.Color;
        var button = node.Get<Button>();
        if (button != null)
        {
            color = button.DrawnColor(color);
        }
        var tint = Paint.Of(color, look);
        if (tint.A == 0)
        {
            return;
        }
        var scale = node.LossyScale;
        var slice = scale.X > 0 && scale.Y > 0 ? image.SliceBorder : 0;
        if (image.Picture == null || !textures.TryGet(image.Picture, rect.Width, rect.Height, slice, out var texture, node.Scene))
        {
            DrawPlainRect(rect, pivot, image.Rotation, tint);
            return;
        }
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        if (image.PreserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            rect = Fit(rect, texture.Width / (float)texture.Height);
        }
        var origin = new Vector2(pivot.X - rect.X, pivot.Y - rect.Y);
        var dest = new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height);
        var sliced = image.SliceBorder > 0 && scale.X > 0 && scale.Y > 0;
        var patch = default(NPatchInfo);
        if (sliced)
        {
            var b = (int)MathF.Min(image.SliceBorder, MathF.Min(texture.Width, texture.Height) / 2f);
            patch = new NPatchInfo { Source = src, Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
            DrawPatch(texture, patch, dest, origin, image.Rotation, tint);
        }
        else
        {
            // A negative scale mirrors the picture.
            if (scale.X < 0)
            {
                src.Width = -src.Width;
            }
            if (scale.Y < 0)
            {
                src.Height = -src.Height;
            }
            Raylib.DrawTexturePro(texture, src, dest, origin, image.Rotation, tint);
        }
        if (button is { IsHovered: true, IsPressed: false, CanClick: true })
        {
            // Hover lights the picture up, even a white-tinted one: the picture once more, added on top.
            var glow = Paint.Added(new Rgba(0.16f, 0.16f, 0.16f, image.Color.A), look);
            if (sliced)
            {
                DrawPatch(texture, patch, dest, origin, image.Rotation, glow);
            }
            else
            {
                Raylib.DrawTexturePro(texture, src, dest, origin, image.Rotation, glow);
            }
        }
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    private static void DrawPlainRect(Rectangle rect, Vector2 pivot, float rotation, Color tint)
    {
        var origin = new Vector2(pivot.X - rect.X, pivot.Y - rect.Y);
        Raylib.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), origin, rotation, tint);
    }

    /// <summary>
    /// A nine-slice picture. Where the rectangle is less than two borders wide or high, the library squeezes the
    /// borders itself and draws the middle column of the top and bottom rows out of place (a tinted band across a small
    /// button); such a picture is drawn at the size its borders need and scaled down whole, which keeps the corners round.
    /// </summary>
    private static void DrawPatch(Texture2D texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        var k = PatchScale(dest.Width, dest.Height, patch.Left);
        if (k >= 1f)
        {
            Raylib.DrawTextureNPatch(texture, patch, dest, origin, rotation, tint);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0);
        Rlgl.Scalef(k, k, 1);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, dest.Width / k, dest.Height / k), origin / k, rotation, tint);
        Rlgl.PopMatrix();
    }

    /// <summary>How much a nine-slice picture of that size is drawn smaller than its borders need: 1 when it fits them.</summary>
    internal static float PatchScale(float width, float height, int border) =>
        border <= 0 ? 1f : MathF.Min(1f, MathF.Min(width, height) / (2f * border));
}
