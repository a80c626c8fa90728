/*
 * Paints ten enemy sprites in code and saves them as 256 by 256 PNG files under a root folder.
 * WriteAll walks an ordered list of painter methods and hands each one to Png.Write as a callback
 * that receives the canvas. A painter keeps no state between calls and can run alone, sharing only
 * the outline weight and the Eyes helper. Inside a painter the order of statements is the depth
 * order: glow and shadow go down first, far limbs next, then body, head and face, so moving a line
 * changes what covers what. Coordinates are absolute, with y growing downward.
 */
using SkiaSharp;
using static AssetForge.Art.Ink;
using static AssetForge.Art.Props;

namespace AssetForge.Art;

/// <summary>
/// One foe per level, growing meaner from a grumpy slime to the dark dragon lord. All face left.
/// Designed on a 256 grid.
/// </summary>
public static class Enemies
{
    /// <summary>
    /// Base outline weight for the main shapes. Smaller details pass a fraction of it, such as O *
    /// 0.7f for 4.2, or a literal like 3.5f, so changing this constant rescales only part of the
    /// line work.
    /// </summary>
    private const float O = 6f;

    /// <summary>
    /// The position in the list fixes both the file name and the level. Index 0 becomes
    /// enemy_01.png for level 1 and index 9 becomes enemy_10.png for level 10, so inserting an
    /// entry in the middle renumbers every sprite after it. Append new foes at the end unless that
    /// shift is wanted.
    /// </summary>
    public static void WriteAll(string root)
    {
        (Action<SKCanvas> Paint, string What)[] list =
        [
            (Slime, "Grape slime, grumpy"), (Goblin, "Goblin with dagger"), (Bat, "Fanged cave bat"),
            (Toadstool, "Angry toadstool brute"), (Ghost, "Chain ghost"), (Wolf, "Snarling frost wolf"),
            (LavaGolem, "Lava rock golem"), (Orc, "Orc warlord with spiked club"), (Demon, "Horned demon with trident"),
            (DragonLord, "Dark dragon lord with crown"),
        ];
        for (int i = 0; i < list.Length; i++)
        {
            // The delegate is copied to a local because a for loop shares one i across its passes.
            // A lambda that read list[i] itself would see whatever i held when it ran, which after
            // the loop is one past the last entry.
            var p = list[i].Paint;
            Png.Write(root, $"Image/enemy/enemy_{i + 1:00}.png", 256, 256, $"Enemy of level {i + 1}: {list[i].What}", c => p(c));
        }
    }

    /// <summary>
    /// Draws the pair of angry eyes, with x1 as the left one. The right eye is shrunk to 92
    /// percent, so a radius of 16 gives 14.72, which makes it look farther away on a head turned
    /// left. The +1 and -1 give the two eyes opposite slants. Callers normally pass their skin
    /// tone; the slime passes a lighter purple of its own. Ghost, LavaGolem and DragonLord build
    /// their eyes by hand instead.
    /// </summary>
    private static void Eyes(SKCanvas c, float x1, float x2, float y, float r, SKColor iris, SKColor skin)
    {
        MeanEye(c, x1, y, r, iris, +1, skin);
        MeanEye(c, x2, y, r * 0.92f, iris, -1, skin);
    }

    // 1 — grape slime
    public static void Slime(SKCanvas c)
    {
        // Colours only the drip. The body below takes two tones of its own, so changing this value
        // alone does not recolour the slime.
        var goo = Hex(0xB46CFF);
        Shadow(c, 128, 226, 86, 12);
        using (var body = Blob(128, 70, 176, 90, 206, 150, 220, 210, 170, 222, 128, 216, 80, 222, 36, 210, 52, 150, 82, 92))
            Part2(c, body, Hex(0xE3C2FF), Hex(0x8A3FE0), O);
        using (var drip = Ellipse(196, 214, 14, 9)) Part(c, drip, goo, O * 0.7f, false);
        using (var bub1 = Circle(164, 170, 9)) Flat(c, bub1, A(White, 90));
        using (var bub2 = Circle(180, 150, 5)) Flat(c, bub2, A(White, 90));
        Eyes(c, 92, 138, 140, 16, Hex(0xFFE14A), Hex(0xC48BFF));
        using var m = new SKPath();
        // With y growing downward, a control point above both ends bends the mouth into a frown:
        // the ends sit at 182 and the middle rises to 176.
        m.MoveTo(80, 182); m.QuadTo(104, 170, 130, 182);
        Line2(c, m, 5);
        // Placed on the mouth curve, which passes near y 177 at x 96, and drawn after it so the
        // tooth overlaps the line. Move the two together.
        Fang(c, 96, 178, 7);
    }

