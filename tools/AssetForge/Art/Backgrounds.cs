/*
 * Paints the game's eight background images and writes each as a PNG under a root folder. WriteAll
 * hands one painter per image to Png.Write, and each painter works from back to front on its
 * canvas: a sky or wall first, then scenery, then ground and details, with Vignette as the last
 * drawing. Later shapes deliberately cover the lower edges of earlier ones, so the order of calls
 * is part of the picture. Painters that scatter things create their own Rng with a fixed seed, so
 * no scene depends on another. MapBg also writes the level stops to a text file.
 */
using System.Globalization;
using SkiaSharp;
using static AssetForge.Art.Ink;

namespace AssetForge.Art;

/// <summary>Full-screen 1280x720 opaque backgrounds. Softer outlines than the characters so sprites pop.</summary>
public static class Backgrounds
{
    private const int W = 1280, H = 720;
    private static readonly SKColor Soft = A(Line, 90);

    public static void WriteAll(string root)
    {
        Png.Write(root, "Image/bg/start.png", W, H, "Title screen: sunny hills, castle, calm sky centre", Start);
        // Wrapped in a lambda because this painter needs the root folder too: it writes
        // map_path.txt beside the image.
        Png.Write(root, "Image/bg/map.png", W, H, "Adventure map with a winding path for ten level stops", c => MapBg(c, root));
        Png.Write(root, "Image/bg/arena.png", W, H, "Battle arena: stands and banners above, sandy ground band below y 400", Arena);
        Png.Write(root, "Image/bg/home.png", W, H, "Cosy garden with cottage, fence and flowers", Home);
        Png.Write(root, "Image/bg/park.png", W, H, "Park with trees and a sparkling search spot (centre ~640,520)", Park);
        Png.Write(root, "Image/bg/gift.png", W, H, "Festive hall with curtains, bunting and a carpet", Hall);
        Png.Write(root, "Image/bg/bag.png", W, H, "Warm wooden storeroom with shelves", Storeroom);
        Png.Write(root, "Image/bg/pet.png", W, H, "Pastel hero room with arches and light rays", PetRoom);
    }

    // ---------- shared scenery ----------

    private static void Sky(SKCanvas c, uint top, uint bottom, float h = H)
    {
        // The gradient and the rectangle both end at h. A scene that passes less than the full
        // height, such as 220 for the map or 260 for the arena, must paint the rest of the canvas
        // itself.
        using var f = Fill(White);
        f.Shader = Vertical(0, h, Hex(top), Hex(bottom));
        c.DrawRect(0, 0, W, h, f);
    }

