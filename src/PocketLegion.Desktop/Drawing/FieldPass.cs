/*
 * Draws single-line input fields and turns a click position into a caret index. Draw works out how
 * far each field's text is scrolled and stores it per field; CaretIndexAt reads that same value,
 * so clicks match what was last drawn. Both step through the text by the font's advances, with a
 * bullet standing in for each character of a password. Sweep drops the stored scroll of destroyed
 * fields and has to be called from time to time.
 */
namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Draws text fields: the placeholder, the text (masked for passwords) scrolled to keep the caret in view, the selection
/// and the blinking caret; and answers where in a field a click lands.
/// </summary>
internal sealed class FieldPass
{
    private const float FieldPadding = 14f;

    private readonly World world;
    private readonly FontBook font;
    /// <summary>
    /// Pixels by which each field's text is shifted left, written by Draw; a field not drawn yet
    /// counts as 0.
    /// </summary>
    private readonly Dictionary<InputField, float> fieldScroll = new(ReferenceEqualityComparer.Instance);
    private readonly List<InputField> staleFields = new(16);

    public FieldPass(World world, FontBook font)
    {
        this.world = world;
        this.font = font;
    }

    /// <summary>The caret index in a field nearest to a canvas x, as a click there would place it.</summary>
    public int CaretIndexAt(InputField field, float canvasX)
    {
        var (min, _) = field.Node.WorldRect;
        var size = field.FontSize * MathF.Abs(field.Node.LossyScale.Y);
        fieldScroll.TryGetValue(field, out var scroll);
        var x = min.X + FieldPadding * MathF.Abs(field.Node.LossyScale.X) - scroll;
        var text = field.Text;
        // The caret goes before the first glyph whose middle lies right of the click. With text
        // starting at 100 and advances of 10, a click at 104 gives 0 and one at 106 gives 1; past
        // the last middle it gives the text's length.
        for (var i = 0; i < text.Length; i++)
        {
            var adv = font.Advance(field.IsPassword ? '\u2022' : text[i], size);
            if (canvasX < x + adv / 2f)
            {
                return i;
            }
            x += adv;
        }
        return text.Length;
    }

    public void Draw(InputField field, in Look look)
    {
        var node = field.Node;
        var rect = ScreenSpace.Rect(node, look);
        var sx = MathF.Abs(node.LossyScale.X * look.Mul.X);
        var sy = MathF.Abs(node.LossyScale.Y * look.Mul.Y);
        var size = field.FontSize * sy;
        var pad = FieldPadding * sx;
        var inner = rect.Width - 2 * pad;
        var text = field.Text;
        var masked = field.IsPassword;
        // Masked text shows only bullets, so its real characters are not requested from the font.
        if (!masked)
        {
            font.Require(text);
        }
        var top = rect.Y + (rect.Height - size) / 2f;
        fieldScroll.TryGetValue(field, out var scroll);
        var caretX = TextLayout.Measure(font, text, field.Caret, size, masked);
        // The scroll moves just enough to bring the caret back inside. With an inner width of 200,
        // a caret at 260 sets the scroll to 60; moving it back to 40 then sets the scroll to 40.
        // Without focus the text returns to its start.
        if (field.IsFocused)
        {
            // Keep the caret in view.
            if (caretX - scroll > inner)
            {
                scroll = caretX - inner;
            }
            if (caretX - scroll < 0)
            {
                scroll = caretX;
            }
        }
        else
        {
            scroll = 0;
        }
        fieldScroll[field] = scroll;
        var left = rect.X + pad - scroll;
        if (text.Length == 0)
        {
            if (!field.IsFocused && field.Placeholder.Length > 0)
            {
                var ph = field.TextColor;
                DrawPlain(field.Placeholder, rect.X + pad, top, size, rect.X + pad, rect.X + rect.Width - pad, Paint.Of(ph.WithAlpha(ph.A * 0.45f), look), false);
            }
        }
        else
        {
            if (field.IsFocused && field.HasSelection)
            {
                // The anchor may lie on either side of the caret, so the two are ordered before
                // measuring.
                var a = TextLayout.Measure(font, text, Math.Min(field.Caret, field.SelectionAnchor), size, masked);
                var b = TextLayout.Measure(font, text, Math.Max(field.Caret, field.SelectionAnchor), size, masked);
                var x0 = MathF.Max(rect.X + pad, left + a);
                var x1 = MathF.Min(rect.X + rect.Width - pad, left + b);
                // After clamping to the inner area, a selection scrolled wholly out of view has no
                // width left and is not drawn.
                if (x1 > x0)
                {
                    Raylib.DrawRectangleRec(new Rectangle(x0, top - 2, x1 - x0, size + 4), Paint.Of(new Rgba(0.3f, 0.55f, 1f, 0.35f), look));
                }
            }
            // The clip range is a pixel wider on each side, so rounding does not drop a glyph that
            // ends exactly at the edge, as the last one does when the caret at the end sets the
            // scroll.
            DrawPlain(text, left, top, size, rect.X + pad - 1, rect.X + rect.Width - pad + 1, Paint.Of(field.TextColor, look), masked);
        }
        // Lit for the first 0.6 of each second of real time.
        if (field.IsFocused && world.Time.RealTime % 1.0 < 0.6)
        {
            var x = left + caretX;
            Raylib.DrawRectangleRec(new Rectangle(x - 1, top - 2, MathF.Max(2f, 2f * sx), size + 4), Paint.Of(field.TextColor, look));
        }
    }

    /// <summary>Forgets the scroll of fields that are gone.</summary>
    public void Sweep()
    {
        staleFields.Clear();
        foreach (var (f, _) in fieldScroll)
        {
            if (f.IsDestroyed)
            {
                staleFields.Add(f);
            }
        }
        foreach (var f in staleFields)
        {
            fieldScroll.Remove(f);
        }
    }

    /// <summary>Plain text on one line, glyphs outside [clipLeft, clipRight] skipped.</summary>
    private void DrawPlain(string text, float x, float top, float size, float clipLeft, float clipRight, Color color, bool masked)
    {
        // A glyph that does not fit wholly inside the clip range is left out, not cut, yet x still
        // advances so those after it keep their places. A surrogate pair is drawn as one glyph,
        // but masked text gets a bullet per UTF-16 unit.
        for (var i = 0; i < text.Length; i++)
        {
            int cp = masked ? '\u2022' : text[i];
            if (!masked && char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            var adv = font.Advance(cp, size);
            if (x >= clipLeft && x + adv <= clipRight && cp != ' ' && cp != 0xA0)
            {
                font.Draw(cp, new Vector2(x, top), size, color);
            }
            x += adv;
        }
    }
}
