/*
 * Paints the twelve playable characters and writes each to its own 256 by 256 PNG. WriteAll
 * matches painters to descriptions by position, derives the role from the index, and passes each
 * painter to Png.Write as a canvas callback. Painters do not depend on one another; they share
 * only an outline weight and a cream colour. Each builds its figure back to front, so the order of
 * calls decides which parts overlap. Where a painter clips or scales the canvas, it saves the
 * state first and restores it before moving on or returning.
 */
using SkiaSharp;
using static AssetForge.Art.Ink;
using static AssetForge.Art.Props;

namespace AssetForge.Art;

/// <summary>
/// The twelve heroes. Attackers (1, 4, 7, 10) are warm with blades, horns or claws; healers (2, 5, 8, 11)
/// are green with leaves, flowers and staffs; defenders (3, 6, 9, 12) are blue with shells, shields and armour.
/// All face right. Designed on a 256 grid.
/// </summary>
public static class Heroes
{
    /// <summary>
    /// Private to this class; the enemies keep their own constant of the same value, so a change in
    /// line weight must be made in both to keep the two sets alike.
    /// </summary>
    private const float O = 6f;
    /// <summary>
    /// Shared by the fox's fur patches and the dino's horns, so a new value shows up in both
    /// sprites. It is a static readonly field because a method call cannot initialise a const.
    /// </summary>
    private static readonly SKColor Cream = Hex(0xFFF1D6);

    /// <summary>
    /// Numbers run from 1 while the arrays run from 0, so index 0 gives hero_01.png and index 11
    /// gives hero_12.png. Reordering the painters changes which character each file shows.
    /// </summary>
    public static void WriteAll(string root)
    {
        // This array and names are matched by index alone. An entry added, removed or moved in one
        // must be treated the same way in the other, or a sprite gets the wrong description.
        Action<SKCanvas>[] painters = [Fox, Sprout, Turtle, Dino, Frog, PillBug, TigerCub, Bunny, Penguin, Ram, Owl, Golem];
        string[] names = ["Blaze fox with sword", "Sprout bulb with staff", "Shell turtle", "Horned dino with claws",
            "Bloom frog", "Armoured roly-poly", "Tiger cub with raised claws", "Mint bunny with flower wand",
            "Penguin knight with shield", "Ram warrior with curled horns and axe", "Moss owl with leaf wings", "Crystal golem with tower shield"];
        // The bound is a literal, not an array length. An extra painter is ignored until it is
        // raised, and an array with fewer than twelve entries makes the indexing throw.
        for (int i = 0; i < 12; i++)
        {
            // Roles repeat every three heroes. Index 4 leaves remainder 1, so hero 5 is a healer;
            // index 11 leaves 2, so hero 12 is a defender. The role affects only the description,
            // while the look that goes with it is drawn by the painter.
            string role = (i % 3) switch { 0 => "attacker", 1 => "healer", _ => "defender" };
            // A fresh local for each pass gives the lambda its own painter, independent of the
            // loop variable that keeps changing.
            var p = painters[i];
            Png.Write(root, $"Image/hero/hero_{i + 1:00}.png", 256, 256, $"Hero {i + 1} ({role}): {names[i]}", c => p(c));
        }
    }

