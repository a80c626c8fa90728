/*
 * Paints the game's small raster art, from interface icons to particles, and writes it as PNG
 * files under a root folder. WriteAll is the entry point: it pairs an output path and a
 * description with a painter, a function that draws on the canvas it is given. Painters lay shapes
 * from back to front with the Ink helpers, so statement order is what hides seams and joins. Icon
 * painters work on a 256-unit grid, particle painters on 64 units. No state is kept between
 * pictures, so they can be written in a different order.
 */
using SkiaSharp;
using static AssetForge.Art.Ink;
using static AssetForge.Art.Props;

namespace AssetForge.Art;

/// <summary>Small pictures: HUD icons, navigation icons, items, treasure boxes, the app icon and particles.</summary>
public static class Icons
{
    /// <summary>
    /// Visible band outside a shape: Outline strokes twice this width and the fill then covers the
    /// inner half. Smaller details take a fraction, such as O * 0.6f for 6 units.
    /// </summary>
    private const float O = 10f; // outline on the 256 design grid (5 px at 128)

    public static void WriteAll(string root)
    {
        // Runs the painter inside one DropShadow scope, so an icon's layers cast a single shadow
        // instead of shading one another. The scope must end inside the callback, because the
        // layer reaches the canvas on disposal.
        void Icon(string path, string what, Action<SKCanvas> paint) =>
            Png.WriteScaled(root, path, 128, what, c => { using (DropShadow(c, 8, 5, 80)) paint(c); });

        Icon("Image/ui/coin.png", "Gold coin", c => Coin(c, 128, 120, 96, O));
        Icon("Image/ui/diamond.png", "Blue diamond", c => Diamond(c, 128, 124, 214, O));
        Icon("Image/ui/lock.png", "Padlock", Lock);
        Icon("Image/ui/marker.png", "Map pin with star (bobs above the selected level)", Marker);
        Icon("Image/ui/level_icon.png", "Neutral white medallion, tinted by the game", LevelMedallion);
        Icon("Image/ui/plus.png", "Green round plus button", c => RoundBadge(c, Hex(0x5CCB5F), PlusMark));
        Icon("Image/ui/gear.png", "Settings gear", Gear);
        Icon("Image/ui/dice.png", "Dice showing five", Dice);
        Icon("Image/ui/speed.png", "Fast-forward double arrow", Speed);
        Icon("Image/ui/close.png", "Red round close button with X", c => RoundBadge(c, Hex(0xF0504A), CrossMark));
        // Centred at y 136 rather than 128 because a five-point star reaches 112 up but about 91
        // down (112 * cos 36°), which spans roughly 24 to 227 before rounding.
        Icon("Image/ui/star.png", "Gold star", c => { using var s = Star(128, 136, 112, 52, 5, 16); Part2(c, s, Hex(0xFFEA7A), Hex(0xFFA51F), O); });
        Icon("Image/ui/heart.png", "Red heart (health)", c => Heart(c, 128, 134, 236, Hex(0xFF4F6E), O));
        Icon("Image/ui/sword.png", "Sword (attack)", c => Sword(c, 84, 196, 45, 210));
        Icon("Image/ui/shield.png", "Shield (defence)", c => Shield(c, 128, 128, 188, 220, Hex(0x3E86E8)));
        Icon("Image/ui/GoogleIcon.png", "External account sign-in badge: person with a globe", AccountBadge);

        Icon("Image/nav/home.png", "Home: cosy house", House);
        Icon("Image/nav/pet.png", "Heroes: paw print", Paw);
        Icon("Image/nav/adv.png", "Adventure: folded map with path", MapIcon);
        Icon("Image/nav/bag.png", "Bag: backpack", Bag);
        Icon("Image/nav/park.png", "Park: round tree", Tree);
        Icon("Image/nav/gift.png", "Gift: present with bow", Gift);

        Icon("Sprites/equip/equip1.png", "Item 1: sword (attack)", c => Sword(c, 84, 196, 45, 210));
        Icon("Sprites/equip/equip2.png", "Item 2: battle axe (attack)", c => Axe(c, 86, 238, 10, 196));
        Icon("Sprites/equip/equip3.png", "Item 3: shield (health)", c => Shield(c, 128, 128, 188, 220, Hex(0xE8553A), Hex(0xFFD56A)));
        Icon("Sprites/equip/equip4.png", "Item 4: knight helmet (health)", c => Helmet(c, 120, 156, 196, Hex(0xFF5D5D)));

        // These bypass Icon and so get no drop shadow: Chest paints its own glow and ground
        // shadow, and AppIcon fills a tile. Lines keep their design width at this size, and Chest
        // uses 7 units instead of O.
        Png.Write(root, "Image/hero/coin_box.png", 256, 256, "Treasure box with a coin emblem", c => Chest(c, false));
        Png.Write(root, "Image/hero/diamond_box.png", 256, 256, "Treasure box with a diamond emblem", c => Chest(c, true));
        Png.Write(root, "Image/ui/app_icon.png", 256, 256, "App icon: hero fox on a sky tile", AppIcon);
        // The desktop's icon theme wants each size drawn, not scaled by the menu.
        foreach (var size in new[] { 32, 48, 64, 128 })
        {
            Png.Write(root, $"Image/ui/app_icon_{size}.png", size, size, $"App icon at {size} px, for the desktop's icon theme", c =>
            {
                // AppIcon is laid out for 256 units, so the scale must be set first. At 32 px the
                // factor is 0.125 and the 8-unit border becomes 1 px.
                c.Scale(size / 256f);
                AppIcon(c);
            });
        }

        // Particles are drawn in pure white without the ink outline, since a tint recolours white
        // fully but would leave dark ink dark.
        Png.Write(root, "Image/fx/dust.png", 64, 64, "Particle: soft dust puff (white, tintable)", Dust);
        Png.Write(root, "Image/fx/spark.png", 64, 64, "Particle: four-point spark (white, tintable)", Spark);
        Png.Write(root, "Image/fx/glow.png", 64, 64, "Particle: round glow (white, tintable)", c => Glow(c, 32, 32, 32, White));
        Png.Write(root, "Image/fx/star.png", 64, 64, "Particle: star (white, tintable)", FxStar);
    }