    // 2 — goblin
    public static void Goblin(SKCanvas c)
    {
        var skin = Hex(0x8DBB3A);
        Shadow(c, 128, 228, 74, 12);
        using (var l1 = RRect(96, 190, 24, 34, 10)) Part(c, l1, Dark(skin, 0.2f), O, false);
        using (var l2 = RRect(136, 190, 24, 34, 10)) Part(c, l2, Dark(skin, 0.2f), O, false);
        using (var tunic = Poly(14, 84, 130, 172, 130, 182, 204, 76, 204)) Part(c, tunic, Hex(0x8A5A36), O);
        using (var belt = RRect(78, 178, 102, 14, 6)) Part(c, belt, Hex(0x5A3A26), O * 0.6f, false);
        using (var buckle = RRect(116, 176, 18, 18, 4)) Part(c, buckle, Gold, 3, false);
        // The sword goes down before the hand, whose circle is centred almost on the sword's
        // anchor point, so the goblin appears to grip it.
        Sword(c, 64, 176, -42, 80, Hex(0x9FB0C8));
        using (var hand = Circle(66, 172, 13)) Part(c, hand, skin, O);
        // Both ears come before the head, which then hides their inner corners. Drawn later, they
        // would sit on top of the face.
        using (var ear1 = Poly(6, 80, 90, 18, 62, 84, 118)) Part(c, ear1, skin, O);
        using (var ear2 = Poly(6, 172, 90, 236, 56, 176, 120)) Part(c, ear2, Dark(skin, 0.1f), O);
        using (var head = Blob(126, 50, 176, 70, 184, 118, 160, 148, 110, 150, 80, 130, 76, 80)) Part(c, head, skin, O);
        using (var nose = Blob(84, 104, 100, 98, 104, 116, 86, 118)) Part(c, nose, Dark(skin, 0.1f), 4, false);
        Eyes(c, 102, 144, 92, 13, Hex(0xFFD23F), skin);
        using var mouth = new SKPath();
        // Two curves make a closed grin: the first sags through the lower control point and the
        // second returns to the start through a higher one. At the middle the edges lie near y
        // 136.5 and 130.5, leaving an opening about 6 high.
        mouth.MoveTo(94, 128); mouth.QuadTo(124, 146, 154, 126); mouth.QuadTo(124, 134, 94, 128);
        Part(c, mouth, Hex(0x5A2330), 3.5f, false);
        Fang(c, 108, 130, 6);
        Fang(c, 138, 131, 6);
        // Comes last so it lies over the finished head. Its points stay at y 60 or above, clear of
        // the eyes centred at 92.
        using (var hood = Blob(90, 60, 126, 34, 168, 52, 150, 60, 120, 56)) Part(c, hood, Hex(0x6B4A2E), 4, false);
    }