    // 1 — attacker: fox with a flame tail and a short sword
    public static void Fox(SKCanvas c)
    {
        Shadow(c, 128, 228, 82, 12);
        using (var tail = Blob(96, 196, 52, 186, 26, 150, 30, 104, 50, 78, 58, 112, 74, 146, 104, 166))
            Part2(c, tail, Hex(0xFFD04A), Hex(0xF0483E), O);
        // Reuses three of the tail's points, (30, 104), (50, 78) and (58, 112), so that the pale
        // tip follows the tail's edge. Reshape the two together.
        using (var tip = Blob(30, 104, 50, 78, 58, 112, 40, 126))
            FillShaded(c, tip, Hex(0xFFF3C4), false);
        // One foot is drawn before the body and the other after it, which puts the first on the
        // far side.
        using (var f1 = Ellipse(98, 214, 22, 13)) Part(c, f1, Hex(0xC7302B), O, false);
        using (var body = Ellipse(124, 178, 52, 42)) Part(c, body, Hex(0xF0483E), O);
        using (var belly = Ellipse(138, 186, 28, 26)) Flat(c, belly, Cream);
        using (var f2 = Ellipse(152, 216, 22, 13)) Part(c, f2, Hex(0xC7302B), O, false);
        // Drawn ahead of the paw, which is centred 2 units from the sword's anchor and so closes
        // over the grip.
        Sword(c, 196, 176, 28, 112);
        using (var paw = Circle(194, 176, 15)) Part(c, paw, Hex(0xF0483E), O);
        using (var e1 = Poly(8, 86, 84, 92, 18, 136, 56)) Part(c, e1, Hex(0xE23E36), O);
        using (var e2 = Poly(8, 148, 52, 190, 12, 198, 76)) Part(c, e2, Hex(0xE23E36), O);
        // The inner ears also come before the head, so its upper edge trims the ears and their
        // dark centres along the same line.
        using (var i1 = Poly(5, 98, 72, 100, 38, 122, 58)) Flat(c, i1, Hex(0x7A2740));
        using (var i2 = Poly(5, 160, 52, 184, 30, 188, 66)) Flat(c, i2, Hex(0x7A2740));
        using (var head = Ellipse(142, 108, 64, 54)) Part(c, head, Hex(0xF0483E), O);
        using (var mask = Blob(132, 124, 160, 106, 200, 108, 206, 130, 176, 152, 140, 148)) Flat(c, mask, Cream);
        using (var tuft = Blob(118, 58, 132, 36, 142, 56, 154, 44, 156, 64)) Part(c, tuft, Hex(0xFFB23F), 4, false);
        Eye(c, 150, 102, 12);
        // The eye on the right is slightly smaller than the one on the left, which turns the face
        // to the right. The other heroes with two different eye sizes follow the same pattern.
        Eye(c, 186, 100, 11);
        using (var nose = Ellipse(204, 122, 8, 6)) Part(c, nose, Line, 0);
        Smile(c, 184, 134, 20, 9, 5);
        Cheek(c, 128, 128, 13);
    }

    // 2 — healer: seedling bulb with a big sprout and a healing staff
    public static void Sprout(SKCanvas c)
    {
        Shadow(c, 128, 228, 78, 12);
        // The staff is laid down early so that the arm near (196, 188) can cover part of the shaft
        // later on.
        Staff(c, 198, 222, 3, 180, Hex(0x9BFF8A));
        // Both leaves grow from (126, 70), where the stem also begins. The three must keep that
        // point in common or the sprout comes apart.
        using (var l1 = Props.LeafPath(126, 70, 78, -150)) Part(c, l1, Hex(0x46B54A), O);
        using (var l2 = Props.LeafPath(126, 70, 86, -40)) Part(c, l2, Hex(0x6FD65A), O);
        // Strokes of 12 and then 6 leave a 3 wide border on each side. The stem ends at y 90, just
        // inside the top of the body at 86, and the body is painted next to hide the joint.
        Seg(c, 126, 70, 126, 90, 12);
        Seg(c, 126, 70, 126, 90, 6, Hex(0x46B54A));
        using (var f1 = Ellipse(98, 216, 20, 12)) Part(c, f1, Hex(0x3F9E48), O, false);
        using (var f2 = Ellipse(156, 216, 20, 12)) Part(c, f2, Hex(0x3F9E48), O, false);
        using (var body = Blob(126, 86, 172, 104, 196, 156, 178, 204, 126, 218, 74, 204, 58, 156, 80, 104))
            Part2(c, body, Hex(0xA8EC7A), Hex(0x3FAE4F), O);
        using (var belly = Ellipse(134, 178, 34, 28)) Flat(c, belly, A(Hex(0xEFFFD6), 200));
        using (var arm = Ellipse(196, 188, 14, 12)) Part(c, arm, Hex(0x5CC95A), O);
        Eye(c, 132, 146, 12);
        Eye(c, 168, 144, 11);
        OpenSmile(c, 152, 166, 20, 10);
        Cheek(c, 114, 164, 12);
        Cheek(c, 184, 162, 10);
        Sparkle(c, 60, 96, 10, Hex(0xFFF6A8));
        Sparkle(c, 214, 58, 8, Hex(0xFFF6A8));
    }

