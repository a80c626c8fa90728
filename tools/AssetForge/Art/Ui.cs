/*
 * Draws the interface pieces and battle skill banners with Skia and stores them as PNG images
 * under a given root. WriteAll drives everything: it passes each path, size and description to
 * Png.Write with a callback that paints on the canvas, and the private methods are those
 * callbacks. Their coordinates are fixed pixels that assume the size given in WriteAll, so the two
 * must change together. After each nine-slice piece WriteAll also appends a row to the shared
 * Borders list, so that list is useful only once WriteAll has run. Within a piece, later shapes
 * cover earlier ones, so the drawing order matters.
 */
using SkiaSharp;
using static AssetForge.Art.Ink;
using static AssetForge.Art.Props;

namespace AssetForge.Art;

/// <summary>
/// Nine-slice friendly interface pieces. Every corner (rounding, outline, shadow) fits inside the
/// border listed in <see cref="Borders"/>, and the middle rows and columns are flat so they stretch cleanly.
/// </summary>
public static class Ui
{
    /// <summary>
    /// Rows are appended and never cleared here, so a second WriteAll in the same process lists
    /// each piece twice. Border counts pixels in from the edges and has to reach past the rounding:
    /// the input field starts 4 px in with a radius of 20, which gives 24.
    /// </summary>
    public static readonly List<(string File, int Border, string Note)> Borders = [];

    public static readonly SKColor Cream = Hex(0xFFF6E4);
    public static readonly SKColor CreamDeep = Hex(0xFFE3B8);
    /// <summary>
    /// In this class it is only the base paint of the top bar, whose gradient supplies the visible
    /// colours, so changing it does not recolour that bar.
    /// </summary>
    public static readonly SKColor Night = Hex(0x3A3F73);

    /// <summary>
    /// Each nine-slice path is typed twice, once for the image and once for its border row, and
    /// nothing checks that the two agree.
    /// </summary>
    public static void WriteAll(string root)
    {
        Png.Write(root, "Image/ui/panel.png", 256, 256, "Cream panel with soft shadow (9-slice)", c => Panel(c, Cream, CreamDeep, Hex(0xFFFFFF)));
        Borders.Add(("Image/ui/panel.png", 48, "content area starts ~28 px in"));
        Png.Write(root, "Image/ui/panel_dark.png", 256, 256, "Dark navy panel (9-slice)", c => Panel(c, Hex(0x4A5190), Hex(0x2C3160), Hex(0x6E78C0)));
        Borders.Add(("Image/ui/panel_dark.png", 48, "content area starts ~28 px in"));

        (string Name, SKColor Top, SKColor Bottom, string What)[] buttons =
        [
            ("button", Hex(0xFFD84A), Hex(0xFF9A1F), "Main yellow/orange button"),
            ("button_blue", Hex(0x6EC6FF), Hex(0x2F7DE0), "Blue button"),
            ("button_green", Hex(0x8BE06A), Hex(0x34A853), "Green button"),
            ("button_red", Hex(0xFF7A6E), Hex(0xD9303A), "Red button"),
            ("button_grey", Hex(0xD5DAE3), Hex(0x9AA3B3), "Grey disabled button"),
        ];
        // The five buttons differ only in colours. Their border of 40 comes from the bottom edge:
        // the lip ends at y 86 of 96, so 10 px of margin plus the radius of 30 makes 40.
        foreach (var b in buttons)
        {
            Png.Write(root, $"Image/ui/{b.Name}.png", 256, 96, b.What + " (9-slice)", c => Button(c, b.Top, b.Bottom));
            Borders.Add(($"Image/ui/{b.Name}.png", 40, "face spans y 6..80, bottom lip 8 px; centre text ~4 px above middle"));
        }

        Png.Write(root, "Image/ui/cell.png", 128, 128, "Grid cell, soft inset (9-slice)", Cell);
        Borders.Add(("Image/ui/cell.png", 32, ""));
        Png.Write(root, "Image/ui/cell_frame.png", 128, 128, "Glowing gold frame for filled cells, hollow centre (9-slice)", CellFrame);
        Borders.Add(("Image/ui/cell_frame.png", 32, "draw on top of cell.png"));
        Png.Write(root, "Image/ui/bar_bg.png", 256, 32, "Slider/progress track (9-slice)", BarBg);
        // A border of 16 at top and bottom uses up all 32 rows, which leaves no middle row to
        // stretch vertically.
        Borders.Add(("Image/ui/bar_bg.png", 16, "stretch horizontally only"));
        Png.Write(root, "Image/ui/bar_fill.png", 256, 32, "Slider/progress fill, green, tintable-ish (9-slice)", BarFill);
        Borders.Add(("Image/ui/bar_fill.png", 16, "stretch horizontally only; inset 3 px inside bar_bg"));
        Png.Write(root, "Image/ui/input.png", 400, 64, "Text input field (9-slice)", Input);
        Borders.Add(("Image/ui/input.png", 24, "text baseline ~y 40"));
        Png.Write(root, "Image/ui/topbar.png", 1280, 80, "Top bar band with rounded lower edge", TopBar);
        Borders.Add(("Image/ui/topbar.png", 24, "full-width piece; middle is flat if stretched"));
        Png.Write(root, "Image/ui/bottombar.png", 1280, 110, "Bottom navigation bar band", BottomBar);
        Borders.Add(("Image/ui/bottombar.png", 28, "full-width piece; middle is flat if stretched"));
        Png.Write(root, "Image/ui/spinner.png", 128, 128, "Loading ring segment (white, rotate and tint)", Spinner);
        Png.Write(root, "Image/ui/white.png", 8, 8, "Plain white, for tinted rectangles", c => c.Clear(SKColors.White));

        // The emblem callbacks draw around (0, 0), because Banner moves the origin to the centre
        // of its medal before calling them.
        Png.Write(root, "Image/battle/skill_attack.png", 512, 160, "Skill banner: red ribbon with sword emblem", c => Banner(c, Hex(0xFF6A4A), Hex(0xD9303A), e => Sword(e, -26, 30, 45, 86)));
        Png.Write(root, "Image/battle/skill_heal.png", 512, 160, "Skill banner: green ribbon with heart and leaf emblem", c => Banner(c, Hex(0x7EDB5E), Hex(0x2F9E4F), e =>
        {
            Leaf(e, -4, 8, 30, -40, Hex(0x46B54A), 3.5f);
            Heart(e, 0, 2, 58, Hex(0xFF5F7E), 4);
        }));
        Png.Write(root, "Image/battle/skill_defence.png", 512, 160, "Skill banner: blue ribbon with shield emblem", c => Banner(c, Hex(0x6EC6FF), Hex(0x2F6FD6), e => Shield(e, 0, 0, 52, 62, Hex(0x3E86E8))));
    }