    // 3 — cave bat
    public static void Bat(SKCanvas c)
    {
        var fur = Hex(0x7B4FC9);
        Shadow(c, 128, 230, 60, 9);
        // Declared with using var rather than a using block because the path is needed again below
        // to build the mirrored wing.
        using var wing = Poly(5, 110, 110, 60, 60, 10, 96, 30, 110, 26, 140, 50, 140, 56, 168, 96, 150);
        Part2(c, wing, Hex(0x9C74E0), Hex(0x4B2A8A), O);
        // Reflects about the vertical line x = 128, so the wing tip at x 10 lands at 246. Editing
        // the first wing therefore reshapes both.
        using var wing2 = FlipX(wing, 128);
        Part2(c, wing2, Hex(0x8A62D6), Hex(0x40227A), O);
        // The wing bones are mirrored by hand, not by FlipX. Matching x values add up to 256, as
        // with 18 and 238 or 84 and 172, so a change on one side needs the same change on the
        // other.
        foreach (var (x0, y0, x1, y1) in new[] { (60f, 62f, 84f, 140f), (18f, 98f, 74f, 140f), (196f, 62f, 172f, 140f), (238f, 98f, 182f, 140f) })
            Seg(c, x0, y0, x1, y1, 3.5f, A(Line, 150));
        using (var e1 = Poly(5, 96, 96, 92, 46, 122, 84)) Part(c, e1, fur, O);
        using (var e2 = Poly(5, 136, 84, 168, 48, 160, 98)) Part(c, e2, Dark(fur, 0.1f), O);
        // Covers the roots of the wings, bones and ears drawn so far, which is why those shapes
        // can run well inside the body outline.
        using (var body = Ellipse(128, 136, 50, 54)) Part(c, body, fur, O);
        using (var belly = Ellipse(124, 156, 28, 24)) Flat(c, belly, Hex(0xB79BEA));
        Eyes(c, 106, 146, 124, 13, Hex(0xFF4A5A), fur);
        using var m = new SKPath();
        m.MoveTo(102, 152); m.QuadTo(124, 162, 146, 152);
        Line2(c, m, 5);
        Fang(c, 110, 154, 8);
        Fang(c, 138, 154, 8);
        // The feet follow the body because they start at y 184, inside its lower edge at 190, and
        // hang down to 206.
        using (var f1 = Poly(2, 108, 184, 116, 206, 124, 186)) Part(c, f1, Hex(0x4B2A8A), 4, false);
        using (var f2 = Poly(2, 132, 186, 140, 206, 148, 184)) Part(c, f2, Hex(0x4B2A8A), 4, false);
    }

    // 4 — toadstool brute
    public static void Toadstool(SKCanvas c)
    {
        Shadow(c, 128, 228, 80, 12);
        var stem = Hex(0xF6E2C0);
        using (var a1 = Ellipse(56, 170, 18, 14)) Part(c, a1, stem, O);
        using (var a2 = Ellipse(200, 170, 18, 14)) Part(c, a2, Dark(stem, 0.1f), O);
        using (var l1 = Ellipse(100, 216, 22, 12)) Part(c, l1, Dark(stem, 0.2f), O, false);
        using (var l2 = Ellipse(156, 216, 22, 12)) Part(c, l2, Dark(stem, 0.2f), O, false);
        using (var body = Blob(128, 110, 180, 128, 190, 180, 164, 214, 92, 214, 66, 180, 76, 128)) Part(c, body, stem, O);
        // Drawn after the stem so that the brim covers the stem's top, and kept alive to the end
        // of the method because Gloss uses the same path after the spots are painted.
        using var cap = new SKPath();
        cap.MoveTo(22, 118);
        // The curve does not reach its control points: with ends at 118 and controls at 20, the
        // top of the cap lies at y 44.5. Allow for that when placing spots.
        cap.CubicTo(20, 20, 236, 20, 234, 118);
        cap.QuadTo(128, 140, 22, 118);
        cap.Close();
        Part2(c, cap, Hex(0xFF6B5E), Hex(0xB9253A), O);
        foreach (var (x, y, r) in new[] { (70f, 78f, 14f), (124f, 52f, 12f), (178f, 74f, 16f), (212f, 104f, 8f), (40f, 106f, 8f), (120f, 96f, 9f) })
        {
            using var sp = Circle(x, y, r);
            Flat(c, sp, A(Hex(0xFFF4E0), 235));
        }
        // Follows the spots so that the highlight passes over them as well as over the cap.
        Gloss(c, cap, 70);
        Eyes(c, 104, 148, 154, 13, Hex(0x9CFF4A), stem);
        using var m = new SKPath();
        m.MoveTo(98, 188); m.QuadTo(126, 176, 154, 190);
        Line2(c, m, 5);
        foreach (var (x, y) in new[] { (40f, 196f), (214f, 136f), (228f, 200f) })
        {
            using var spore = Circle(x, y, 5);
            Part(c, spore, Hex(0xC6FF7A), 3, false);
        }
    }