    private static void Cloud(SKCanvas c, float x, float y, float s, byte alpha = 255)
    {
        using var p = new SKPath();
        // Offsets and radii are in units of s. The highest circle reaches -0.2 - 0.6 = -0.8 and
        // the lowest 0.25 + 0.5 = 0.75, which are the ends of the gradient below; change them
        // together.
        foreach (var (dx, dy, r) in new[] { (-0.9f, 0.15f, 0.45f), (-0.35f, -0.2f, 0.6f), (0.3f, -0.1f, 0.55f), (0.85f, 0.18f, 0.42f), (0f, 0.25f, 0.5f) })
            p.AddCircle(x + dx * s, y + dy * s, r * s);
        // Merges the five circles into one outline. Simplify can return null when it fails, and
        // then a copy of the unmerged path is used.
        using var u = p.Simplify() ?? new SKPath(p);
        // The blurred shadow goes down first, shifted by 0.12 s, so that only its lower rim shows
        // under the cloud. Its strength follows the cloud: alpha 230 gives 57.
        using (var sh = Fill(A(Hex(0x6B8CC7), (byte)(alpha / 4)))) { sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.1f); c.Save(); c.Translate(0, s * 0.12f); c.DrawPath(u, sh); c.Restore(); }
        using (var f = Fill(A(White, alpha))) { f.Shader = Vertical(y - s * 0.8f, y + s * 0.75f, A(White, alpha), A(Hex(0xE4EEFF), alpha)); c.DrawPath(u, f); }
    }

    /// <summary>
    /// Builds a closed ridge from two added sine waves; the caller owns the path and must dispose
    /// it. waves counts half periods across the width, so 2 gives one full main wave. The line
    /// stays within 1.35 amp of baseY: with baseY 470 and amp 40, between 416 and 524.
    /// </summary>
    private static SKPath HillPath(float baseY, float amp, float phase, float waves, float bottom = H)
    {
        var p = new SKPath();
        p.MoveTo(-10, bottom);
        // Runs from -10 to W + 10 so that the upright sides, which are stroked as well, fall
        // outside the canvas.
        for (int x = -10; x <= W + 10; x += 10)
            p.LineTo(x, baseY - amp * MathF.Sin(x / (float)W * MathF.PI * waves + phase) - amp * 0.35f * MathF.Sin(x / (float)W * MathF.PI * waves * 2.3f + phase * 1.7f));
        p.LineTo(W + 10, bottom);
        p.Close();
        return p;
    }

    private static void Hill(SKCanvas c, float baseY, float amp, float phase, float waves, uint top, uint bottom)
    {
        using var p = HillPath(baseY, amp, phase, waves);
        // The gradient starts at 1.4 amp above the base line, just over the highest possible crest
        // at 1.35 amp. The fill reaches the bottom of the canvas, so a hill hides whatever was
        // drawn lower down before it.
        using (var f = Fill(Hex(top))) { f.Shader = Vertical(baseY - amp * 1.4f, H, Hex(top), Hex(bottom)); c.DrawPath(p, f); }
        using var s = Stroke(Soft, 4);
        c.DrawPath(p, s);
    }

    /// <summary>
    /// Draws a tree whose trunk stands on (x, y), with all its sizes scaled by s. The shadow and
    /// trunk come first so that the leaves cover the trunk's top.
    /// </summary>
    private static void TreeAt(SKCanvas c, float x, float y, float s, uint leaf = 0x5CC95A, bool pine = false)
    {
        Shadow(c, x, y + 4 * s, 40 * s, 8 * s, 60);
        using (var trunk = Poly(6 * s, x - 9 * s, y, x - 6 * s, y - 60 * s, x + 6 * s, y - 60 * s, x + 9 * s, y)) Part(c, trunk, Hex(0xA8683A), 3.5f * s, false);
        if (pine)
        {
            // Three tiers from the bottom up, each overlapping the one below. The half width
            // shrinks from 56 s to 44 s to 32 s, and the last tip lies at 50 + 2 * 34 + 66 = 184 s
            // above the foot.
            for (int i = 0; i < 3; i++)
            {
                float ty = y - 50 * s - i * 34 * s, w = (56 - i * 12) * s;
                using var tri = Poly(10 * s, x - w, ty, x, ty - 66 * s, x + w, ty);
                Part2(c, tri, Light(Hex(leaf), 0.2f), Dark(Hex(leaf), 0.25f), 3.5f * s, i == 2);
            }
            return;
        }
        // The crown's lowest point is 54 s above the foot while the trunk ends at 60 s, so they
        // overlap and no gap shows.
        using var crown = Blob(x, y - 150 * s, x + 44 * s, y - 136 * s, x + 58 * s, y - 96 * s, x + 40 * s, y - 62 * s, x, y - 54 * s, x - 40 * s, y - 62 * s, x - 58 * s, y - 96 * s, x - 44 * s, y - 136 * s);
        Part2(c, crown, Light(Hex(leaf), 0.3f), Dark(Hex(leaf), 0.25f), 3.5f * s);
    }

    /// <summary>
    /// The base lies flat on y and the points rise to 48 s above it, so y is the ground line, as
    /// for the trees.
    /// </summary>
    private static void Bush(SKCanvas c, float x, float y, float s, uint col = 0x4FB84F)
    {
        using var b = Blob(x - 50 * s, y, x - 44 * s, y - 30 * s, x - 14 * s, y - 48 * s, x + 22 * s, y - 42 * s, x + 50 * s, y - 20 * s, x + 52 * s, y);
        Part2(c, b, Light(Hex(col), 0.25f), Dark(Hex(col), 0.2f), 3.5f * s);
    }

    private static void Flowers(SKCanvas c, Rng r, int n, float y0, float y1, float s = 1f)
    {
        uint[] cols = [0xFF8FB8, 0xFFFFFF, 0xFFD23F, 0xB48CFF, 0xFF7A5C];
        for (int i = 0; i < n; i++)
        {
            // Flowers lower on the canvas are larger, as if nearer: k goes from 0.6 s at y0 to 1.2
            // s at y1. With y0 650 and y1 712, a flower at 681 gets 0.9 s. Math.Max keeps an empty
            // band from dividing by zero.
            float x = r.Range(10, W - 10), y = r.Range(y0, y1), k = s * (0.6f + 0.6f * (y - y0) / Math.Max(1, y1 - y0));
            Props.Flower(c, x, y, 9 * k, Hex(cols[r.Int(cols.Length)]), null, 5, 2.2f * k);
        }
    }

    private static void GrassTufts(SKCanvas c, Rng r, int n, float y0, float y1, uint col)
    {
        using var s = Stroke(Hex(col), 4);
        for (int i = 0; i < n; i++)
        {
            float x = r.Range(0, W), y = r.Range(y0, y1);
            c.DrawLine(x, y, x - 6, y - 14, s);
            c.DrawLine(x + 4, y, x + 6, y - 16, s);
            c.DrawLine(x + 8, y, x + 16, y - 12, s);
        }
    }

    private static void Sun(SKCanvas c, float x, float y, float r)
    {
        // The glow is three times as wide as the disc and must come first, or it would wash over
        // the disc.
        Glow(c, x, y, r * 3, A(Hex(0xFFF6C2), 200));
        using var sun = Circle(x, y, r);
        using var f = Fill(Hex(0xFFE37A));
        f.Shader = Vertical(y - r, y + r, Hex(0xFFF6B0), Hex(0xFFC933));
        c.DrawPath(sun, f);
    }

    private static void Vignette(SKCanvas c, byte alpha = 70)
    {
        using var f = Fill(White);
        // Clear out to 0.6 of the 960 radius, that is 576 from the centre, then darker. The canvas
        // corners are about 734 away, at 0.76 of the radius, so they get only some 41 percent of
        // alpha: about 29 for the default 70.
        f.Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H / 2f), W * 0.75f, [A(Line, 0), A(Line, 0), A(Line, alpha)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, W, H, f);
    }

    // ---------- scenes ----------

    private static void Start(SKCanvas c)
    {
        var r = new Rng(101);
        Sky(c, 0x7CC8FF, 0xD8F1FF);
        Sun(c, 1080, 130, 70);
        Cloud(c, 200, 140, 80); Cloud(c, 470, 90, 50, 230); Cloud(c, 880, 210, 60, 230); Cloud(c, 1180, 330, 46, 220);
        Hill(c, 470, 40, 0.5f, 2.2f, 0x9FD9B0, 0x7CC89A);
        // the castle on the left hill
        Scenery.Castle(c);
        // The two nearer hills are filled down to the canvas bottom, so they have to follow the
        // castle to stand in front of it, and the trees and flowers have to follow them.
        Hill(c, 560, 50, 2.2f, 1.6f, 0x8EE07A, 0x5CBF5A);
        Hill(c, 650, 34, 4.0f, 2.6f, 0x6FD65A, 0x3FAE4F);
        TreeAt(c, 1010, 560, 1.2f); TreeAt(c, 1110, 590, 1.5f, 0x4FB84F); TreeAt(c, 1210, 560, 1.1f, 0x6FD65A, true);
        TreeAt(c, 60, 640, 1.3f, 0x4FB84F); Bush(c, 170, 668, 1.2f);
        Flowers(c, r, 40, 650, 712);
        Vignette(c, 50);
    }

    /// <summary>The ten level stops, in design-canvas pixels with a y-down origin.</summary>
    public static readonly (float X, float Y)[] MapStops =
    [
        (150, 610), (330, 560), (500, 610), (660, 540), (600, 420),
        (420, 360), (560, 260), (760, 300), (930, 380), (1100, 250),
    ];

    private static void MapBg(SKCanvas c, string root)
    {
        var r = new Rng(202);
        Sky(c, 0x9AD5FF, 0xD8F1FF, 220);
        using (var mount = new SKPath())
        {
            mount.MoveTo(0, 200);
            float[] peaks = [0, 150, 120, 90, 250, 160, 380, 70, 520, 150, 640, 110, 780, 170, 900, 80, 1040, 140, 1160, 100, 1280, 160];
            // The array holds x, y pairs. The range is closed at y 240, below the hill and field
            // drawn later, so its straight lower edge is covered.
            for (int i = 0; i < peaks.Length; i += 2) mount.LineTo(peaks[i], peaks[i + 1]);
            mount.LineTo(1280, 240); mount.LineTo(0, 240); mount.Close();
            Part2(c, mount, Hex(0xB9C6F0), Hex(0x8E9FD8), 3, false);
        }
        Cloud(c, 260, 60, 40, 230); Cloud(c, 980, 40, 34, 220);
        Hill(c, 210, 16, 1.1f, 3, 0x9BE07A, 0x6FD65A);
        // The hill's ridge may dip to about 232, but this rectangle covers everything from 220
        // down, so no sky or mountain shows through under it.
        using (var field = Fill(Hex(0x7DD66A))) { field.Shader = Vertical(200, H, Hex(0x8BE07A), Hex(0x5CC95A)); c.DrawRect(0, 220, W, H - 220, field); }
        // pond and river
        using (var pond = Blob(860, 560, 960, 520, 1080, 540, 1120, 610, 1040, 660, 900, 650)) Part2(c, pond, Hex(0x8ED8FF), Hex(0x4AA8F0), 4, true);
        using (var river = Curve(1280, 470, 1180, 520, 1110, 580))
        {
            // The same curve is drawn twice, wide and then narrow, which leaves a rim of (46 - 38)
            // / 2 = 4 pixels on both sides as the bank.
            Line2(c, river, 46, Soft);
            Line2(c, river, 38, Hex(0x6EC6FF));
        }
        // path through the stops, starting off-screen bottom-left
        var pts = new List<float> { 40, 740 };
        foreach (var (x, y) in MapStops) { pts.Add(x); pts.Add(y); }
        // The last point lies inside the castle keep, which is drawn later and hides the end of
        // the path.
        pts.Add(1210); pts.Add(300);
        using var path = Curve([.. pts]);
        // Three strokes from wide to narrow build the road: a 5 pixel translucent outline, an 8
        // pixel darker edge and the light middle. In another order the widest would cover the
        // rest.
        Line2(c, path, 76, A(Line, 60));
        Line2(c, path, 66, Hex(0xE8C98A));
        Line2(c, path, 50, Hex(0xF6DFA6));
        // Dashes of 2 with gaps of 22 on a stroke 6 wide turn the line into a row of small dots.
        using (var dots = Stroke(A(Hex(0xC9A062), 200), 6)) { dots.PathEffect = SKPathEffect.CreateDash([2f, 22f], 0); c.DrawPath(path, dots); }
        // scenery kept away from the path
        foreach (var (x, y, s, pine) in new[] { (80f, 460f, 1.0f, false), (230f, 420f, 0.9f, true), (300f, 720f, 1.0f, false), (780f, 700f, 1.1f, false), (860f, 470f, 0.8f, true),
                     (1000f, 300f, 0.8f, false), (1238f, 445f, 0.7f, true), (300f, 300f, 0.8f, false), (700f, 190f, 0.6f, true), (1180f, 700f, 1.1f, false) })
            TreeAt(c, x, y, s, pine ? 0x46B54Au : 0x5CC95Au, pine);
        Bush(c, 460, 720, 1.0f); Bush(c, 740, 440, 0.7f); Bush(c, 1000, 470, 0.7f);
        Flowers(c, r, 26, 240, 700, 0.8f);
        // castle at the path's end, low enough to stand clear of the game's top bar (the map is shown raised a little)
        using (var keep = RRect(1170, 230, 80, 90, 8)) Part2(c, keep, Hex(0x8E7AD0), Hex(0x5A4A9A), 4, false);
        using (var roof = Poly(4, 1160, 232, 1210, 170, 1260, 232)) Part2(c, roof, Hex(0xB04ACF), Hex(0x6A2A8A), 4, false);
        using (var flag = Poly(2, 1210, 172, 1210, 146, 1236, 154)) Part(c, flag, Hex(0xFF5D5D), 3, false);
        Vignette(c, 40);
        // StreamWriter does not create folders, so Image/bg must exist by now. The fixed line
        // ending and the invariant culture keep the text the same on every system. Each line is
        // one stop in path order with y counted from the bottom: (150, 610) becomes 150,110.
        using var sw = new StreamWriter(Path.Combine(root, "Image/bg/map_path.txt")) { NewLine = "\n" };
        foreach (var (x, y) in MapStops)
            sw.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{x:0},{H - y:0}"));
    }

    private static void Arena(SKCanvas c)
    {
        Sky(c, 0x7CC8FF, 0xCDEBFF, 260);
        Cloud(c, 300, 70, 44, 230); Cloud(c, 980, 100, 52, 230);
        // stands with arches
        using (var wall = Fill(Hex(0xF2D7A6))) { wall.Shader = Vertical(150, 400, Hex(0xFBE7C0), Hex(0xD9B27A)); c.DrawRect(0, 170, W, 240, wall); }
        using (var top = Fill(Hex(0xE0B878))) c.DrawRect(0, 160, W, 24, top);
        Seg(c, 0, 172, W, 172, 4, Soft);
        // The arches are 122 apart; the last starts at 1250 and is cut off by the right edge, so
        // the row seems to go on.
        for (int i = 0; i < 11; i++)
        {
            float x = 30 + i * 122;
            using var arch = new SKPath();
            // The arc takes the upper half of an 80 by 80 box whose middle is at y 250, exactly
            // where the left side ends, so the sides and the round top join without a step.
            arch.MoveTo(x, 360); arch.LineTo(x, 250); arch.ArcTo(new SKRect(x, 210, x + 80, 290), 180, 180, false); arch.LineTo(x + 80, 360); arch.Close();
            using (var f = Fill(Hex(0x8C6A9E))) { f.Shader = Vertical(210, 360, Hex(0x5A4A7A), Hex(0x8C6A9E)); c.DrawPath(arch, f); }
            Line2(c, arch, 3, Soft);
        }
        // flags
        uint[] flags = [0xFF5D5D, 0x4AA8F0, 0xFFC933, 0x5CC95A];
        // Eight flags go twice through the four colours. The poles end at y 170, on the band along
        // the top of the wall.
        for (int i = 0; i < 8; i++)
        {
            float x = 90 + i * 160;
            Seg(c, x, 80, x, 170, 5, Hex(0x7A5A3A));
            using var fl = Poly(3, x, 84, x + 50, 98, x, 124);
            Part(c, fl, Hex(flags[i % 4]), 3, false);
        }
        // The rail spans 384 to 418. It hides the lower edge of the wall at 410 and meets the
        // sand, which starts at 418.
        using (var rail = Fill(Hex(0xB0713D))) { rail.Shader = Vertical(384, 420, Hex(0xC98550), Hex(0x8A4B2E)); c.DrawRect(0, 384, W, 34, rail); }
        Seg(c, 0, 384, W, 384, 4, Soft); Seg(c, 0, 418, W, 418, 4, Soft);
        // ground band
        using (var g = Fill(Hex(0xF0D08A))) { g.Shader = Vertical(418, H, Hex(0xF6DFA6), Hex(0xE0B06A)); c.DrawRect(0, 418, W, H - 418, g); }
        using (var ring = Stroke(A(White, 110), 8)) c.DrawOval(new SKRect(160, 470, 1120, 690), ring);
        var r = new Rng(303);
        using (var pebble = Fill(A(Hex(0xC9964A), 150)))
            for (int i = 0; i < 90; i++)
            {
                // Each pebble takes four draws in the order x, y, width, height; another order
                // gives a different scatter from the same seed.
                float x = r.Range(0, W), y = r.Range(430, H);
                c.DrawOval(new SKRect(x, y, x + r.Range(5, 12), y + r.Range(3, 6)), pebble);
            }
        Vignette(c, 60);
    }

    private static void Home(SKCanvas c)
    {
        var r = new Rng(404);
        Sky(c, 0x8ED8FF, 0xE4F6FF);
        Sun(c, 160, 110, 56);
        Cloud(c, 520, 110, 54, 235); Cloud(c, 1000, 80, 44, 225);
        Hill(c, 420, 30, 1.0f, 2.0f, 0xA8E68A, 0x7DD66A);
        // cottage
        using (var walls = RRect(860, 250, 300, 200, 16)) Part2(c, walls, Hex(0xFFF4DA), Hex(0xF2D7A6), 5, false);
        using (var roof = Poly(14, 830, 266, 1010, 140, 1190, 266)) Part2(c, roof, Hex(0xFF7A5C), Hex(0xD9303A), 5, false);
        using (var door = RRect(980, 330, 64, 120, 30)) Part2(c, door, Hex(0xC98550), Hex(0x8A4B2E), 4, false);
        using (var win = RRect(890, 300, 60, 56, 12)) Part(c, win, Hex(0x8ED8FF), 4, false);
        using (var win2 = RRect(1070, 300, 60, 56, 12)) Part(c, win2, Hex(0x8ED8FF), 4, false);
        // Drawn after the cottage: walls and door reach down to 450, so the grass from 440 covers
        // their lower edge and the house stands in it. The fence comes later because its posts end
        // on the grass at 470.
        using (var ground = Fill(Hex(0x7DD66A))) { ground.Shader = Vertical(440, H, Hex(0x8BE07A), Hex(0x4FB84F)); c.DrawRect(0, 440, W, H - 440, ground); }
        Seg(c, 0, 440, W, 440, 4, Soft);
        // fence
        for (int i = 0; i < 16; i++)
        {
            // Sixteen posts 54 apart, from 10 to 820. The last is 34 wide and ends at 854, just
            // short of the cottage wall at 860.
            float x = 10 + i * 54;
            if (x > 820) break;
            using var post = Poly(4, x, 470, x, 392, x + 17, 376, x + 34, 392, x + 34, 470);
            Part(c, post, Hex(0xFFF1DE), 3.5f, false);
        }
        using (var rail = RRect(0, 410, 840, 14, 6)) Part(c, rail, Hex(0xF2DCC0), 3, false);
        // stepping stones path to the door
        foreach (var (x, y, s) in new[] { (1012f, 480f, 0.6f), (990f, 530f, 0.8f), (960f, 590f, 1.0f), (920f, 660f, 1.2f) })
        {
            // The first stone lies under the middle of the door (980 + 32 = 1012), and the scale
            // doubles from 0.6 to 1.2 towards the viewer.
            using var st = Ellipse(x, y, 40 * s, 16 * s);
            Part2(c, st, Hex(0xE6E0D6), Hex(0xB8B0A6), 3, false);
        }
        TreeAt(c, 1230, 470, 1.2f, 0x4FB84F);
        Bush(c, 90, 500, 1.1f); Bush(c, 760, 496, 1.0f, 0x5CC95A);
        Flowers(c, r, 70, 470, 712, 1.1f);
        Vignette(c, 45);
    }

    private static void Park(SKCanvas c)
    {
        // One sequence serves the trees, both flower beds, the flowers and the grass in turn. An
        // extra draw in an early one moves everything scattered after it.
        var r = new Rng(505);
        Sky(c, 0x9AD5FF, 0xE8F7FF);
        Cloud(c, 240, 90, 50, 235); Cloud(c, 820, 70, 40, 220);
        Hill(c, 360, 26, 0.3f, 2.5f, 0x9BE07A, 0x6FD65A);
        // Each tree is shifted by up to 20 sideways and 10 up or down. Trees 0, 3 and 6 are pines
        // in a darker green.
        for (int i = 0; i < 9; i++) TreeAt(c, 40 + i * 150 + r.Range(-20, 20), 380 + r.Range(-10, 10), 0.8f, i % 3 == 0 ? 0x46B54Au : 0x6FD65Au, i % 3 == 0);
        // The tree feet lie between 370 and 390, so grass painted from 390 after them hides the
        // parts of their shadows that reach lower.
        using (var ground = Fill(Hex(0x7DD66A))) { ground.Shader = Vertical(380, H, Hex(0x8BE07A), Hex(0x46B54A)); c.DrawRect(0, 390, W, H - 390, ground); }
        Seg(c, 0, 390, W, 390, 4, Soft);
        // winding walkway
        using (var walk = Curve(-20, 470, 300, 440, 640, 520, 980, 450, 1300, 480)) { Line2(c, walk, 70, A(Line, 50)); Line2(c, walk, 60, Hex(0xF6DFA6)); }
        TreeAt(c, 110, 680, 1.6f, 0x4FB84F); TreeAt(c, 1170, 690, 1.7f, 0x5CC95A);
        Bush(c, 300, 690, 1.2f); Bush(c, 980, 700, 1.3f, 0x5CC95A);
        // search spot: dug patch with sparkles and a glow
        Glow(c, 640, 560, 170, A(Hex(0xFFF6A8), 170));
        // Patch over glow, hole over patch, sparkles on top: each layer is smaller than the one it
        // covers, so the order keeps them all visible.
        using (var patch = Ellipse(640, 570, 130, 40)) Part2(c, patch, Hex(0xC98550), Hex(0x8A5A36), 4, false);
        using (var hole = Ellipse(640, 572, 80, 20)) Flat(c, hole, Hex(0x6B4128));
        foreach (var (x, y, s) in new[] { (560f, 520f, 18f), (720f, 510f, 14f), (640f, 490f, 22f), (770f, 560f, 10f), (510f, 566f, 10f) })
            Sparkle(c, x, y, s, Hex(0xFFF6C2));
        using (var bench = RRect(880, 590, 160, 18, 8)) Part(c, bench, Props.Wood, 3.5f, false);
        using (var back = RRect(880, 556, 160, 16, 8)) Part(c, back, Props.Wood, 3.5f, false);
        // The legs start at 608, the underside of the seat (590 + 18); move them with it.
        Seg(c, 896, 608, 896, 636, 10); Seg(c, 1024, 608, 1024, 636, 10);
        // the meadow: a fence along the trees, flower beds, stones, mushrooms and butterflies
        Scenery.Fence(c, 20, 420, 420, 44);
        Scenery.Fence(c, 860, 1260, 420, 44);
        Scenery.FlowerBed(c, r, 330, 545, 95, 34, [Hex(0xFF8FB8), Hex(0xFFD84A), White]);
        Scenery.FlowerBed(c, r, 1010, 520, 90, 30, [Hex(0xB48CFF), Hex(0xFF7A6E), Hex(0xFFD84A)]);
        Scenery.Rock(c, 470, 600, 56, 34);
        Scenery.Rock(c, 510, 606, 30, 20);
        Scenery.Rock(c, 1120, 600, 48, 30);
        Scenery.Mushroom(c, 240, 640, 36);
        Scenery.Mushroom(c, 268, 650, 24);
        Scenery.Mushroom(c, 800, 640, 30);
        Scenery.Butterfly(c, 420, 320, 22, Hex(0xFFD84A));
        Scenery.Butterfly(c, 900, 300, 18, Hex(0xFF8FB8));
        Scenery.Butterfly(c, 1160, 460, 16, Hex(0x6EC6FF));
        Flowers(c, r, 40, 600, 712);
        GrassTufts(c, r, 60, 410, 712, 0x3FAE4F);
        Vignette(c, 45);
    }

    private static void Hall(SKCanvas c)
    {
        using (var wall = Fill(Hex(0xFFE0C2))) { wall.Shader = Vertical(0, 520, Hex(0xFFEFD8), Hex(0xF7CFA8)); c.DrawRect(0, 0, W, 520, wall); }
        using (var stripe = Fill(A(Hex(0xFFFFFF), 70)))
            for (int x = 0; x < W; x += 80) c.DrawRect(x, 0, 36, 520, stripe);
        // windows
        foreach (var x in new[] { 260f, 640f, 1020f })
        {
            using var win = new SKPath();
            // As with the arena arches, the arc's box has its middle at y 170, where the left side
            // ends, which gives a half circle of radius 90 over the window.
            win.MoveTo(x - 90, 400); win.LineTo(x - 90, 170); win.ArcTo(new SKRect(x - 90, 80, x + 90, 260), 180, 180, false); win.LineTo(x + 90, 400); win.Close();
            Part2(c, win, Hex(0xCDEBFF), Hex(0x8ED8FF), 5, true);
            Seg(c, x, 90, x, 400, 6, A(Line, 120)); Seg(c, x - 90, 260, x + 90, 260, 6, A(Line, 120));
        }
        // curtains
        foreach (var x in new[] { 0f, 1180f })
        {
            using var cur = Blob(x, 0, x + 100, 0, x + 90, 300, x + 60, 520, x, 520);
            Part2(c, cur, Hex(0xFF6A8A), Hex(0xC0305A), 5, false);
        }
        // bunting
        uint[] cols = [0xFF5D5D, 0xFFC933, 0x5CC95A, 0x4AA8F0, 0xB48CFF];
        using (var rope = Curve(0, 40, 640, 90, 1280, 40)) Line2(c, rope, 4);
        for (int i = 0; i < 16; i++)
        {
            // Places each pennant on a parabola that matches the rope's three points: 4 * t * (1 -
            // t) is 0 at the ends and 1 in the middle, so y goes from 40 to 90 and back. The
            // first, at x 40, hangs at about 46.
            float x = 40 + i * 78, t = x / W, y = 40 + 50 * 4 * t * (1 - t);
            using var fl = Poly(3, x - 22, y, x + 22, y, x, y + 46);
            Part(c, fl, Hex(cols[i % cols.Length]), 3, false);
        }
        // floor and carpet
        using (var floor = Fill(Hex(0xC98550))) { floor.Shader = Vertical(520, H, Hex(0xD9985E), Hex(0xA8683A)); c.DrawRect(0, 520, W, H - 520, floor); }
        for (int i = 0; i < 14; i++) Seg(c, i * 100 - 60, H, i * 100 - 60 + (i * 100 - 700) * 0.25f, 520, 3, A(Line, 60));
        Seg(c, 0, 520, W, 520, 5, Soft);
        using (var carpet = Poly(12, 430, 540, 850, 540, 980, 720, 300, 720)) Part2(c, carpet, Hex(0xD9404A), Hex(0xA02038), 4, false);
        using (var edge = Poly(10, 450, 552, 830, 552, 948, 712, 332, 712)) Line2(c, edge, 5, Hex(0xFFC933));
        Vignette(c, 60);
    }

    private static void Storeroom(SKCanvas c)
    {
        using (var wall = Fill(Hex(0xC98550))) { wall.Shader = Vertical(0, H, Hex(0xE0A870), Hex(0xB0713D)); c.DrawRect(0, 0, W, H, wall); }
        for (int x = 0; x < W; x += 96) Seg(c, x, 0, x, H, 4, A(Line, 50));
        using (var ww = Fill(A(White, 40))) for (int x = 10; x < W; x += 96) c.DrawRect(x, 0, 14, H, ww);
        // shelves on the sides, stocked with what a bag collects: potions, books, jars, chests and coins
        foreach (var y in new[] { 200f, 380f })
            foreach (var x0 in new[] { -10f, 1000f })
                Scenery.Shelf(c, x0, y, 290);
        // The goods on the upper shelves are placed at y 194 and those on the lower at 374, 6
        // above the shelves' 200 and 380. These are plain numbers, so moving a shelf means moving
        // its goods as well.
        Scenery.Potion(c, 46, 194, 72, Hex(0xFF4F6E));
        Scenery.Books(c, 86, 194, (18, 70, 0x2F7DE0), (22, 78, 0x34A853), (16, 62, 0xD9303A));
        Scenery.Jar(c, 160, 194, 46, 58, Hex(0xFFC933));
        Props.Coin(c, 236, 180, 14, 3.5f);
        Props.Coin(c, 252, 168, 14, 3.5f);
        Scenery.Chest(c, 22, 374, 92, 66);
        Scenery.Potion(c, 150, 374, 58, Hex(0x5CC95A));
        Props.Diamond(c, 212, 350, 40, 3.5f);
        Scenery.Books(c, 1016, 194, (20, 74, 0xB48CFF), (18, 66, 0xFF9A1F), (22, 80, 0x2F7DE0), (16, 60, 0x34A853));
        Scenery.Potion(c, 1136, 194, 66, Hex(0x4AA8F0));
        Scenery.Jar(c, 1196, 194, 50, 62, Hex(0xFF8FB8));
        Scenery.Chest(c, 1020, 374, 86, 62);
        Scenery.Potion(c, 1150, 374, 56, Hex(0xB48CFF));
        Scenery.Jar(c, 1200, 374, 44, 52, Hex(0x8BE07A));
        Glow(c, 640, 90, 260, A(Hex(0xFFE9A8), 140));
        using (var floor = Fill(Hex(0x8A5A36))) { floor.Shader = Vertical(560, H, Hex(0x9A6A40), Hex(0x6B4128)); c.DrawRect(0, 560, W, H - 560, floor); }
        Seg(c, 0, 560, W, 560, 5, Soft);
        using (var rug = Ellipse(640, 650, 420, 70)) Part2(c, rug, Hex(0x4AA8F0), Hex(0x2F6FD6), 4, false);
        using (var rugIn = Ellipse(640, 650, 360, 50)) Line2(c, rugIn, 5, Hex(0xFFC933));
        Vignette(c, 80);
    }

    private static void PetRoom(SKCanvas c)
    {
        Sky(c, 0xC9E8FF, 0xFFE3F0);
        using (var rays = Fill(A(White, 60)))
            for (int i = 0; i < 9; i++)
            {
                // All rays meet at (640, -60), above the canvas. At the bottom they are 80 wide
                // and 180 apart: the first runs from -140 to -60, the fifth from 580 to 660.
                using var ray = Poly(0, 640, -60, 560 + i * 20 - 700 + i * 160, 720, 640 + i * 20 - 700 + i * 160, 720);
                c.DrawPath(ray, rays);
            }
        foreach (var x in new[] { 120f, 1160f })
        {
            using var arch = new SKPath();
            arch.MoveTo(x - 110, 560); arch.LineTo(x - 110, 260); arch.ArcTo(new SKRect(x - 110, 150, x + 110, 370), 180, 180, false); arch.LineTo(x + 110, 560); arch.Close();
            Part2(c, arch, Hex(0xFFFFFF), Hex(0xE3E8FF), 5, false);
            using var inner = RRect(x - 80, 260, 160, 300, 80);
            Flat(c, inner, A(Hex(0xB9D8FF), 140));
        }
        // Arches and niches end at 560, so the floor from 540 covers their feet, and the lower
        // ends of the rays with them.
        using (var floor = Fill(Hex(0xB8E6A8))) { floor.Shader = Vertical(540, H, Hex(0xC8F0B4), Hex(0x8BD67A)); c.DrawRect(0, 540, W, H - 540, floor); }
        Seg(c, 0, 540, W, 540, 4, Soft);
        using (var stage = Ellipse(640, 610, 360, 62)) Part2(c, stage, Hex(0xFFF6E4), Hex(0xFFD9A0), 5, false);
        using (var stageRim = Ellipse(640, 600, 320, 46)) Line2(c, stageRim, 4, A(Hex(0xFFC933), 200));
        var r = new Rng(606);
        // Sparkles stay at y 500 or higher, clear of the floor line at 540. They take their draws
        // before the flowers, so changing their number moves the flowers too.
        for (int i = 0; i < 24; i++) Sparkle(c, r.Range(40, W - 40), r.Range(30, 500), r.Range(5, 12), A(White, 220));
        Flowers(c, r, 18, 650, 712, 0.9f);
        Vignette(c, 40);
    }
}