    private static void Panel(SKCanvas c, SKColor top, SKColor bottom, SKColor rimLight)
    {
        using (DropShadow(c, 6, 5, 80))
        {
            using var body = RRect(10, 8, 236, 232, 34);
            Outline(c, body, 5);
            // With a shader set, Skia takes the colours from the gradient and only the alpha from
            // the paint. The fill follows the outline, so it covers whatever the outline left
            // inside the body.
            using (var f = Fill(top)) { f.Shader = Vertical(8, 240, top, bottom); c.DrawPath(body, f); }
            using var inner = RRect(20, 18, 216, 212, 26);
            Line2(c, inner, 3, A(rimLight, 150));
        }
    }

    private static void Button(SKCanvas c, SKColor top, SKColor bottom)
    {
        using (DropShadow(c, 3, 2.5f, 70))
        {
            // The lip spans y 12 to 86 and the face y 6 to 76, both with the same width and
            // radius, so the 10 px of lip left showing below the face give the button its
            // thickness.
            using var lip = RRect(6, 12, 244, 74, 30);
            Outline(c, lip, 4);
            using (var f = Fill(Dark(bottom, 0.3f))) c.DrawPath(lip, f);
            using var face = RRect(6, 6, 244, 70, 30);
            using (var f = Fill(top)) { f.Shader = Vertical(6, 76, Light(top, 0.15f), bottom); c.DrawPath(face, f); }
            Line2(c, face, 2.5f, A(Dark(bottom, 0.35f), 160));
            using var shine = RRect(20, 11, 216, 24, 12);
            using (var s = Fill(A(White, 95))) c.DrawPath(shine, s);
            // One last stroke from y 6 to 86 wraps face and lip together, so they read as a single
            // solid shape.
            using (var edge = Stroke(Line, 4)) c.DrawRoundRect(new SKRect(6, 6, 250, 86), 30, 30, edge);
        }
    }