    // 5 — chain ghost
    public static void Ghost(SKCanvas c)
    {
        Glow(c, 128, 130, 120, A(Hex(0x7AF0FF), 60));
        Shadow(c, 128, 232, 56, 8, 50);
        using var body = new SKPath();
        body.MoveTo(50, 130);
        body.CubicTo(46, 28, 210, 28, 206, 130);
        body.LineTo(212, 196);
        // Starts the ragged hem. Each of these curves has its control point below both ends and so
        // hangs as a scallop; the first runs between two points at y 196 and dips to 205. The ends
        // must be shared with the neighbouring curve or the hem breaks.
        body.QuadTo(196, 214, 184, 196);
        body.QuadTo(168, 222, 150, 200);
        body.QuadTo(132, 228, 114, 202);
        body.QuadTo(94, 226, 82, 198);
        body.QuadTo(62, 212, 52, 190);
        body.Close();
        Part2(c, body, Hex(0xF4F6FF), Hex(0xA8B2E8), O);
        using (var arm = Blob(56, 132, 26, 150, 20, 168, 48, 160)) Part(c, arm, Hex(0xE2E6FF), O);
        // hollow eyes with cyan glow
        foreach (var (x, y, r) in new[] { (92f, 104f, 17f), (142f, 102f, 15f) })
        {
            // The test on x tells the left eye from the right and flips the slant of the upper
            // edge. For the left eye, x 92 and r 17, the outer corner is at y 92.9 and the inner
            // at 104.9, so the brow falls toward the middle; the right eye gets the opposite
            // signs.
            using var hole = Poly(6, x - r, y - r * 0.3f + (x < 120 ? -6 : 6), x + r, y - r * 0.3f + (x < 120 ? 6 : -6), x + r * 0.8f, y + r, x - r * 0.8f, y + r);
            Flat(c, hole, Hex(0x2E2445));
            // The order matters here: dark socket, then glow, then the white dot. The dot is
            // shifted 2 to the left so that the gaze follows the facing direction.
            Glow(c, x, y + r * 0.3f, r * 0.9f, Hex(0x7AF0FF));
            using var dot = Circle(x - 2, y + r * 0.3f, r * 0.28f);
            Flat(c, dot, White);
        }
        using var m = Poly(4, 88, 146, 150, 140, 140, 170, 122, 158, 106, 172);
        Part(c, m, Hex(0x2E2445), 3, false);
        // chain
        for (int i = 0; i < 5; i++)
        {
            // Links step 14 right and 12 down, from (170, 150) to (226, 198), which brings the
            // last one up against the ball drawn after the loop.
            using var link = Ellipse(170 + i * 14, 150 + i * 12, 9, 6);
            // The same path is stroked twice, wide and then narrow. Widths of 9 and 4 leave a 2.5
            // border on each side, and swapping the calls would hide the tinted link.
            Line2(c, link, 9);
            Line2(c, link, 4, Hex(0xAEB8C8));
        }
        using (var ball = Circle(236, 214, 16)) Part(c, ball, Hex(0x5A5F7A), O);
    }

    // 6 — frost wolf
    public static void Wolf(SKCanvas c)
    {
        var fur = Hex(0x6E7FA6);
        Shadow(c, 128, 228, 92, 12);
        using (var tail = Blob(190, 150, 232, 116, 246, 84, 236, 130, 214, 170)) Part(c, tail, Dark(fur, 0.1f), O);
        using (var b1 = RRect(170, 170, 26, 52, 12)) Part(c, b1, Dark(fur, 0.25f), O, false);
        using (var body = Blob(80, 120, 150, 112, 210, 130, 214, 182, 170, 200, 96, 196, 64, 168)) Part(c, body, fur, O);
        using (var f1 = RRect(76, 172, 28, 52, 12)) Part(c, f1, fur, O, false);
        using (var f2 = RRect(132, 178, 26, 46, 12)) Part(c, f2, Dark(fur, 0.1f), O, false);
        // These x values fit the front leg, which spans 76 to 104 and ends at y 224. The claws
        // start at 222 to overlap the paw, so moving the leg means moving them too.
        foreach (var x in new[] { 78f, 88f, 98f })
        {
            using var cl = Poly(1, x - 3, 222, x + 3, 222, x - 4, 232);
            Part(c, cl, White, 2.5f, false);
        }
        // mane spikes
        using (var mane = Poly(6, 110, 70, 132, 84, 146, 64, 156, 98, 176, 92, 166, 126, 130, 150, 96, 130))
            Part(c, mane, Hex(0xD8E6F7), O);
        using (var ear1 = Poly(5, 70, 66, 78, 20, 104, 60)) Part(c, ear1, fur, O);
        using (var ear2 = Poly(5, 110, 56, 128, 16, 138, 68)) Part(c, ear2, Dark(fur, 0.1f), O);
        using (var head = Blob(26, 112, 44, 80, 90, 56, 136, 74, 142, 120, 110, 146, 58, 144)) Part(c, head, fur, O);
        using (var snout = Blob(14, 118, 40, 104, 80, 112, 76, 138, 34, 140)) Part(c, snout, Hex(0xD8E6F7), 4, false);
        using (var nose = Ellipse(18, 114, 9, 7)) Part(c, nose, Line, 0);
        Eyes(c, 64, 100, 92, 12, Hex(0x64E6FF), fur);
        using var m = new SKPath();
        m.MoveTo(22, 132); m.QuadTo(50, 140, 76, 128);
        Line2(c, m, 5);
        // The mouth sags to about y 135 at its middle, so fangs placed at 134 appear to grow from
        // the line.
        Fang(c, 34, 134, 7);
        Fang(c, 58, 134, 8);
    }

