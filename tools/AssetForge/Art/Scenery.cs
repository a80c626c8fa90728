using SkiaSharp;
using static AssetForge.Art.Ink;

namespace AssetForge.Art;

/// <summary>
/// Larger set pieces of the backgrounds: the title castle, the storeroom's shelves and their goods, and the park's
/// meadow dressing. Coordinates are background pixels (1280 x 720, y down).
/// </summary>
public static class Scenery
{
    private static readonly SKColor StoneLit = Hex(0xEEF0FF);
    private static readonly SKColor Stone = Hex(0xC9CFF2);
    private static readonly SKColor StoneShade = Hex(0x9AA2D8);

    // ---------- the title castle ----------

    /// <summary>
    /// A castle on the hill: a curtain wall and a gatehouse between two round-roofed towers, a keep behind, each with
    /// battlements, a shaded side, stone courses and arched windows; an arched door of planks in a stone frame.
    /// </summary>
    public static void Castle(SKCanvas c)
    {
        // keep behind the wall
        Block(c, 172, 250, 76, 100, 16);
        Roof(c, 210, 250, 46, 70, Hex(0xFF8A7A), Hex(0xD9404A));
        Flag(c, 210, 180);
        Window(c, 203, 282, 14, 26);
        // curtain wall
        Block(c, 118, 336, 184, 126, 22);
        // towers
        foreach (var x in new[] { 98f, 272f })
        {
            Block(c, x, 292, 50, 170, 12);
            Roof(c, x + 25, 292, 34, 62, Hex(0xFF8A7A), Hex(0xD9404A));
            Window(c, x + 18, 330, 14, 24);
            Window(c, x + 18, 392, 14, 24);
        }
        // gate: a stone frame, the door's planks, a round top, an iron ring
        using (var frame = Arch(186, 388, 48, 74)) Part2(c, frame, StoneShade, Dark(StoneShade, 0.2f), 4, false);
        using (var door = Arch(194, 398, 32, 64))
        {
            Part2(c, door, Hex(0xB0713D), Hex(0x7A4526), 3, false);
            c.Save();
            c.ClipPath(door, SKClipOperation.Intersect, true);
            for (var x = 202f; x < 226; x += 8) Seg(c, x, 396, x, 462, 2, A(Line, 110));
            Seg(c, 194, 430, 226, 430, 3, A(Hex(0x4A3A5A), 200));
            c.Restore();
        }
        using (var ring = Circle(219, 440, 3.5f)) Line2(c, ring, 2, Hex(0xFFC933));
        // a path winding from the gate down the hill (the nearer hills cover its lower end)
        using var walk = Curve(210, 464, 206, 500, 236, 530, 290, 560);
        Line2(c, walk, 32, A(Line, 50));
        Line2(c, walk, 26, Hex(0xF6DFA6));
    }