    private static void Cell(SKCanvas c)
    {
        using var body = RRect(6, 6, 116, 116, 22);
        using (var f = Fill(Hex(0xF3E7D2))) { f.Shader = Vertical(6, 122, Hex(0xE8D7BA), Hex(0xFBF2E2)); c.DrawPath(body, f); }
        // The clip keeps the blurred stroke inside the cell, where it looks like an inner shadow;
        // without it the blur would spill into the transparent margin.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The stroke's rectangle sits off-centre on purpose of shading: before blurring, its 10 px
        // width reaches about 1 px into the body at the top, 3 px at the sides and 5 px at the
        // bottom.
        using (var inset = Stroke(A(Hex(0x8A6A4A), 90), 10)) { inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.DrawRoundRect(new SKRect(4, 2, 124, 122), 22, 22, inset); }
        c.Restore();
        // Drawn after Restore, as the clip would cut away the outer half of this border.
        Line2(c, body, 4, Hex(0xB89A78));
    }

    private static void CellFrame(SKCanvas c)
    {
        // Three strokes share one rectangle and narrow from 14 to 12 to 7, so the gold keeps 2.5
        // px of dark line on either side. Nothing is filled, which leaves the centre transparent
        // for the cell beneath.
        using var glow = Stroke(A(Hex(0xFFE37A), 200), 14);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawRoundRect(new SKRect(10, 10, 118, 118), 20, 20, glow);
        using var frame = Stroke(Line, 12);
        c.DrawRoundRect(new SKRect(10, 10, 118, 118), 20, 20, frame);
        using var gold = Stroke(Gold, 7);
        gold.Shader = Vertical(6, 122, Hex(0xFFF1A8), Hex(0xF5A91A));
        c.DrawRoundRect(new SKRect(10, 10, 118, 118), 20, 20, gold);
        foreach (var (x, y) in new[] { (12f, 12f), (116f, 12f), (12f, 116f), (116f, 116f) })
            Sparkle(c, x, y, 8, White);
    }

    private static void BarBg(SKCanvas c)
    {
        // The radius is half the height, so the ends are half circles. They finish at x 16 (2 +
        // 14), exactly at the listed border.
        using var body = RRect(2, 2, 252, 28, 14);
        using (var f = Fill(Hex(0x2C3160))) { f.Shader = Vertical(2, 30, Hex(0x20244A), Hex(0x454C86)); c.DrawPath(body, f); }
        Line2(c, body, 3, Line);
    }

    private static void BarFill(SKCanvas c)
    {
        // One pixel smaller all round than the track's body, with round ends that also finish at x
        // 16 (3 + 13), so both bars can be sliced alike.
        using var body = RRect(3, 3, 250, 26, 13);
        using (var f = Fill(Hex(0x5CCB5F))) { f.Shader = Vertical(3, 29, Hex(0xB8F58A), Hex(0x34A853)); c.DrawPath(body, f); }
        using (var s = Fill(A(White, 110))) c.DrawRoundRect(new SKRect(10, 6, 246, 13), 4, 4, s);
    }