    // 7 — lava golem
    public static void LavaGolem(SKCanvas c)
    {
        var rock = Hex(0x57506B);
        Glow(c, 128, 150, 118, A(Hex(0xFF7A2E), 70));
        Shadow(c, 128, 230, 96, 12);
        // The far arm goes down before legs and body, while the near arm and fist wait until the
        // body is finished. That order alone gives the golem its depth.
        using (var a2 = Poly(14, 184, 96, 236, 116, 242, 196, 200, 200)) Part(c, a2, Dark(rock, 0.2f), O);
        using (var l1 = Poly(10, 76, 180, 118, 180, 116, 226, 72, 226)) Part(c, l1, Dark(rock, 0.15f), O);
        using (var l2 = Poly(10, 140, 180, 182, 180, 186, 226, 142, 226)) Part(c, l2, Dark(rock, 0.15f), O);
        using var body = Poly(20, 58, 66, 196, 58, 210, 190, 48, 196);
        Part(c, body, rock, O);
        // Clipping to the body lets the cracks run past its edge without showing outside; the main
        // one ends at y 200, where the lower edge is near 193. The Restore that follows is
        // essential, since the near arm reaches x 16 and would be cut off by a clip still in
        // force.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var cracks = new SKPath())
        {
            // One path holds three strokes. The two branches start at (130, 130) and (108, 100),
            // which are corners of the main crack, so they stay joined only while those points
            // match.
            cracks.MoveTo(120, 60); cracks.LineTo(108, 100); cracks.LineTo(130, 130); cracks.LineTo(112, 170); cracks.LineTo(126, 200);
            cracks.MoveTo(130, 130); cracks.LineTo(172, 150); cracks.LineTo(200, 140);
            cracks.MoveTo(108, 100); cracks.LineTo(70, 120);
            using var glow = Stroke(A(Hex(0xFF8A2E), 160), 16);
            // The blur softens only this wide pass. The sharp strokes of 7 and 2.5 follow on top,
            // building the crack from a dim halo to a bright core.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(cracks, glow);
            Line2(c, cracks, 7, Hex(0xFFB23F));
            Line2(c, cracks, 2.5f, Hex(0xFFF3A0));
        }
        c.Restore();
        using (var a1 = Poly(14, 16, 110, 66, 96, 74, 190, 22, 204)) Part(c, a1, Light(rock, 0.05f), O);
        using (var fist = Circle(44, 206, 24)) Part(c, fist, rock, O);
        // fiery eyes
        foreach (var (x, r) in new[] { (86f, 15f), (130f, 13f) })
        {
            Glow(c, x, 98, r * 2.2f, A(Hex(0xFF7A2E), 200));
            using var eye = Ellipse(x, 98, r, r * 0.7f);
            Part2(c, eye, Hex(0xFFF3A0), Hex(0xFF7A2E), 4, false);
        }
        // The brows overlay the eyes and slope down from y 80 outside to 90 inside, which gives
        // the scowl.
        Seg(c, 66, 80, 100, 90, 8);
        Seg(c, 148, 80, 116, 90, 8);
        using var m = Poly(3, 78, 130, 140, 128, 132, 146, 86, 146);
        Part2(c, m, Hex(0xFFD23F), Hex(0xFF5A1F), 4, false);
        foreach (var (x, y) in new[] { (96f, 40f), (160f, 34f), (214f, 60f) })
            Sparkle(c, x, y, 8, Hex(0xFFB23F));
    }