    // 3 — defender: turtle with a big domed shell
    public static void Turtle(SKCanvas c)
    {
        Shadow(c, 128, 228, 92, 12);
        var skin = Hex(0x7FD3F5);
        using (var l1 = RRect(66, 188, 30, 36, 12)) Part(c, l1, skin, O, false);
        using (var l2 = RRect(150, 188, 30, 36, 12)) Part(c, l2, skin, O, false);
        using (var tail = Poly(4, 40, 188, 62, 176, 64, 196)) Part(c, tail, skin, O, false);
        // Goes before the shell so that the shell overlaps the neck, while the face has to wait
        // until the shell is done.
        using (var head = Ellipse(196, 150, 40, 36)) Part(c, head, skin, O);
        // Extends from y 162 to 202. The shell, with its base at 180, hides the upper part and
        // leaves a rim showing underneath.
        using (var shellRim = Ellipse(118, 182, 84, 20)) Part(c, shellRim, Hex(0xF4E3A3), O, false);
        using var shell = new SKPath();
        shell.MoveTo(36, 180);
        // The dome's top lies at y 97.5, not at the control height of 70: a quarter of 180 plus
        // three quarters of 70.
        shell.CubicTo(36, 70, 200, 70, 200, 180);
        shell.Close();
        Part2(c, shell, Hex(0x6DBEFF), Hex(0x2B6FD6), O);
        using (var hex = Poly(6, 104, 110, 134, 110, 146, 136, 134, 162, 104, 162, 92, 136))
            Part(c, hex, Hex(0x8ED0FF), 3.5f, false);
        using (var s1 = Poly(5, 54, 146, 78, 132, 84, 166, 56, 172)) Part(c, s1, Hex(0x8ED0FF), 3.5f, false);
        using (var s2 = Poly(5, 158, 132, 182, 146, 184, 172, 154, 166)) Part(c, s2, Hex(0x8ED0FF), 3.5f, false);
        Gloss(c, shell, 90);
        // The left eye overlaps the shell, whose edge is near x 192 at this height. Drawn together
        // with the head, it would be partly covered.
        Eye(c, 196, 142, 10);
        Eye(c, 222, 140, 9);
        Smile(c, 214, 162, 16, 7, 4.5f);
        Cheek(c, 186, 164, 9);
    }

