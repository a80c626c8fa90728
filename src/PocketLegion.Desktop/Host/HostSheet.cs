using PocketLegion.Desktop.Drawing;
using PocketLegion.Engine.Resources;

namespace PocketLegion.Desktop.Host;

/// <summary>
/// The host's own modal sheet over the game, in canvas units: a title, a message and Confirm / Cancel buttons.
/// While it is open it takes the mouse and the keys (Enter confirms, Esc cancels).
/// </summary>
public sealed class HostSheet
{
    public static readonly Vector2 PanelSize = new(620, 330);
    public static readonly Vector2 ButtonSize = new(220, 76);

    public HostSheet(string title, string message, string detail, string nodeName, string answerMethod)
    {
        Title = title;
        Message = message;
        Detail = detail;
        NodeName = nodeName;
        AnswerMethod = answerMethod;
    }

    public string Title { get; }

    public string Message { get; }

    /// <summary>A smaller second line under the message; empty for none.</summary>
    public string Detail { get; }

    public string NodeName { get; }

    public string AnswerMethod { get; }

    /// <summary>What Confirm answers; "1" (success) unless the sheet only tells why it cannot be done.</summary>
    public string ConfirmAnswer { get; init; } = "1";

    /// <summary>The caption of the confirm button: "OK" on a sheet that only tells why it cannot be done.</summary>
    public string ConfirmCaption { get; init; } = "Confirm";

    /// <summary>The caption of the cancel button.</summary>
    public string CancelCaption { get; init; } = "Cancel";

    /// <summary>A sheet that only tells something has one button, in the middle: its confirm button (Esc still closes it).</summary>
    public bool OneButton { get; init; }

    /// <summary>Centre of this sheet's confirm button on the canvas (y up).</summary>
    public Vector2 ConfirmAt => OneButton ? new Vector2(World.CanvasWidth / 2f, ConfirmCentre.Y) : ConfirmCentre;

    /// <summary>The pack that Confirm claims for today, if the sheet offers one; its grant decides the answer.</summary>
    public string? Claim { get; init; }

    /// <summary>Centre of the Confirm button on the canvas (y up).</summary>
    public static Vector2 ConfirmCentre => new(World.CanvasWidth / 2f - 130, World.CanvasHeight / 2f - 95);

    /// <summary>Centre of the Cancel button on the canvas (y up).</summary>
    public static Vector2 CancelCentre => new(World.CanvasWidth / 2f + 130, World.CanvasHeight / 2f - 95);

    public static bool Over(Vector2 centre, Vector2 p) =>
        MathF.Abs(p.X - centre.X) <= ButtonSize.X / 2f && MathF.Abs(p.Y - centre.Y) <= ButtonSize.Y / 2f;

    internal void Draw(FontBook font, TextureCache textures, Picture? panel, Picture? confirm, Picture? cancel, Vector2 pointer, bool down)
    {
        Raylib.DrawRectangle(0, 0, World.CanvasWidth, World.CanvasHeight, Paint.Of(new Color(10, 8, 24, 160)));
        var w = PanelSize.X;
        var h = PanelSize.Y;
        var rect = new Rectangle((World.CanvasWidth - w) / 2f, (World.CanvasHeight - h) / 2f, w, h);
        Patch(textures, panel, rect, 40, Color.White, new Color(250, 246, 236, 255));
        Centred(font, Title, rect.X + w / 2f, rect.Y + 52, 40, new Color(52, 40, 80, 255), bold: true);
        Centred(font, Message, rect.X + w / 2f, rect.Y + 118, 28, new Color(70, 62, 96, 255));
        Centred(font, Detail, rect.X + w / 2f, rect.Y + 160, 21, new Color(110, 100, 130, 255));
        ButtonAt(font, textures, confirm, ConfirmAt, ConfirmCaption, pointer, down, new Color(90, 190, 90, 255));
        if (!OneButton)
        {
            ButtonAt(font, textures, cancel, CancelCentre, CancelCaption, pointer, down, new Color(220, 90, 90, 255));
        }
    }

    private static void ButtonAt(FontBook font, TextureCache textures, Picture? picture, Vector2 centre, string caption, Vector2 pointer, bool down, Color plain)
    {
        var over = Over(centre, pointer);
        var tint = over ? (down ? new Color(205, 205, 205, 255) : new Color(255, 255, 255, 255)) : new Color(238, 238, 238, 255);
        var scale = over && down ? 0.95f : 1f;
        var size = ButtonSize * scale;
        var screen = new Vector2(centre.X, World.CanvasHeight - centre.Y);
        var rect = new Rectangle(screen.X - size.X / 2f, screen.Y - size.Y / 2f, size.X, size.Y);
        Patch(textures, picture, rect, 32, tint, plain);
        Centred(font, caption, screen.X + 1.5f, screen.Y - 14 * scale + 2.5f, 30 * scale, Paint.Of(new Color(40, 30, 60, 150)), bold: true);
        Centred(font, caption, screen.X, screen.Y - 14 * scale, 30 * scale, Color.White, bold: true);
    }

    private static void Patch(TextureCache textures, Picture? picture, Rectangle rect, int border, Color tint, Color plain)
    {
        if (picture != null && textures.TryGet(picture, out var t))
        {
            var b = Math.Min(border, Math.Min(t.Width, t.Height) / 2);
            var info = new NPatchInfo { Source = new Rectangle(0, 0, t.Width, t.Height), Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(t, info, rect, Vector2.Zero, 0, tint);
            return;
        }
        Raylib.DrawRectangleRounded(rect, 0.2f, 8, plain);
    }

    private static void Centred(FontBook font, string text, float centreX, float top, float size, Color color, bool bold = false)
    {
        var width = TextLayout.Measure(font, text, text.Length, size, false);
        var x = centreX - width / 2f;
        foreach (var rune in text.EnumerateRunes())
        {
            font.Draw(rune.Value, new Vector2(x, top), size, color);
            if (bold)
            {
                font.Draw(rune.Value, new Vector2(x + size * 0.035f, top), size, color);
            }
            x += font.Advance(rune.Value, size);
        }
    }
}