    // 8 — orc warlord
    public static void Orc(SKCanvas c)
    {
        var skin = Hex(0x6C8F5A);
        Shadow(c, 128, 228, 96, 12);
        using (var l1 = RRect(92, 186, 30, 40, 10)) Part(c, l1, Hex(0x4A3A30), O, false);
        using (var l2 = RRect(142, 186, 30, 40, 10)) Part(c, l2, Hex(0x4A3A30), O, false);
        using (var body = Blob(82, 112, 176, 108, 206, 150, 190, 198, 128, 206, 70, 198, 56, 150)) Part(c, body, skin, O);
        using (var armor = Poly(12, 84, 130, 180, 128, 186, 186, 80, 190)) Part(c, armor, Hex(0x7A7F96), O);
        using (var strap = Poly(4, 86, 132, 106, 128, 180, 184, 162, 190)) Part(c, strap, Hex(0x6B4A2E), 4, false);
        foreach (var (x, y) in new[] { (100f, 170f), (168f, 140f) })
        {
            using var sp = Poly(2, x - 9, y + 6, x, y - 12, x + 9, y + 6);
            Part(c, sp, Hex(0xE8EEF6), 3.5f, false);
        }
        // spiked club held up on the left
        using (var handle = RRect(30, 110, 16, 96, 7)) Part(c, handle, Wood, O, false);
        using (var clubHead = Blob(38, 30, 66, 50, 62, 110, 38, 124, 14, 110, 12, 50)) Part(c, clubHead, Hex(0x8A5A36), O);
        // Each entry is a spike's base centre followed by the offset to its tip.
        foreach (var (x, y, dx, dy) in new[] { (12f, 60f, -14f, -4f), (14f, 96f, -14f, 4f), (64f, 58f, 14f, -4f), (62f, 98f, 14f, 4f), (38f, 30f, 0f, -14f) })
        {
            // The base runs at right angles to the spike by swapping dx and dy and negating one.
            // For (38, 30, 0, -14) the base corners are (43.6, 30) and (32.4, 30) and the tip is
            // (38, 16), so the base is 0.8 times the spike's length.
            using var sp = Poly(1, x - dy * 0.4f, y + dx * 0.4f, x + dx, y + dy, x + dy * 0.4f, y - dx * 0.4f);
            Part(c, sp, Hex(0xE8EEF6), 3.5f, false);
        }
        using (var hand = Circle(40, 150, 16)) Part(c, hand, skin, O);
        // head + horned helmet
        using (var head = Blob(128, 58, 172, 70, 180, 118, 150, 140, 102, 140, 76, 118, 82, 70)) Part(c, head, skin, O);
        // Widths of 22 and 11 leave a border of 5.5 on each side. Both horns are drawn before the
        // helmet, which hides their roots at y 56.
        using (var h1 = Curve(96, 56, 70, 40, 64, 10)) { Line2(c, h1, 22); Line2(c, h1, 11, Hex(0xFFF1D6)); }
        using (var h2 = Curve(164, 56, 190, 40, 196, 10)) { Line2(c, h2, 22); Line2(c, h2, 11, Hex(0xFFF1D6)); }
        using var helm = new SKPath();
        // Close draws a straight lower edge at y 84. The rim added next spans 78 to 92 and covers
        // that seam, while the eyes at 104 stay below it.
        helm.MoveTo(78, 84); helm.CubicTo(76, 26, 184, 26, 182, 84); helm.Close();
        Part(c, helm, Hex(0x8E94AA), O);
        using (var rim = RRect(72, 78, 116, 14, 7)) Part(c, rim, Hex(0x5E6378), O * 0.6f, false);
        Eyes(c, 104, 146, 104, 12, Hex(0xFF4A3A), skin);
        using var m = new SKPath();
        m.MoveTo(98, 128); m.QuadTo(126, 120, 154, 128);
        Line2(c, m, 5);
        // The up flag turns the usual fangs into tusks rising from the lower jaw.
        Fang(c, 104, 130, 8, up: true);
        Fang(c, 148, 130, 8, up: true);
        using (var scar = new SKPath()) { scar.MoveTo(158, 90); scar.LineTo(166, 120); Line2(c, scar, 3, Hex(0xB05050)); }
    }