    private static void Input(SKCanvas c)
    {
        using var body = RRect(4, 4, 392, 56, 20);
        using (var f = Fill(White)) c.DrawPath(body, f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Same inner shadow as in Cell: the shifted rectangle and the clip leave about 1 px of
        // stroke at the top and 5 px at the bottom before blurring.
        using (var inset = Stroke(A(Line, 60), 10)) { inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.DrawRoundRect(new SKRect(2, 0, 398, 60), 20, 20, inset); }
        c.Restore();
        Line2(c, body, 4, Hex(0x8C94B8));
    }

    private static void TopBar(SKCanvas c)
    {
        using (DropShadow(c, 4, 4, 90))
        {
            // The band overhangs the canvas by 40 px at the left, right and top, so the outline
            // shows only along the lower edge at y 68, and 12 px stay free below it for the
            // shadow.
            using var band = RRect(-40, -40, 1360, 108, 28);
            using (var f = Fill(Night)) { f.Shader = Vertical(0, 68, Hex(0x5A63B0), Hex(0x3A3F80)); c.DrawPath(band, f); }
            Line2(c, band, 4, Line);
            using (var hi = Stroke(A(White, 70), 3)) c.DrawLine(0, 6, 1280, 6, hi);
        }
    }

    private static void BottomBar(SKCanvas c)
    {
        using (DropShadow(c, -4, 5, 90))
        {
            // The mirror case of TopBar: the band runs past the canvas at the sides and bottom,
            // and its upper edge lies at y 12. The gradient stops at 110, the canvas height, so
            // its whole colour range is visible.
            using var band = RRect(-40, 12, 1360, 140, 30);
            using (var f = Fill(Cream)) { f.Shader = Vertical(12, 110, Hex(0xFFF8EA), Hex(0xFFD9A0)); c.DrawPath(band, f); }
            Line2(c, band, 4, Line);
            using (var hi = Stroke(A(White, 180), 3)) c.DrawLine(0, 20, 1280, 20, hi);
        }
    }

    private static void Spinner(SKCanvas c)
    {
        using var s = Stroke(White, 16);
        // The sweep turns clockwise from the right: clear until 18 degrees (0.05), solid white
        // from 270 (0.75). The arc runs from 20 to 290 degrees, so it starts almost invisible and
        // ends fully white.
        s.Shader = SKShader.CreateSweepGradient(new SKPoint(64, 64), [A(White, 0), White], [0.05f, 0.75f]);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(18, 18, 110, 110), 20, 270);
        c.DrawPath(arc, s);
        using var cap = Fill(White);
        float a = (20 + 270) * MathF.PI / 180;
        // Rounds off the bright end: 46 is the arc's radius ((110 - 18) / 2) and 8 is half the
        // stroke width. At 290 degrees the centre lands near (79.7, 20.8).
        c.DrawCircle(64 + MathF.Cos(a) * 46, 64 + MathF.Sin(a) * 46, 8, cap);
    }

    /// <summary>Ribbon banner with folded tails and a round emblem on the left; the band stays clear for text.</summary>
    private static void Banner(SKCanvas c, SKColor top, SKColor bottom, Action<SKCanvas> emblem)
    {
        const float o = 6f;
        using (DropShadow(c, 6, 5, 80))
        {
            var tail = Dark(bottom, 0.25f);
            // The right tail mirrors the left about x 256 (14 and 498, 92 and 420, 40 and 472), so
            // an edit to one needs the matching edit to the other.
            using (var lt = Poly(4, 14, 52, 92, 52, 92, 140, 14, 140, 40, 96)) Part(c, lt, tail, o, false);
            using (var rt = Poly(4, 498, 52, 420, 52, 420, 140, 498, 140, 472, 96)) Part(c, rt, tail, o, false);
            // These dark triangles join the band's lower corners to the inner corners of the
            // tails, which makes the ribbon look folded behind itself.
            using (var f1 = Poly(0, 70, 122, 92, 140, 92, 122)) Flat(c, f1, Dark(bottom, 0.5f));
            using (var f2 = Poly(0, 442, 122, 420, 140, 420, 122)) Flat(c, f2, Dark(bottom, 0.5f));
            using var band = new SKPath();
            // Both edges bend by the same amount, so the band stays 88 px high: 34 to 122 at the
            // ends and 26 to 114 in the middle.
            band.MoveTo(70, 34); band.QuadTo(256, 18, 442, 34);
            band.LineTo(442, 122); band.QuadTo(256, 106, 70, 122); band.Close();
            Part2(c, band, Light(top, 0.2f), bottom, o);
            using var stitch = new SKPath();
            stitch.MoveTo(80, 44); stitch.QuadTo(256, 29, 432, 44);
            stitch.MoveTo(80, 112); stitch.QuadTo(256, 97, 432, 112);
            using (var st = Stroke(A(White, 150), 3)) { st.PathEffect = SKPathEffect.CreateDash([10f, 8f], 0); c.DrawPath(stitch, st); }
            using var medal = Circle(92, 78, 56);
            Part2(c, medal, Hex(0xFFF1A8), Hex(0xF5A91A), o);
            using var inner = Circle(92, 78, 44);
            Part2(c, inner, White, Hex(0xE6EBF3), o * 0.5f, false);
            // Save and Restore confine the shifted origin to the emblem, so the callback can use
            // coordinates relative to the medal's centre.
            c.Save();
            c.Translate(92, 78);
            emblem(c);
            c.Restore();
        }
    }
}