    /// <summary>
    /// The shackle is painted first because the body has to hide its ends: they stop at y 124 and
    /// their round caps, 27 in radius, reach 151, well within the body's 110 to 238.
    /// </summary>
    private static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(74, 124); shackle.LineTo(74, 88);
        shackle.CubicTo(74, 18, 182, 18, 182, 88); shackle.LineTo(182, 124);
        // An open path has no inside to fill, so its outline is a wider dark stroke under the
        // coloured one: 54 against 34 leaves O on either side.
        Line2(c, shackle, 34 + 2 * O);
        using (var s = Stroke(Hex(0xC9D3E0), 34)) { s.Shader = Linear(70, 0, 190, 0, [Hex(0xF4F8FC), Hex(0xA9B6C8)]); c.DrawPath(shackle, s); }
        using var body = RRect(42, 110, 172, 128, 30);
        Part2(c, body, Hex(0xFFE37A), Hex(0xF0A01A), O);
        // Circle and slot overlap between y 160 and 178. Both are added in the same default
        // direction, so the winding fill merges them into one keyhole instead of cutting the
        // overlap out.
        using var hole = new SKPath();
        hole.AddCircle(128, 160, 18);
        hole.AddRoundRect(new SKRect(120, 160, 136, 204), 8, 8);
        Flat(c, hole, Line);
    }

    private static void Marker(SKCanvas c)
    {
        using var pin = new SKPath();
        pin.MoveTo(128, 244);
        pin.CubicTo(92, 190, 40, 150, 40, 100);
        pin.CubicTo(40, 48, 82, 12, 128, 12);
        pin.CubicTo(174, 12, 216, 48, 216, 100);
        pin.CubicTo(216, 150, 164, 190, 128, 244);
        pin.Close();
        Part2(c, pin, Hex(0xFF7A5C), Hex(0xD9303A), O);
        using var disc = Circle(128, 98, 52);
        Part(c, disc, White, O * 0.6f, false, 0.1f);
        // Sits 4 units below the disc's centre at 98: the star reaches 40 up but about 32 down, so
        // its span of 62 to 134 is balanced around 98.
        using var star = Star(128, 102, 40, 18, 5, 5);
        Part2(c, star, Hex(0xFFEA7A), Hex(0xFFA51F), O * 0.5f, false);
    }

    private static void LevelMedallion(SKCanvas c)
    {
        using var outer = Circle(128, 124, 110);
        Part2(c, outer, Hex(0xFFFFFF), Hex(0xD7DEE8), O);
        using var inner = Circle(128, 124, 82);
        using (var f = Fill(White))
        {
            f.Shader = Vertical(42, 206, Hex(0xE9EEF5), Hex(0xFFFFFF));
            c.DrawPath(inner, f);
        }
        Line2(c, inner, 6, Hex(0xBFC8D6));
        // The inner disc has covered much of the highlight Part2 gave the ring, so a stronger one
        // is laid across both.
        Gloss(c, outer, 150);
        // Twelve dots at 30-degree steps, on radius 96, midway between the inner disc's 82 and the
        // outer disc's 110.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            using var dot = Circle(128 + MathF.Cos(a) * 96, 124 + MathF.Sin(a) * 96, 5);
            Flat(c, dot, Hex(0xC5CEDB));
        }
    }

    /// <summary>
    /// The mark is painted last, above the gloss, and must be centred on (128, 124), the disc's
    /// centre, not on the middle of the grid.
    /// </summary>
    private static void RoundBadge(SKCanvas c, SKColor col, Action<SKCanvas> mark)
    {
        using var disc = Circle(128, 124, 108);
        Part2(c, disc, Light(col, 0.3f), Dark(col, 0.2f), O);
        mark(c);
    }

    private static void PlusMark(SKCanvas c)
    {
        using var p = Poly(10, 104, 54, 152, 54, 152, 100, 198, 100, 198, 148, 152, 148, 152, 194, 104, 194, 104, 148, 58, 148, 58, 100, 104, 100);
        Part(c, p, White, O * 0.7f, false, 0.12f);
    }

    private static void CrossMark(SKCanvas c)
    {
        using var p = Poly(10, 104, 54, 152, 54, 152, 100, 198, 100, 198, 148, 152, 148, 152, 194, 104, 194, 104, 148, 58, 148, 58, 100, 104, 100);
        using var r = Rotated(p, 45, 128, 124);
        Part(c, r, White, O * 0.7f, false, 0.12f);
    }

    /// <summary>
    /// Traces a tooth as four corners whose angles are fractions of one tooth step. With 8 teeth
    /// the step is 45 degrees, so a tip spans 0.32 * 45 = 14.4 degrees, a base 27, and the valley
    /// between teeth 18. There must be at least one tooth, since Poly reads the first point
    /// unconditionally. The caller disposes the path.
    /// </summary>
    public static SKPath GearPath(float x, float y, float rOut, float rIn, int teeth)
    {
        var pts = new List<float>();
        float s = MathF.PI * 2 / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float t = i * s;
            foreach (var (da, r) in new[] { (-0.3f, rIn), (-0.16f, rOut), (0.16f, rOut), (0.3f, rIn) })
            {
                pts.Add(x + MathF.Cos(t + da * s) * r);
                pts.Add(y + MathF.Sin(t + da * s) * r);
            }
        }
        return Poly(7, [.. pts]);
    }

    private static void Gear(SKCanvas c)
    {
        using var g = GearPath(128, 128, 114, 88, 8);
        Part2(c, g, Hex(0xC9D6E6), Hex(0x7D8DA6), O);
        using var hub = Circle(128, 128, 40);
        // Dark above and light below, the reverse of the gear's gradient, which makes the hub look
        // hollow instead of raised.
        Part2(c, hub, Hex(0x5E6B82), Hex(0x8C9AB0), O * 0.8f, false);
    }

    private static void Dice(SKCanvas c)
    {
        using var side = RRect(44, 52, 176, 176, 38);
        Part(c, side, Hex(0xC7CFE0), O, false);
        using var face = RRect(30, 28, 176, 176, 38);
        Part2(c, face, White, Hex(0xE6EBF3), O);
        using var pip = Fill(Hex(0xF0504A));
        // The pips sit 46 units either side of (118, 116), the centre of the face; moving the face
        // means moving them too.
        foreach (var (x, y) in new[] { (72f, 70f), (164f, 70f), (118f, 116f), (72f, 162f), (164f, 162f) })
            c.DrawCircle(x, y, 17, pip);
    }

    private static void Speed(SKCanvas c)
    {
        using var a = Poly(14, 24, 50, 130, 128, 24, 206);
        using var b = Poly(14, 116, 50, 232, 128, 116, 206);
        Part2(c, a, Hex(0xFFEA7A), Hex(0xFF9F1C), O);
        Part2(c, b, Hex(0xFFEA7A), Hex(0xFF9F1C), O);
    }

    private static void AccountBadge(SKCanvas c)
    {
        using var disc = Circle(120, 120, 104);
        Part2(c, disc, Hex(0x7CC4FF), Hex(0x3A78E0), O);
        // The torso runs down to y 278, past the disc's edge at 224, so the clip shapes it into
        // shoulders. It must be lifted before the globe, which reaches beyond the disc.
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        using (var bodyP = Ellipse(120, 214, 70, 64)) Part(c, bodyP, White, O * 0.6f, false, 0.1f);
        c.Restore();
        using (var head = Circle(120, 100, 40)) Part(c, head, White, O * 0.6f, false, 0.1f);
        // little globe badge
        using var globe = Circle(196, 196, 46);
        Part2(c, globe, Hex(0x8BE07A), Hex(0x3FAE4F), O * 0.8f);
        using var meridians = new SKPath();
        meridians.AddOval(new SKRect(178, 150, 214, 242));
        meridians.MoveTo(150, 196); meridians.LineTo(242, 196);
        meridians.MoveTo(158, 172); meridians.QuadTo(196, 182, 234, 172);
        meridians.MoveTo(158, 220); meridians.QuadTo(196, 210, 234, 220);
        c.Save();
        c.ClipPath(globe, SKClipOperation.Intersect, true);
        Line2(c, meridians, 6, A(White, 230));
        c.Restore();
    }

    private static void House(SKCanvas c)
    {
        // The roof is painted after the chimney and walls because its lower edge at 126 has to
        // cover the chimney's foot at 110 and the wall tops at 112.
        using (var chim = RRect(166, 40, 34, 70, 6)) Part(c, chim, Hex(0xB0713D), O, false);
        using (var walls = RRect(50, 112, 156, 118, 18)) Part2(c, walls, Hex(0xFFF4DA), Hex(0xF2D7A6), O);
        using (var roof = Poly(16, 20, 126, 128, 26, 236, 126)) Part2(c, roof, Hex(0xFF7A5C), Hex(0xD9303A), O);
        using (var door = RRect(104, 156, 48, 74, 20)) Part2(c, door, Hex(0xC98550), Hex(0x8A4B2E), O * 0.7f, false);
        using (var knob = Circle(142, 196, 5)) Flat(c, knob, Gold);
        using (var win = RRect(160, 140, 32, 32, 8)) Part(c, win, Hex(0x8ED8FF), O * 0.6f, false);
        using (var win2 = RRect(64, 140, 32, 32, 8)) Part(c, win2, Hex(0x8ED8FF), O * 0.6f, false);
    }

    private static void Paw(SKCanvas c)
    {
        var col = Hex(0xFF9F43);
        using (var pad = Blob(128, 128, 178, 150, 190, 200, 150, 222, 128, 212, 106, 222, 66, 200, 78, 150)) Part2(c, pad, Light(col, 0.3f), Dark(col, 0.15f), O);
        foreach (var (x, y, r) in new[] { (56f, 112f, 26f), (96f, 62f, 28f), (160f, 62f, 28f), (200f, 112f, 26f) })
        {
            using var toe = Ellipse(x, y, r, r * 1.18f);
            Part2(c, toe, Light(col, 0.3f), Dark(col, 0.15f), O);
        }
    }

    private static void MapIcon(SKCanvas c)
    {
        using var map = Poly(6, 24, 54, 94, 30, 162, 54, 232, 30, 232, 202, 162, 226, 94, 202, 24, 226);
        Part2(c, map, Hex(0xFFF1C9), Hex(0xF0D08A), O);
        using (var mid = Poly(0, 94, 30, 162, 54, 162, 226, 94, 202)) Flat(c, mid, A(Hex(0xD9B26A), 120));
        Seg(c, 94, 30, 94, 202, 5, A(Line, 120));
        Seg(c, 162, 54, 162, 226, 5, A(Line, 120));
        using var path = Curve(52, 190, 86, 150, 130, 164, 150, 118, 188, 96);
        // Round caps lengthen a dash by half the stroke width at both ends, so 14 on and 14 off at
        // width 10 shows about 24 of colour and 4 of gap. A stroke of 14 would close the gaps.
        using (var dash = Stroke(Hex(0xE05A4A), 10)) { dash.PathEffect = SKPathEffect.CreateDash([14f, 14f], 0); c.DrawPath(path, dash); }
        Seg(c, 178, 62, 210, 94, 14, Hex(0xE03A3A));
        Seg(c, 210, 62, 178, 94, 14, Hex(0xE03A3A));
    }

    private static void Bag(SKCanvas c)
    {
        var col = Hex(0x4AA8F0);
        using var strap = new SKPath();
        strap.MoveTo(86, 70); strap.CubicTo(86, 10, 170, 10, 170, 70);
        Line2(c, strap, 18 + 2 * O);
        Line2(c, strap, 18, Hex(0x2E6FC4));
        using (var body = RRect(36, 60, 184, 176, 46)) Part2(c, body, Light(col, 0.25f), Dark(col, 0.2f), O);
        using (var pocket = RRect(70, 150, 116, 70, 22)) Part(c, pocket, Dark(col, 0.12f), O * 0.7f, false);
        // The flap's point at y 150 overlaps the pocket's top and the buckle straddles that point,
        // so pocket, flap and buckle must stay in this order.
        using (var flap = Poly(30, 36, 66, 220, 66, 220, 124, 128, 150, 36, 124)) Part2(c, flap, Hex(0xFFB84A), Hex(0xF08A1C), O);
        using (var buckle = RRect(112, 126, 32, 36, 8)) Part(c, buckle, Gold, O * 0.6f, false);
    }

    public static void Tree(SKCanvas c)
    {
        // Painted first so that the crown hides the trunk's top at 140 and the grass its foot at
        // 230.
        using (var trunk = Poly(10, 108, 230, 114, 140, 142, 140, 148, 230)) Part2(c, trunk, Hex(0xC98550), Hex(0x8A4B2E), O, false);
        using var crown = Blob(128, 16, 176, 30, 214, 70, 220, 118, 196, 158, 150, 170, 106, 170, 60, 158, 36, 118, 42, 70, 80, 30);
        Part2(c, crown, Hex(0x9BE06A), Hex(0x2F9E4F), O);
        foreach (var (x, y) in new[] { (92f, 84f), (156f, 70f), (170f, 128f), (104f, 134f) })
        {
            using var fruit = Circle(x, y, 11);
            Part(c, fruit, Hex(0xFF5D6E), O * 0.45f, false);
        }
        using (var grass = Ellipse(128, 232, 80, 14)) Part(c, grass, Hex(0x5CCB5F), O * 0.7f, false);
    }

    private static void Gift(SKCanvas c)
    {
        using (var box = RRect(38, 110, 180, 126, 20)) Part2(c, box, Hex(0xFF8AB8), Hex(0xE0407A), O);
        using (var lid = RRect(26, 82, 204, 46, 18)) Part2(c, lid, Hex(0xFFA8CB), Hex(0xF0609A), O);
        using (var rib = Fill(Hex(0xFFD23F)))
        {
            c.DrawRect(110, 86, 36, 146, rib);
        }
        // The loops mirror each other about x 128 and both start at (128, 82), where the knot is
        // painted last to hide the join.
        using (var b1 = Blob(128, 82, 92, 40, 60, 56, 80, 86)) Part2(c, b1, Hex(0xFFEA7A), Hex(0xF5A91A), O * 0.8f);
        using (var b2 = Blob(128, 82, 164, 40, 196, 56, 176, 86)) Part2(c, b2, Hex(0xFFEA7A), Hex(0xF5A91A), O * 0.8f);
        using (var knot = Circle(128, 82, 18)) Part(c, knot, Hex(0xFFC933), O * 0.8f, false);
    }

    private static void Chest(SKCanvas c, bool diamond)
    {
        var wood = diamond ? Hex(0x7A5CE0) : Hex(0xC07840);
        var trim = diamond ? Hex(0xDCE6F2) : Hex(0xFFC933);
        const float o = 7f;
        Glow(c, 128, 120, 124, A(diamond ? Hex(0x9CEBFF) : Hex(0xFFE37A), 150));
        Shadow(c, 128, 228, 100, 12);
        using var body = RRect(30, 118, 196, 104, 18);
        Part2(c, body, Light(wood, 0.1f), Dark(wood, 0.3f), o);
        using var lid = new SKPath();
        lid.MoveTo(24, 128); lid.LineTo(24, 96);
        lid.CubicTo(24, 38, 232, 38, 232, 96); lid.LineTo(232, 128); lid.Close();
        Part2(c, lid, Light(wood, 0.3f), wood, o);
        // Grooves go on before the bands, rim and plate, so the metal crosses them unbroken.
        using (var plankLine = Stroke(A(Dark(wood, 0.45f), 140), 4))
        {
            c.DrawLine(36, 170, 220, 170, plankLine);
            c.DrawLine(36, 196, 220, 196, plankLine);
            c.DrawLine(34, 80, 222, 80, plankLine);
        }
        foreach (var x in new[] { 56f, 186f })
        {
            using var band = RRect(x, 56, 22, 168, 8);
            Part2(c, band, Light(trim, 0.3f), Dark(trim, 0.2f), o * 0.7f, false);
        }
        // Covers y 116 to 134, hiding the seam where the lid's edge at 128 overlaps the body's top
        // at 118.
        using (var rim = RRect(20, 116, 216, 18, 9)) Part2(c, rim, Light(trim, 0.3f), Dark(trim, 0.2f), o * 0.7f, false);
        using (var plate = Circle(128, 132, 40)) Part2(c, plate, Light(trim, 0.35f), Dark(trim, 0.25f), o);
        if (diamond) Diamond(c, 128, 134, 64, 4);
        else Coin(c, 128, 130, 28, 4);
        Sparkle(c, 42, 50, 12, White);
        Sparkle(c, 214, 40, 9, White);
    }

    private static void AppIcon(SKCanvas c)
    {
        using var tile = RRect(8, 8, 240, 240, 56);
        using (var f = Fill(White)) { f.Shader = Vertical(8, 248, Hex(0x8ED8FF), Hex(0x4AA8F0)); c.DrawPath(tile, f); }
        // The hill is 380 units wide and runs past the tile, so the clip trims it to the rounded
        // corners. The nested Save below undoes the fox's transform while leaving this clip in
        // place.
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using (var hill = Ellipse(128, 270, 190, 80)) Part(c, hill, Hex(0x6FD65A), 0);
        Glow(c, 60, 60, 70, A(White, 160));
        c.Save();
        // Translating before scaling keeps the offset in unscaled units: a 256-unit drawing lands
        // on x 30 to 240 and y 40 to 250.
        c.Translate(30, 40);
        c.Scale(0.82f);
        Heroes.Fox(c);
        c.Restore();
        c.Restore();
        // Stroked after the clip is lifted; otherwise the outer 4 units of the 8-unit border would
        // be cut away.
        Line2(c, tile, 8);
    }

    private static void Dust(SKCanvas c)
    {
        using var f = Fill(White);
        f.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        // One blurred paint is reused and given a new alpha per puff; overlaps add up to an uneven
        // cloud. The leftmost circle starts at x 12, three blur sigmas from the border, so it
        // fades out before the edge.
        foreach (var (x, y, r, a) in new[] { (26f, 36f, 14f, 200), (40f, 30f, 13f, 170), (32f, 24f, 11f, 150), (38f, 40f, 10f, 180) })
        {
            f.Color = White.WithAlpha((byte)a);
            c.DrawCircle(x, y, r, f);
        }
    }

    private static void Spark(SKCanvas c)
    {
        Glow(c, 32, 32, 26, A(White, 120));
        using var s = Star(32, 32, 30, 5, 4, 1, 0);
        using var f = Fill(White);
        c.DrawPath(s, f);
    }

    private static void FxStar(SKCanvas c)
    {
        Glow(c, 32, 33, 30, A(White, 90));
        // Centre 34 balances the star in the 64-unit tile: its tip reaches y 8 and its lower
        // points about 55.
        using var s = Star(32, 34, 26, 11, 5, 3);
        using var f = Fill(White);
        c.DrawPath(s, f);
    }
}