    // 9 — horned demon
    public static void Demon(SKCanvas c)
    {
        var skin = Hex(0xC4213A);
        Glow(c, 128, 140, 124, A(Hex(0xFF4A2E), 70));
        Shadow(c, 128, 230, 80, 11);
        using var wing = Poly(4, 150, 110, 214, 40, 250, 70, 230, 100, 240, 140, 206, 150, 170, 150);
        Part2(c, wing, Hex(0x6B1E3A), Hex(0x3A0E22), O);
        // A negative x scale mirrors the wing about x 128 while shrinking it to 80 percent wide
        // and 90 percent high around y 100. The tip at (250, 70) lands at (30.4, 73), so the
        // second wing looks smaller and farther away.
        using var wing2 = Transformed(wing, SKMatrix.CreateScale(-0.8f, 0.9f, 128, 100));
        Part2(c, wing2, Hex(0x7E2447), Hex(0x4A1230), O);
        using (var tail = Curve(170, 200, 214, 214, 236, 190)) { Line2(c, tail, 18); Line2(c, tail, 7, skin); }
        using (var tip = Poly(3, 228, 186, 250, 170, 244, 196)) Part(c, tip, skin, O * 0.7f, false);
        // trident
        using (var shaft = RRect(40, 60, 12, 170, 6)) Part(c, shaft, Hex(0x3A3550), O * 0.8f, false);
        using (var fork = Poly(3, 24, 64, 24, 20, 32, 46, 46, 8, 60, 46, 68, 20, 68, 64)) Part(c, fork, Gold, O * 0.8f);
        using (var l1 = RRect(98, 188, 24, 36, 10)) Part(c, l1, Dark(skin, 0.3f), O, false);
        using (var l2 = RRect(138, 188, 24, 36, 10)) Part(c, l2, Dark(skin, 0.3f), O, false);
        using (var body = Blob(128, 120, 170, 132, 182, 180, 160, 204, 100, 204, 76, 180, 88, 132)) Part(c, body, skin, O);
        // Comes after the shaft and is centred over it, so the demon seems to hold the trident.
        using (var hand = Circle(48, 140, 15)) Part(c, hand, skin, O);
        using (var horn1 = Poly(4, 84, 70, 56, 14, 106, 56)) Part2(c, horn1, Hex(0xFFF1D6), Hex(0xC9B89A), O);
        using (var horn2 = Poly(4, 150, 56, 196, 16, 172, 76)) Part2(c, horn2, Hex(0xFFF1D6), Hex(0xC9B89A), O);
        using (var head = Blob(128, 50, 174, 70, 180, 114, 150, 142, 102, 142, 74, 112, 82, 68)) Part(c, head, skin, O);
        Eyes(c, 104, 148, 96, 13, Hex(0xFFE14A), skin);
        using var m = new SKPath();
        m.MoveTo(94, 118); m.QuadTo(126, 146, 160, 116); m.QuadTo(126, 128, 94, 118);
        Part(c, m, Hex(0x3A0E22), 3.5f, false);
        Fang(c, 108, 121, 6);
        Fang(c, 146, 121, 6);
        foreach (var (x, y) in new[] { (30f, 196f), (226f, 40f), (70f, 34f) })
        {
            using var fl = Blob(x, y - 16, x + 9, y, x, y + 9, x - 9, y);
            // Points reach 16 above the centre but only 9 below and to the sides, which makes a
            // flame and not a ball.
            Part2(c, fl, Hex(0xFFE14A), Hex(0xFF5A1F), 3.5f, false);
        }
    }