    /// <summary>A lit stone block with battlements on top, its right third in shade and stone courses across.</summary>
    private static void Block(SKCanvas c, float x, float y, float w, float h, float merlon)
    {
        using var body = new SKPath();
        body.MoveTo(x, y + h);
        body.LineTo(x, y);
        var n = Math.Max(2, (int)(w / merlon));
        var step = w / (2 * n - 1);
        for (var i = 0; i < 2 * n - 1; i++)
        {
            var x0 = x + i * step;
            var up = i % 2 == 0;
            body.LineTo(x0, up ? y - step * 0.8f : y);
            body.LineTo(x0 + step, up ? y - step * 0.8f : y);
            body.LineTo(x0 + step, y);
        }
        body.LineTo(x + w, y + h);
        body.Close();
        Outline(c, body, 4);
        using (var f = Fill(Stone))
        {
            f.Shader = Linear(x, 0, x + w, 0, [StoneLit, Stone, StoneShade], [0f, 0.6f, 0.62f]);
            c.DrawPath(body, f);
        }
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var row = y + 14; row < y + h; row += 16)
        {
            Seg(c, x, row, x + w, row, 1.5f, A(Line, 45));
            var offset = ((int)((row - y) / 16) % 2) * 12f;
            for (var col = x + 6 + offset; col < x + w; col += 24) Seg(c, col, row, col, row + 16, 1.5f, A(Line, 35));
        }
        c.Restore();
    }

    private static void Roof(SKCanvas c, float cx, float baseY, float halfWidth, float height, SKColor top, SKColor bottom)
    {
        using var roof = Poly(4, cx - halfWidth, baseY, cx, baseY - height, cx + halfWidth, baseY);
        Part2(c, roof, top, bottom, 4, false);
        // the shaded half of the cone
        using var shade = Poly(0, cx, baseY - height + 4, cx + halfWidth - 4, baseY - 2, cx, baseY - 2);
        Flat(c, shade, A(Dark(bottom, 0.35f), 110));
    }

    private static void Window(SKCanvas c, float x, float y, float w, float h)
    {
        using var hole = Arch(x, y, w, h);
        Part2(c, hole, Hex(0x3A3F73), Hex(0x232650), 2.5f, false);
        Seg(c, x + w * 0.3f, y + h * 0.3f, x + w * 0.3f, y + h * 0.55f, 2, A(White, 150));
    }

    private static void Flag(SKCanvas c, float x, float y)
    {
        Seg(c, x, y, x, y + 14, 3);
        using var flag = Poly(2, x + 1, y, x + 26, y + 6, x + 1, y + 13);
        Part(c, flag, Hex(0xFFD84A), 2.5f, false);
    }

    /// <summary>A rectangle with a half-circle top (a door or a window), its top-left at (x, y).</summary>
    private static SKPath Arch(float x, float y, float w, float h)
    {
        var r = w / 2;
        var p = new SKPath();
        p.MoveTo(x, y + h);
        p.LineTo(x, y + r);
        p.ArcTo(new SKRect(x, y, x + w, y + w), 180, 180, false);
        p.LineTo(x + w, y + h);
        p.Close();
        return p;
    }

    // ---------- the storeroom's shelves ----------

    /// <summary>A wooden shelf board with a front lip, two brackets and its shadow on the wall.</summary>
    public static void Shelf(SKCanvas c, float x, float y, float w)
    {
        using (var shadow = Fill(A(Line, 50)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawRect(x + 6, y + 14, w - 12, 18, shadow);
        }
        foreach (var bx in new[] { x + 34, x + w - 54 })
        {
            using var bracket = Poly(3, bx, y + 18, bx + 20, y + 18, bx + 20, y + 62);
            Part(c, bracket, Hex(0x8A4B2E), 3.5f, false);
        }
        using (var top = RRect(x, y - 6, w, 12, 4)) Part(c, top, Hex(0xC98550), 3.5f, false);
        using (var lip = RRect(x, y + 4, w, 16, 4)) Part2(c, lip, Hex(0xA8673A), Hex(0x7A4526), 3.5f, false);
        Seg(c, x + 8, y + 12, x + w - 8, y + 12, 2, A(White, 60));
    }

    /// <summary>A round flask with a neck and cork, half full of a coloured potion with a shine.</summary>
    public static void Potion(SKCanvas c, float x, float baseY, float s, SKColor liquid)
    {
        Shadow(c, x, baseY, s * 0.45f, s * 0.08f, 60);
        var r = s * 0.36f;
        var cy = baseY - r;
        using var flask = new SKPath();
        flask.AddCircle(x, cy, r);
        flask.AddRect(new SKRect(x - s * 0.11f, cy - r - s * 0.22f, x + s * 0.11f, cy - r + 4));
        using var glass = flask.Simplify() ?? new SKPath(flask);
        Outline(c, glass, 3.5f);
        Flat(c, glass, A(Hex(0xE8F4FF), 235));
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var fill = Fill(liquid))
        {
            fill.Shader = Vertical(cy - r * 0.1f, baseY, Light(liquid, 0.2f), Dark(liquid, 0.25f));
            c.DrawRect(x - r, cy - r * 0.1f, 2 * r, r * 1.2f, fill);
        }
        c.Restore();
        Seg(c, x - r * 0.5f, cy - r * 0.35f, x - r * 0.35f, cy - r * 0.6f, 3, A(White, 200));
        using var cork = RRect(x - s * 0.13f, cy - r - s * 0.32f, s * 0.26f, s * 0.14f, 3);
        Part(c, cork, Hex(0xC98550), 3, false);
    }

    /// <summary>A row of leaning books, each a spine with two bands.</summary>
    public static void Books(SKCanvas c, float x, float baseY, params (float W, float H, uint Colour)[] books)
    {
        foreach (var (w, h, colour) in books)
        {
            using var spine = RRect(x, baseY - h, w, h, 3);
            Part2(c, spine, Light(Hex(colour), 0.15f), Dark(Hex(colour), 0.2f), 3, false);
            Seg(c, x + 3, baseY - h * 0.82f, x + w - 3, baseY - h * 0.82f, 2.5f, A(Hex(0xFFD84A), 220));
            Seg(c, x + 3, baseY - h * 0.2f, x + w - 3, baseY - h * 0.2f, 2.5f, A(Hex(0xFFD84A), 220));
            x += w + 2;
        }
    }

    /// <summary>A small chest: a domed lid, a gold band and lock.</summary>
    public static void Chest(SKCanvas c, float x, float baseY, float w, float h)
    {
        Shadow(c, x + w / 2, baseY, w * 0.55f, 6, 60);
        using (var box = RRect(x, baseY - h * 0.62f, w, h * 0.62f, 5)) Part2(c, box, Hex(0xC98550), Hex(0x8A4B2E), 3.5f, false);
        using (var lid = new SKPath())
        {
            lid.AddRoundRect(new SKRect(x, baseY - h, x + w, baseY - h * 0.6f), w * 0.3f, h * 0.25f);
            Part2(c, lid, Hex(0xE0A870), Hex(0xA8673A), 3.5f, false);
        }
        Seg(c, x + 2, baseY - h * 0.6f, x + w - 2, baseY - h * 0.6f, 5, Hex(0xFFC933));
        using var lockPlate = RRect(x + w / 2 - 6, baseY - h * 0.68f, 12, 14, 3);
        Part(c, lockPlate, Hex(0xFFC933), 2.5f, false);
    }

    /// <summary>A lidded jar with a paper label.</summary>
    public static void Jar(SKCanvas c, float x, float baseY, float w, float h, SKColor contents)
    {
        Shadow(c, x + w / 2, baseY, w * 0.55f, 5, 55);
        using (var body = RRect(x, baseY - h, w, h, w * 0.3f)) Part2(c, body, Light(contents, 0.3f), Dark(contents, 0.15f), 3.5f, true);
        using (var lid = RRect(x - 3, baseY - h - 10, w + 6, 14, 4)) Part(c, lid, Hex(0x9AA3B3), 3, false);
        using var label = RRect(x + w * 0.18f, baseY - h * 0.62f, w * 0.64f, h * 0.3f, 3);
        Part(c, label, Hex(0xFFF6E4), 2, false);
    }

    // ---------- the park's meadow ----------

    /// <summary>A patch of flowers in one bed: a soft darker ground and a cluster of blossoms.</summary>
    public static void FlowerBed(SKCanvas c, Rng r, float x, float y, float rx, float ry, SKColor[] colours)
    {
        using (var bed = Ellipse(x, y, rx, ry)) Flat(c, bed, A(Hex(0x3FAE4F), 110));
        for (var i = 0; i < 14; i++)
        {
            var a = r.Range(0, MathF.PI * 2);
            var d = MathF.Sqrt(r.Range(0, 1));
            var fx = x + MathF.Cos(a) * rx * 0.8f * d;
            var fy = y + MathF.Sin(a) * ry * 0.7f * d;
            Seg(c, fx, fy, fx, fy + 10, 2.5f, Hex(0x34A853));
            Props.Flower(c, fx, fy, r.Range(7, 11), colours[i % colours.Length], null, 5, 2.5f);
        }
    }

    /// <summary>A red-capped mushroom with white spots.</summary>
    public static void Mushroom(SKCanvas c, float x, float baseY, float s)
    {
        Shadow(c, x, baseY, s * 0.5f, s * 0.1f, 60);
        using (var stem = RRect(x - s * 0.16f, baseY - s * 0.55f, s * 0.32f, s * 0.55f, s * 0.12f)) Part(c, stem, Hex(0xFFF6E4), 3, false);
        using var cap = new SKPath();
        cap.AddArc(new SKRect(x - s * 0.5f, baseY - s * 0.95f, x + s * 0.5f, baseY - s * 0.25f), 180, 180);
        cap.Close();
        Part2(c, cap, Hex(0xFF7A6E), Hex(0xD9303A), 3, true);
        foreach (var (dx, dy, rr) in new[] { (-0.22f, -0.7f, 0.07f), (0.12f, -0.8f, 0.06f), (0.28f, -0.64f, 0.05f) })
        {
            using var spot = Circle(x + dx * s, baseY + dy * s, rr * s);
            Flat(c, spot, White);
        }
    }

    /// <summary>A grey stone, rounder at the top.</summary>
    public static void Rock(SKCanvas c, float x, float baseY, float w, float h)
    {
        Shadow(c, x, baseY, w * 0.6f, h * 0.15f, 55);
        using var rock = Blob(x - w / 2, baseY, x - w * 0.4f, baseY - h * 0.7f, x - w * 0.05f, baseY - h, x + w * 0.4f, baseY - h * 0.75f, x + w / 2, baseY);
        Part2(c, rock, Hex(0xD5DAE3), Hex(0x9AA3B3), 3.5f, true);
    }

    /// <summary>A short picket fence between two x positions.</summary>
    public static void Fence(SKCanvas c, float x0, float x1, float baseY, float h)
    {
        Seg(c, x0, baseY - h * 0.62f, x1, baseY - h * 0.62f, 9);
        Seg(c, x0, baseY - h * 0.62f, x1, baseY - h * 0.62f, 5, Hex(0xFFF6E4));
        for (var x = x0; x <= x1; x += 34)
        {
            using var picket = Poly(3, x - 7, baseY, x - 7, baseY - h + 8, x, baseY - h, x + 7, baseY - h + 8, x + 7, baseY);
            Part(c, picket, Hex(0xFFF6E4), 3, false);
        }
    }

    /// <summary>A butterfly with two pairs of round wings.</summary>
    public static void Butterfly(SKCanvas c, float x, float y, float s, SKColor wing)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = Ellipse(x + side * s * 0.42f, y - s * 0.18f, s * 0.38f, s * 0.3f);
            Part(c, upper, wing, 2.5f, false);
            using var lower = Ellipse(x + side * s * 0.3f, y + s * 0.22f, s * 0.24f, s * 0.2f);
            Part(c, lower, Light(wing, 0.25f), 2.5f, false);
        }
        Seg(c, x, y - s * 0.3f, x, y + s * 0.35f, 4);
    }
}