    // 4 — attacker: orange dino with horns, back spikes and claws
    public static void Dino(SKCanvas c)
    {
        var skin = Hex(0xFF8A2B);
        Shadow(c, 124, 228, 88, 12);
        using (var tail = Blob(70, 170, 40, 168, 14, 146, 28, 150, 58, 148, 90, 150)) Part(c, tail, skin, O);
        for (int i = 0; i < 4; i++)
        {
            // Spikes climb along the back from (70, 122) to (136, 98). The body is painted
            // afterwards and hides their bases, so they need no exact fit to its curve.
            float x = 70 + i * 22, y = 122 - i * 8;
            using var sp = Poly(3, x - 12, y + 14, x - 2, y - 14, x + 12, y + 12);
            Part(c, sp, Hex(0xFFD34A), 5, false);
        }
        using (var leg1 = RRect(82, 186, 32, 38, 14)) Part(c, leg1, Dark(skin, 0.15f), O, false);
        using (var body = Blob(78, 130, 128, 112, 168, 136, 174, 190, 130, 214, 78, 204, 60, 166)) Part(c, body, skin, O);
        using (var belly = Blob(120, 150, 156, 150, 164, 192, 128, 206, 108, 184)) Flat(c, belly, Hex(0xFFE1A0));
        using (var leg2 = RRect(130, 190, 32, 34, 14)) Part(c, leg2, skin, O, false);
        // horns
        using (var h1 = Poly(4, 130, 56, 122, 14, 148, 48)) Part(c, h1, Cream, O, false);
        using (var h2 = Poly(4, 166, 50, 176, 10, 184, 54)) Part(c, h2, Cream, O, false);
        using (var head = Blob(118, 82, 150, 48, 200, 50, 234, 80, 230, 116, 190, 130, 140, 126, 114, 108)) Part(c, head, skin, O);
        using (var snoutHorn = Poly(3, 216, 66, 234, 40, 230, 74)) Part(c, snoutHorn, Cream, 4.5f, false);
        Eye(c, 168, 84, 12);
        Eye(c, 200, 82, 10);
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(180, 112); mouth.QuadTo(206, 124, 226, 106);
            Line2(c, mouth, 5);
        }
        Fang(c, 196, 116, 7);
        Cheek(c, 150, 106, 11);
        // arm with claws
        using (var arm = Ellipse(184, 162, 18, 14)) Part(c, arm, skin, O);
        for (int i = 0; i < 3; i++)
        {
            // Roots step down by 10 and tips by 11, so the claws spread slightly: the first tip is
            // at (214, 148) and the third at (218, 170).
            using var cl = Poly(1, 196 + i * 2, 150 + i * 10, 214 + i * 2, 148 + i * 11, 198 + i * 2, 158 + i * 10);
            Part(c, cl, White, 3.5f, false);
        }
    }

    // 5 — healer: round frog with a flower crown and lily-pad cape
    public static void Frog(SKCanvas c)
    {
        var skin = Hex(0xA6D94A);
        Shadow(c, 128, 228, 90, 12);
        using (var pad = Blob(40, 196, 60, 150, 110, 134, 80, 170, 76, 206)) Part(c, pad, Hex(0x3FAE6A), O, false);
        using (var f1 = Ellipse(82, 214, 30, 13)) Part(c, f1, Dark(skin, 0.15f), O, false);
        using (var f2 = Ellipse(178, 214, 30, 13)) Part(c, f2, Dark(skin, 0.15f), O, false);
        using (var body = Blob(128, 96, 200, 112, 226, 170, 196, 212, 128, 220, 60, 212, 32, 170, 56, 112)) Part(c, body, skin, O);
        using (var belly = Ellipse(140, 184, 54, 30)) Flat(c, belly, Hex(0xFFF4B8));
        // Each eye is built in layers from the outside in: a skin bump of radius 30, a white disc
        // of 20, then the eye itself.
        using (var eb1 = Circle(104, 96, 30)) Part(c, eb1, skin, O);
        using (var eb2 = Circle(170, 92, 30)) Part(c, eb2, skin, O);
        using (var w1 = Circle(106, 96, 20)) Flat(c, w1, White);
        using (var w2 = Circle(172, 92, 20)) Flat(c, w2, White);
        // Set 6 to the right and 1 below the centre of its white disc, as is the other eye, so
        // that the frog looks right. Shift disc and eye by the same amount to keep the gaze.
        Eye(c, 112, 97, 12);
        Eye(c, 178, 93, 12);
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(104, 144); mouth.QuadTo(150, 178, 200, 140);
            Line2(c, mouth, 5.5f);
        }
        Cheek(c, 90, 146, 14);
        Cheek(c, 206, 146, 12);
        // The large flower comes first and the two small ones then overlap its sides.
        Flower(c, 140, 62, 22, Hex(0xFF8FB8));
        Flower(c, 104, 60, 14, Hex(0xFFFFFF), Hex(0xFFB84A));
        Flower(c, 176, 58, 14, Hex(0xFFD6F0), Hex(0xFFB84A));
        using (var hand = Ellipse(208, 180, 16, 12)) Part(c, hand, skin, O);
        Heart(c, 224, 150, 26, Hex(0xFF6F91), 4);
    }

    // 6 — defender: armoured roly-poly with banded plates
    public static void PillBug(SKCanvas c)
    {
        var plate = Hex(0x3E7BE0);
        Shadow(c, 128, 228, 96, 12);
        // Five legs from x 52 to 172 in steps of 30. They start at y 196, behind the lower part of
        // the dome painted later, so only their ends show.
        for (int i = 0; i < 5; i++)
        {
            using var leg = RRect(52 + i * 30, 196, 16, 28, 8);
            Part(c, leg, Hex(0x27439A), O, false);
        }
        using (var face = Ellipse(196, 172, 38, 40)) Part(c, face, Hex(0x9ED8FF), O);
        // The curve ends at (226, 92), which is also the centre of the gold ball drawn below; the
        // other antenna ends in the same way at (246, 118).
        using (var ant1 = Curve(196, 136, 206, 104, 226, 92)) { Line2(c, ant1, 14); Line2(c, ant1, 6, Hex(0x9ED8FF)); }
        using (var ant2 = Curve(212, 140, 232, 118, 246, 118)) { Line2(c, ant2, 14); Line2(c, ant2, 6, Hex(0x9ED8FF)); }
        using (var a1 = Circle(226, 92, 9)) Part(c, a1, Props.Gold, 4);
        using (var a2 = Circle(246, 118, 8)) Part(c, a2, Props.Gold, 4);
        // banded dome
        using var dome = new SKPath();
        dome.MoveTo(24, 204);
        dome.CubicTo(24, 70, 200, 60, 206, 196);
        dome.Close();
        Part2(c, dome, Hex(0x7FB2FF), Hex(0x274FB8), O);
        c.Save();
        // The bands are drawn longer than the dome, starting at y 220 and ending at 70, and the
        // clip trims them to its edge. Restore has to come before the face, since the right eye at
        // x 222 lies outside the dome and would vanish.
        c.ClipPath(dome, SKClipOperation.Intersect, true);
        for (int i = 0; i < 4; i++)
        {
            float x = 60 + i * 36;
            using var band = new SKPath();
            band.MoveTo(x - 6, 220); band.QuadTo(x - 22, 130, x + 10, 70);
            Line2(c, band, 6);
            // A thin translucent white line along the centre of the dark one makes a lit seam
            // between plates.
            Line2(c, band, 3, A(White, 110));
        }
        using (var rivets = Fill(Props.Gold))
            for (int i = 0; i < 4; i++) c.DrawCircle(48 + i * 36, 180 - (i == 0 || i == 3 ? 0 : 20), 5, rivets);
        c.Restore();
        Gloss(c, dome, 110);
        Eye(c, 194, 168, 10);
        Eye(c, 222, 166, 9);
        Smile(c, 212, 190, 16, 7, 4.5f);
        Cheek(c, 184, 190, 9);
        _ = plate;
    }

    // 7 — attacker: tiger cub with a striped tail and raised claws
    public static void TigerCub(SKCanvas c)
    {
        var fur = Hex(0xFFB22E);
        Shadow(c, 124, 228, 80, 12);
        // One path is stroked three times: outline at 30, fur at 18 and stripes at 18. The first
        // two widths leave a border of 6, equal to O.
        using var tail = Curve(88, 190, 52, 186, 34, 150, 44, 112, 64, 100);
        Line2(c, tail, 30);
        Line2(c, tail, 18, Hex(0xFFB22E));
        using (var tstripe = Stroke(Hex(0xE0701A), 18))
        {
            // The pattern is 7 drawn and 14 skipped, begun 4 units in, so the first stripe is only
            // 3 long and the later full ones are 7.
            tstripe.PathEffect = SKPathEffect.CreateDash([7f, 14f], 4f);
            // Flat ends are needed for the stripes to stay apart. Round ends would add 9 at both
            // sides of each 7 long dash, and the resulting 25 exceeds the 21 unit repeat.
            tstripe.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(tail, tstripe);
        }
        using (var ttip = Circle(64, 100, 12)) Part(c, ttip, Hex(0xFFF4CF), O, false);
        using (var body = RRect(72, 130, 110, 92, 42)) Part(c, body, fur, O);
        using (var belly = Ellipse(136, 182, 32, 30)) Flat(c, belly, Hex(0xFFF4CF));
        using (var f1 = Ellipse(96, 218, 20, 11)) Part(c, f1, Dark(fur, 0.1f), O, false);
        using (var f2 = Ellipse(150, 218, 20, 11)) Part(c, f2, Dark(fur, 0.1f), O, false);
        using (var e1 = Poly(7, 84, 80, 88, 22, 128, 58)) Part(c, e1, fur, O);
        using (var e2 = Poly(7, 150, 52, 196, 22, 192, 84)) Part(c, e2, fur, O);
        using (var i1 = Poly(4, 96, 70, 98, 40, 118, 58)) Flat(c, i1, Hex(0xFF9AA8));
        using (var i2 = Poly(4, 160, 54, 186, 38, 184, 72)) Flat(c, i2, Hex(0xFF9AA8));
        using (var head = Blob(78, 100, 110, 56, 170, 54, 210, 86, 212, 130, 176, 152, 114, 152, 80, 136)) Part(c, head, fur, O);
        using (var st = Poly(3, 128, 56, 140, 82, 152, 56)) Flat(c, st, Hex(0xE0701A));
        using (var st2 = Poly(3, 108, 62, 116, 84, 126, 60)) Flat(c, st2, Hex(0xE0701A));
        using (var st3 = Poly(3, 80, 104, 102, 110, 82, 118)) Flat(c, st3, Hex(0xE0701A));
        using (var muzzle = Ellipse(196, 130, 22, 16)) Flat(c, muzzle, Hex(0xFFF4CF));
        for (int i = 0; i < 3; i++)
        {
            // Wedges point inward from the left side of the body, 20 apart in y and moved 2 to the
            // right each time. The third has its tip at (108, 196).
            using var bs = Poly(3, 84 + i * 2, 150 + i * 20, 104 + i * 2, 156 + i * 20, 84 + i * 2, 162 + i * 20);
            Flat(c, bs, Hex(0xE0701A));
        }
        Eye(c, 154, 106, 12);
        Eye(c, 188, 104, 11);
        using (var nose = Poly(2, 194, 122, 206, 122, 200, 128)) Part(c, nose, Hex(0xFF6F91), 2.5f, false);
        using (var m = new SKPath())
        {
            // Two small dips meet at (200, 132), below the nose whose lowest point is (200, 128),
            // which forms the cat's mouth.
            m.MoveTo(188, 134); m.QuadTo(194, 140, 200, 132); m.QuadTo(206, 140, 212, 134);
            Line2(c, m, 4);
        }
        Seg(c, 212, 118, 238, 112, 3);
        Seg(c, 212, 126, 238, 128, 3);
        Cheek(c, 136, 130, 12);
        // raised paw with claws
        using (var paw = Circle(206, 170, 18)) Part(c, paw, fur, O);
        for (int i = 0; i < 3; i++)
        {
            // Roots step down by 9 and tips by 12, so the raised claws fan out. The first tip is
            // at (236, 142) and the third at (240, 166).
            using var cl = Poly(1, 212 + i * 4, 152 + i * 9, 236 + i * 2, 142 + i * 12, 218 + i * 4, 160 + i * 9);
            Part(c, cl, White, 3.5f, false);
        }
        Sparkle(c, 232, 190, 9, Hex(0xFFF07A));
    }

    // 8 — healer: mint bunny with leaf-tipped ears and a flower wand
    public static void Bunny(SKCanvas c)
    {
        var fur = Hex(0x7FE0B4);
        Shadow(c, 128, 228, 74, 12);
        // The scaling covers everything up to Restore, including outline widths, so O becomes 5.52
        // here. The shadow is drawn earlier and keeps its full size.
        c.Save();
        c.Translate(128, 226);
        c.Scale(0.92f);
        // The calls act on a point in reverse order: subtract (128, 222), scale by 0.92, then add
        // (128, 226). The ground point (128, 222) moves to (128, 226), and an ear tip at y 6 comes
        // down to about 27.3. Coordinates below are in this inner space, not final pixels.
        c.Translate(-128, -222);
        using (var ear1 = Blob(106, 80, 94, 40, 96, 6, 116, 8, 124, 44, 122, 80)) Part(c, ear1, Dark(fur, 0.08f), O);
        using (var ear2 = Blob(140, 76, 156, 36, 176, 6, 192, 16, 178, 54, 158, 84)) Part(c, ear2, fur, O);
        using (var in2 = Blob(152, 68, 166, 38, 180, 20, 182, 34, 166, 62)) Flat(c, in2, Hex(0xFFC2D1));
        Leaf(c, 104, 16, 24, -110, Hex(0x46B54A));
        using (var f1 = Ellipse(102, 216, 22, 12)) Part(c, f1, Dark(fur, 0.12f), O, false);
        using (var f2 = Ellipse(154, 216, 22, 12)) Part(c, f2, Dark(fur, 0.12f), O, false);
        using (var body = Ellipse(128, 180, 46, 42)) Part(c, body, fur, O);
        using (var tail = Circle(80, 188, 14)) Part(c, tail, White, O);
        using (var belly = Ellipse(138, 186, 26, 26)) Flat(c, belly, Hex(0xF0FFF6));
        // wand
        Seg(c, 196, 214, 214, 104, 14);
        Seg(c, 196, 214, 214, 104, 6, Props.Wood);
        Leaf(c, 208, 140, 26, -10, Hex(0x46B54A));
        // Placed before the flower so that the light shows around the petals and does not wash
        // over them.
        Glow(c, 216, 92, 34, A(Hex(0xFFF2A8), 170));
        Flower(c, 216, 92, 24, Hex(0xFF9ECF));
        using (var paw = Circle(204, 170, 13)) Part(c, paw, fur, O);
        using (var head = Ellipse(140, 116, 56, 48)) Part(c, head, fur, O);
        Eye(c, 148, 112, 12);
        Eye(c, 180, 110, 11);
        using (var nose = Ellipse(194, 128, 7, 5)) Part(c, nose, Hex(0xFF6F91), 2.5f, false);
        Smile(c, 184, 140, 14, 6, 4);
        Cheek(c, 126, 136, 13);
        Flower(c, 102, 84, 12, White, Hex(0xFFB84A));
        c.Restore();
    }

    // 9 — defender: penguin knight with helmet and round shield
    public static void Penguin(SKCanvas c)
    {
        Shadow(c, 128, 228, 74, 12);
        var navy = Hex(0x2E5BB8);
        using (var f1 = Ellipse(104, 218, 22, 10)) Part(c, f1, Hex(0xFFA832), O, false);
        using (var f2 = Ellipse(150, 218, 22, 10)) Part(c, f2, Hex(0xFFA832), O, false);
        using (var wing = Blob(72, 130, 56, 170, 66, 196, 84, 176)) Part(c, wing, Dark(navy, 0.1f), O);
        using (var body = Blob(126, 48, 176, 76, 190, 160, 170, 214, 126, 222, 82, 214, 62, 160, 76, 76)) Part(c, body, navy, O);
        using (var belly = Blob(136, 100, 168, 124, 172, 180, 142, 212, 108, 196, 104, 140)) FillShaded(c, belly, Hex(0xF4FAFF), false, 0.1f);
        // helmet
        using (var plume = Blob(98, 44, 90, 18, 114, 12, 120, 36)) Part(c, plume, Hex(0xFF5D5D), O);
        using var helm = new SKPath();
        helm.MoveTo(72, 86);
        helm.CubicTo(70, 24, 180, 20, 182, 86);
        helm.LineTo(182, 92);
        helm.LineTo(72, 92);
        helm.Close();
        Part(c, helm, Hex(0xCAD7E8), O);
        // Spans y 82 to 100 and covers the helmet's lower edge at 92, where it meets the face.
        using (var band = RRect(68, 82, 118, 18, 9)) Part(c, band, Props.Gold, O * 0.7f);
        Eye(c, 140, 120, 11);
        Eye(c, 168, 118, 10);
        using (var beak = Poly(4, 160, 132, 196, 140, 162, 148)) Part(c, beak, Hex(0xFFA832), 4.5f, false);
        Cheek(c, 128, 142, 11);
        // The shield comes last to stand in front of the body, belly and any part of the face it
        // reaches.
        RoundShield(c, 186, 176, 40, Hex(0x4AA8F0));
    }

    // 10 — attacker: ram warrior with curled golden horns and a battle axe
    public static void Ram(SKCanvas c)
    {
        var skin = Hex(0xE8553A);
        Shadow(c, 124, 228, 84, 12);
        // The axe is the first thing after the shadow and the hand is the last thing in the
        // method, so the body passes in front of the handle and the fingers close over it.
        Axe(c, 196, 216, -4, 138);
        using (var l1 = RRect(90, 180, 28, 42, 12)) Part(c, l1, Hex(0x6B3A3A), O, false);
        using (var l2 = RRect(140, 180, 28, 42, 12)) Part(c, l2, Hex(0x6B3A3A), O, false);
        using (var wool = Blob(60, 150, 70, 118, 104, 102, 150, 100, 186, 122, 196, 160, 170, 196, 124, 204, 78, 190))
            Part(c, wool, Hex(0xFFE6C7), O);
        using (var tuft = Blob(76, 124, 88, 106, 104, 116, 96, 132)) Flat(c, tuft, A(White, 160));
        using (var head = Blob(114, 72, 164, 62, 206, 90, 210, 132, 180, 150, 134, 146, 108, 116)) Part(c, head, skin, O);
        // curled horn: thick spiral stroke in gold
        using var horn = new SKPath();
        horn.MoveTo(128, 74);
        horn.CubicTo(96, 30, 46, 60, 62, 100);
        horn.CubicTo(72, 126, 108, 116, 102, 94);
        horn.CubicTo(98, 82, 84, 84, 84, 94);
        Line2(c, horn, 34);
        using (var hs = Stroke(Props.Gold, 22))
        {
            // The shader replaces the flat gold given to the stroke, running from light at the
            // upper left to dark at the lower right. Its end points are canvas coordinates, so
            // they need adjusting if the horn is moved.
            hs.Shader = Linear(50, 40, 120, 110, [Hex(0xFFE88A), Hex(0xE39B12)]);
            c.DrawPath(horn, hs);
        }
        for (int i = 0; i < 4; i++)
        {
            // Gives the fractions 0.15, 0.32, 0.49 and 0.66 of the horn's length, leaving the root
            // and the inner end of the spiral bare.
            float t = 0.15f + i * 0.17f;
            using var meas = new SKPathMeasure(horn);
            // Measuring along the path keeps the dots centred on the stroke and evenly spaced,
            // whichever of the three curve pieces they fall on.
            meas.GetPosition(meas.Length * t, out var pt);
            using var r = Circle(pt.X, pt.Y, 3);
            Flat(c, r, A(Hex(0xB36B00), 150));
        }
        using (var horn2 = Poly(5, 170, 72, 194, 40, 188, 82)) Part(c, horn2, Props.Gold, O, false);
        // determined face
        Eye(c, 160, 104, 11);
        Eye(c, 190, 102, 10);
        // The brows drop toward the gap between the eyes, from 86 to 92 on the left and from 86 to
        // 88 on the right.
        Seg(c, 146, 86, 170, 92, 5);
        Seg(c, 180, 88, 200, 86, 5);
        using (var snout = Ellipse(194, 128, 18, 13)) Flat(c, snout, Hex(0xFF9B7E));
        using (var n1 = Ellipse(190, 124, 3, 4)) Flat(c, n1, Line);
        using (var n2 = Ellipse(202, 124, 3, 4)) Flat(c, n2, Line);
        Smile(c, 194, 136, 14, 5, 4);
        Cheek(c, 144, 126, 11);
        using (var hand = Circle(202, 168, 15)) Part(c, hand, Hex(0x6B3A3A), O);
    }

    // 11 — healer: moss owl with leaf wings and a leafy crest
    public static void Owl(SKCanvas c)
    {
        var feather = Hex(0x3FAE6A);
        Shadow(c, 128, 228, 76, 12);
        // The left wing is behind the body. Its partner is drawn after the face in the same green
        // and lies in front, which turns the owl slightly.
        Leaf(c, 88, 130, 70, 140, Hex(0x2E8F55), O);
        using (var body = Blob(128, 50, 180, 70, 196, 140, 174, 206, 128, 218, 82, 206, 62, 140, 78, 70)) Part(c, body, feather, O);
        using (var belly = Blob(132, 130, 168, 148, 160, 200, 128, 210, 100, 196, 100, 152)) Flat(c, belly, Hex(0xD9F5C7));
        using (var marks = Fill(A(Hex(0x7BC96F), 220)))
            for (int i = 0; i < 3; i++)
                for (int j = 0; j < 2 + i % 2; j++)
                {
                    // Marks are 18 apart, and the odd row starts 9 further left, half a step. Row
                    // 0 has x 116 and 134, row 1 has 107, 125 and 143, which gives the staggered
                    // look of plumage.
                    float x = 116 + j * 18 - (i % 2) * 9, y = 160 + i * 14;
                    using var v = new SKPath();
                    v.MoveTo(x - 6, y); v.QuadTo(x, y + 7, x + 6, y);
                    using var st = Stroke(A(Hex(0x3FAE6A), 200), 3.5f);
                    c.DrawPath(v, st);
                }
        using (var fd1 = Circle(124, 104, 26)) Flat(c, fd1, Hex(0xEFFFE4));
        using (var fd2 = Circle(168, 102, 24)) Flat(c, fd2, Hex(0xEFFFE4));
        // Offset 6 to the right of its pale disc, and the smaller eye 4 to the right of its own,
        // so the owl looks the way it faces.
        Eye(c, 130, 104, 13);
        Eye(c, 172, 102, 12);
        using (var beak = Poly(3, 140, 122, 160, 122, 152, 140)) Part(c, beak, Hex(0xFFB84A), 4, false);
        Cheek(c, 104, 128, 10);
        Cheek(c, 188, 126, 9);
        // The three crest leaves share a base height of about 55 and turn by 40 degrees from one
        // to the next, with the middle one longer.
        Leaf(c, 112, 56, 34, -120, Hex(0x6FD65A), 4.5f);
        Leaf(c, 128, 54, 40, -80, Hex(0x8BE06A), 4.5f);
        Leaf(c, 146, 56, 34, -40, Hex(0x6FD65A), 4.5f);
        Leaf(c, 168, 148, 72, 40, Hex(0x2E8F55), O);
        using (var f1 = Ellipse(110, 220, 14, 8)) Part(c, f1, Hex(0xFFB84A), 4.5f, false);
        using (var f2 = Ellipse(146, 220, 14, 8)) Part(c, f2, Hex(0xFFB84A), 4.5f, false);
        Glow(c, 212, 108, 30, A(Hex(0xB8FF9A), 170));
        Props.Heart(c, 212, 108, 30, Hex(0xFF7FA5), 4.5f);
        Sparkle(c, 224, 68, 9, Hex(0xFFF6A8));
    }

    // 12 — defender: crystal golem with a tower shield
    public static void Golem(SKCanvas c)
    {
        var stone = Hex(0x5A6FE8);
        Shadow(c, 128, 228, 90, 12);
        using (var l1 = RRect(78, 184, 36, 40, 10)) Part(c, l1, Dark(stone, 0.2f), O, false);
        using (var l2 = RRect(132, 184, 36, 40, 10)) Part(c, l2, Dark(stone, 0.2f), O, false);
        // Both crystals go before the body, whose top edge hides their lower ends and makes them
        // appear to grow out of the shoulder.
        using (var cr1 = Poly(3, 58, 96, 62, 40, 82, 86)) Part2(c, cr1, Hex(0xC8F4FF), Hex(0x5CCFE6), O);
        using (var cr2 = Poly(3, 74, 92, 92, 52, 100, 96)) Part2(c, cr2, Hex(0xE4FBFF), Hex(0x7FD8EE), O);
        using (var body = Poly(22, 56, 92, 184, 84, 196, 200, 52, 204)) Part(c, body, stone, O);
        using (var chest = Poly(6, 110, 150, 124, 130, 138, 150, 124, 174)) Part2(c, chest, Hex(0xE4FBFF), Hex(0x38C6F4), 4);
        // Unlike the bunny's wand, the glow here goes over the gem, so the crystal itself looks
        // lit.
        Glow(c, 124, 152, 30, A(Hex(0x9CEBFF), 140));
        using (var head = Poly(16, 96, 30, 176, 26, 184, 88, 100, 92)) Part(c, head, Light(stone, 0.12f), O);
        using (var crack = new SKPath())
        {
            crack.MoveTo(70, 180); crack.LineTo(84, 166); crack.LineTo(80, 150);
            Line2(c, crack, 3.5f, A(Dark(stone, 0.5f), 200));
        }
        Eye(c, 140, 58, 10);
        Eye(c, 166, 56, 9);
        Smile(c, 156, 76, 14, 5, 4);
        Cheek(c, 124, 74, 9);
        Shield(c, 192, 156, 78, 104, Hex(0x3E7BE0));
        // Follows the shield so that the fist stays visible in front of it; in the opposite order
        // the shield could cover it.
        using (var hand = RRect(152, 150, 22, 22, 8)) Part(c, hand, stone, O);
    }
}