    // 10 — dark dragon lord
    public static void DragonLord(SKCanvas c)
    {
        var scale = Hex(0x4B3486);
        Glow(c, 128, 128, 128, A(Hex(0xC03CFF), 90));
        Shadow(c, 128, 232, 100, 12);
        using var wing = Poly(5, 150, 110, 190, 20, 250, 30, 236, 70, 254, 96, 226, 116, 240, 150, 190, 150);
        Part2(c, wing, Hex(0x7A3FC4), Hex(0x2E1A5A), O);
        foreach (var (x0, y0, x1, y1) in new[] { (190f, 22f, 170f, 140f), (236f, 70f, 186f, 140f), (226f, 116f, 196f, 146f) })
            Seg(c, x0, y0, x1, y1, 4, A(Line, 170));
        using (var tail = Curve(180, 200, 226, 214, 246, 184, 240, 160)) { Line2(c, tail, 26); Line2(c, tail, 14, scale); }
        using (var tailTip = Poly(3, 230, 160, 244, 130, 254, 164)) Part(c, tailTip, Hex(0xC03CFF), O * 0.7f, false);
        // The far leg goes before the body in a darker tone; its partner follows the body and
        // belly in the plain scale colour.
        using (var l2 = RRect(150, 180, 34, 46, 12)) Part(c, l2, Dark(scale, 0.3f), O, false);
        using (var body = Blob(110, 110, 176, 120, 206, 170, 184, 208, 110, 212, 70, 186, 74, 140)) Part(c, body, scale, O);
        using (var belly = Blob(92, 140, 130, 138, 146, 180, 120, 206, 86, 190)) FillShaded(c, belly, Hex(0xE0B85A), false);
        using (var bands = Stroke(A(Hex(0x9A7430), 200), 3))
            for (int i = 0; i < 4; i++) c.DrawLine(86 + i * 2, 152 + i * 14, 136 - i * 4, 150 + i * 14, bands);
        using (var l1 = RRect(84, 186, 34, 40, 12)) Part(c, l1, scale, O, false);
        foreach (var x in new[] { 84f, 96f, 108f })
        {
            using var cl = Poly(1, x - 3, 224, x + 4, 224, x - 5, 234);
            Part(c, cl, White, 2.5f, false);
        }
        // neck + head
        using (var neck = Blob(100, 150, 86, 110, 96, 84, 130, 90, 138, 130)) Part(c, neck, scale, O);
        // The far horn is drawn before the head and the near horn after it, so the head appears to
        // sit between them.
        using (var horn1 = Curve(110, 62, 132, 34, 160, 22)) { Line2(c, horn1, 20); Line2(c, horn1, 9, Hex(0xE8DCC8)); }
        using (var head = Blob(20, 96, 40, 70, 90, 48, 130, 62, 136, 100, 104, 120, 50, 122, 22, 116)) Part(c, head, scale, O);
        using (var horn2 = Curve(96, 56, 108, 26, 134, 8)) { Line2(c, horn2, 22); Line2(c, horn2, 11, Hex(0xF4EBDC)); }
        using var crown = Poly(3, 58, 58, 62, 30, 74, 46, 84, 22, 94, 44, 106, 28, 108, 58);
        Part2(c, crown, Hex(0xFFE88A), Hex(0xE39B12), O * 0.8f);
        using (var gem = Circle(83, 50, 5)) Part(c, gem, Hex(0xFF3A6E), 2.5f, false);
        using (var nostril = Ellipse(32, 90, 4, 3)) Flat(c, nostril, Line);
        foreach (var (x, r) in new[] { (60f, 12f), (94f, 11f) })
        {
            Glow(c, x, 84, r * 2.4f, A(Hex(0xFF3AD8), 190));
            // The left eye's upper edge runs from y 76 down to 84 and the right eye's from 84 up
            // to 76, chosen by whether x is below 80. Moving an eye across that limit would turn
            // its scowl around.
            using var eye = Poly(3, x - r, 80 + (x < 80 ? -4 : 4), x + r, 80 + (x < 80 ? 4 : -4), x + r * 0.6f, 90, x - r * 0.6f, 90);
            Part2(c, eye, Hex(0xFFE0FA), Hex(0xFF3AD8), 3.5f, false);
        }
        using var m = new SKPath();
        m.MoveTo(22, 110); m.QuadTo(60, 120, 100, 108);
        Line2(c, m, 5);
        Fang(c, 36, 112, 7);
        Fang(c, 70, 114, 8);
        // dark flame breath wisps
        foreach (var (x, y, s) in new[] { (10f, 150f, 14f), (30f, 176f, 10f) })
        {
            // The size s scales the whole wisp: with s 14 it reaches 14 up and 8.4 down and
            // sideways.
            using var fl = Blob(x, y - s, x + s * 0.6f, y, x, y + s * 0.6f, x - s * 0.6f, y);
            Part2(c, fl, Hex(0xF3B8FF), Hex(0x9A2CE0), 3.5f, false);
        }
    }
}
