/*
 * Draws reusable props onto a canvas the caller supplies, with nearly all measures given as
 * fractions of one size argument so a prop keeps its proportions at any scale. Props that take an
 * angle, apart from leaves, move and turn the canvas through At and then draw around a local
 * origin; the others add x and y to each point. Layers are painted back to front, so the order of
 * calls inside a method decides what hides what. The methods ending in Path only build a shape and
 * return it, and the caller must dispose it.
 */
using SkiaSharp;
using static AssetForge.Art.Ink;

namespace AssetForge.Art;

/// <summary>Objects shared by heroes, items and icons: weapons, shields, gems, coins, plants.</summary>
public static class Props
{
    /// <summary>
    /// Shared by several props, so a change shows in all of them: Steel is the middle stop of the
    /// Sword and Axe gradients and also colours the Bow's arrow tip.
    /// </summary>
    public static readonly SKColor Steel = Hex(0xDCE6F2);
    public static readonly SKColor Gold = Hex(0xFFC933);
    public static readonly SKColor Wood = Hex(0xB0713D);
    public static readonly SKColor Leather = Hex(0x8A4B2E);

    /// <summary>
    /// Makes (x, y) the local origin and turns the axes about it, clockwise for positive degrees.
    /// With deg 90, the local point (0, -100) lands at (x + 100, y). The result must be held in a
    /// using, or the shift stays on the canvas for whatever is drawn next. Declaring it first in a
    /// method makes it the last to be disposed, after all the drawing.
    /// </summary>
    private static IDisposable At(SKCanvas c, float x, float y, float deg)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(deg);
        return new Restore(c);
    }

    /// <summary>
    /// Undoes the one Save made in At. Canvas states form a stack, so nested uses must end in
    /// reverse order, which using declarations ensure.
    /// </summary>
    private sealed class Restore(SKCanvas c) : IDisposable
    {
        public void Dispose() => c.Restore();
    }

    /// <summary>Sword with its grip at (x, y), blade pointing along the angle (0 = up, clockwise).</summary>
    public static void Sword(SKCanvas c, float x, float y, float deg, float len, SKColor? guard = null)
    {
        using var _ = At(c, x, y, deg);
        // The outline scales with length but never drops below 2.5: length 100 gives 3, while
        // length 50 would give 1.5 and is raised to 2.5.
        float w = len * 0.15f, o = Math.Max(2.5f, len * 0.03f);
        using var blade = Poly(len * 0.02f, -w / 2, -len * 0.2f, w / 2, -len * 0.2f, w / 2, -len * 0.84f, 0, -len, -w / 2, -len * 0.84f);
        Outline(c, blade, o);
        using (var f = Fill(Steel))
        {
            // The shader replaces the paint's plain colour. It runs across the blade in local
            // coordinates, so the light side turns with the sword.
            f.Shader = Linear(-w / 2, 0, w / 2, 0, [Hex(0xF6FAFF), Steel, Hex(0x9FB0C8)], [0f, 0.5f, 1f]);
            c.DrawPath(blade, f);
        }
        Seg(c, 0, -len * 0.26f, 0, -len * 0.82f, len * 0.025f, A(White, 200));
        using var grip = RRect(-w * 0.28f, -len * 0.2f, w * 0.56f, len * 0.19f, w * 0.2f);
        Part(c, grip, Leather, o, false);
        // Spans 0.25 to 0.175 of the length above the origin, which hides the seam at 0.2 where
        // blade and grip meet. It must therefore come after both.
        using var g = RRect(-len * 0.2f, -len * 0.25f, len * 0.4f, len * 0.075f, len * 0.035f);
        Part(c, g, guard ?? Gold, o);
        // Centred on the origin, so (x, y) is the middle of the pommel and the blade's point lies
        // len away from it.
        using var pommel = Circle(0, 0, w * 0.42f);
        Part(c, pommel, guard ?? Gold, o);
    }

    /// <summary>
    /// (x, y) is the foot of the handle. The blade's upper corner rises to 1.08 of len, so leave
    /// room above the nominal length.
    /// </summary>
    public static void Axe(SKCanvas c, float x, float y, float deg, float len)
    {
        using var _ = At(c, x, y, deg);
        float o = Math.Max(2.5f, len * 0.03f);
        using var handle = RRect(-len * 0.045f, -len, len * 0.09f, len, len * 0.04f);
        Part(c, handle, Wood, o, false);
        using var head = new SKPath();
        head.MoveTo(len * 0.02f, -len * 0.92f);
        head.QuadTo(len * 0.3f, -len * 1.0f, len * 0.42f, -len * 1.08f);
        head.QuadTo(len * 0.52f, -len * 0.8f, len * 0.42f, -len * 0.52f);
        head.QuadTo(len * 0.3f, -len * 0.62f, len * 0.02f, -len * 0.66f);
        head.Close();
        Outline(c, head, o);
        using (var f = Fill(Steel))
        {
            // The curved edge bulges to 0.47 of len, just short of the gradient's end at 0.5, so
            // the brightest steel falls on the cutting edge.
            f.Shader = Linear(0, 0, len * 0.5f, 0, [Hex(0x9FB0C8), Steel, Hex(0xF6FAFF)], [0f, 0.6f, 1f]);
            c.DrawPath(head, f);
        }
        using var back = Poly(len * 0.02f, -len * 0.02f, -len * 0.9f, -len * 0.2f, -len * 0.84f, -len * 0.2f, -len * 0.72f, -len * 0.02f, -len * 0.68f);
        Part(c, back, Hex(0xA8B6C9), o, false);
        // Covers the handle from 0.95 to 0.63 of len and hides the inner ends of head and back,
        // which meet the handle at 0.02 on either side. Draw it last.
        using var band = RRect(-len * 0.07f, -len * 0.95f, len * 0.14f, len * 0.32f, len * 0.04f);
        Part(c, band, Gold, o);
    }

    /// <summary>
    /// Unlike Sword and Axe, (x, y) is the middle of the weapon, and at 0 degrees the arrow points
    /// right while the bow stands upright.
    /// </summary>
    public static void Bow(SKCanvas c, float x, float y, float deg, float len)
    {
        using var _ = At(c, x, y, deg);
        float o = Math.Max(2.5f, len * 0.03f), h = len / 2;
        using var str = new SKPath();
        str.MoveTo(-len * 0.12f, -h); str.LineTo(-len * 0.12f, h);
        Line2(c, str, o * 0.9f, Hex(0xF3EBD8));
        using var arc = new SKPath();
        arc.MoveTo(-len * 0.12f, -h);
        arc.CubicTo(len * 0.45f, -h * 0.7f, len * 0.45f, h * 0.7f, -len * 0.12f, h);
        // The same curve is drawn three times, each narrower than the last, to give border, wood
        // and highlight. With len 100 the widths are 13, 7 and 2.5, which leaves a border of 3 on
        // each side.
        Line2(c, arc, o * 2 + len * 0.07f);
        Line2(c, arc, len * 0.07f, Wood);
        Line2(c, arc, len * 0.025f, Light(Wood, 0.35f));
        using var grip = RRect(len * 0.17f, -len * 0.09f, len * 0.08f, len * 0.18f, len * 0.03f);
        Part(c, grip, Leather, o * 0.8f, false);
        // arrow
        Seg(c, -len * 0.35f, 0, len * 0.42f, 0, o * 2 + len * 0.03f);
        Seg(c, -len * 0.35f, 0, len * 0.42f, 0, len * 0.03f, Hex(0xE9C48A));
        // Tip and feathers are painted after the shaft to cover its two ends, at 0.42 and -0.35 of
        // len.
        using var tip = Poly(1, len * 0.38f, -len * 0.06f, len * 0.52f, 0, len * 0.38f, len * 0.06f);
        Part(c, tip, Steel, o * 0.8f, false);
        using var fl = Poly(1, -len * 0.36f, -len * 0.07f, -len * 0.22f, -len * 0.01f, -len * 0.22f, len * 0.01f, -len * 0.36f, len * 0.07f, -len * 0.3f, 0);
        Part(c, fl, Hex(0xFF5D5D), o * 0.8f, false);
    }

    /// <summary>
    /// Builds the shield around (0, 0) with its point at (0, h / 2); the caller places and disposes
    /// it. The corner radius is 0.16 of w, so w should stay under 3 times h, or the corners would
    /// reach below the start of the lower curve.
    /// </summary>
    public static SKPath HeaterPath(float w, float h)
    {
        float r = w * 0.16f;
        var p = new SKPath();
        p.MoveTo(0, -h / 2);
        p.LineTo(w / 2 - r, -h / 2);
        p.QuadTo(w / 2, -h / 2, w / 2, -h / 2 + r);
        p.LineTo(w / 2, -h * 0.02f);
        p.QuadTo(w * 0.46f, h * 0.32f, 0, h / 2);
        p.QuadTo(-w * 0.46f, h * 0.32f, -w / 2, -h * 0.02f);
        p.LineTo(-w / 2, -h / 2 + r);
        p.QuadTo(-w / 2, -h / 2, -w / 2 + r, -h / 2);
        p.Close();
        return p;
    }

    /// <summary>Heater shield centred at (x, y) with a metal rim and a star emblem.</summary>
    public static void Shield(SKCanvas c, float x, float y, float w, float h, SKColor face, SKColor? rim = null, float deg = 0)
    {
        using var _ = At(c, x, y, deg);
        float o = Math.Max(3f, w * 0.045f);
        using var outer = HeaterPath(w, h);
        Part(c, outer, rim ?? Hex(0xE8EEF6), o);
        using var inner = HeaterPath(w * 0.76f, h * 0.78f);
        // Lifting the smaller face leaves a rim that is thicker at the point. With h 100 the face
        // spans -42 to 36 inside -50 to 50, so the rim is 8 at the top and 14 at the bottom.
        using var innerT = Transformed(inner, SKMatrix.CreateTranslation(0, -h * 0.03f));
        Part2(c, innerT, Light(face, 0.2f), Dark(face, 0.25f), o * 0.6f);
        using var star = Star(0, -h * 0.06f, w * 0.2f, w * 0.09f, 5, w * 0.015f);
        Part(c, star, Gold, o * 0.55f, false);
    }

    public static void RoundShield(SKCanvas c, float x, float y, float r, SKColor face)
    {
        float o = Math.Max(3f, r * 0.08f);
        using var outer = Circle(x, y, r);
        Part(c, outer, Hex(0xE8EEF6), o);
        using var inner = Circle(x, y, r * 0.78f);
        Part(c, inner, face, o * 0.6f);
        using var boss = Circle(x, y, r * 0.26f);
        Part(c, boss, Gold, o * 0.6f);
        for (int i = 0; i < 8; i++)
        {
            // Eight rivets at 45 degree steps, starting on the right. The distance 0.89 of r is
            // the middle of the rim, which lies between 0.78 and 1.
            float a = i * MathF.PI / 4;
            using var rivet = Circle(x + MathF.Cos(a) * r * 0.89f, y + MathF.Sin(a) * r * 0.89f, r * 0.05f);
            Flat(c, rivet, Hex(0x9FB0C8));
        }
    }

    /// <summary>
    /// s is a scale and not the exact width: the dome is 0.84 of s wide. The plume is painted first
    /// so the dome covers its root.
    /// </summary>
    public static void Helmet(SKCanvas c, float x, float y, float s, SKColor plume)
    {
        float o = Math.Max(3f, s * 0.035f);
        // plume
        using var pl = Blob(x - s * 0.05f, y - s * 0.42f, x + s * 0.2f, y - s * 0.62f, x + s * 0.46f, y - s * 0.5f, x + s * 0.3f, y - s * 0.46f, x + s * 0.1f, y - s * 0.32f);
        Part(c, pl, plume, o);
        using var dome = new SKPath();
        dome.MoveTo(x - s * 0.42f, y + s * 0.36f);
        dome.LineTo(x - s * 0.42f, y);
        dome.CubicTo(x - s * 0.42f, y - s * 0.58f, x + s * 0.42f, y - s * 0.58f, x + s * 0.42f, y);
        dome.LineTo(x + s * 0.42f, y + s * 0.36f);
        dome.QuadTo(x, y + s * 0.46f, x - s * 0.42f, y + s * 0.36f);
        dome.Close();
        Part(c, dome, Hex(0xC9D6E6), o);
        using var visor = RRect(x - s * 0.32f, y - s * 0.02f, s * 0.64f, s * 0.12f, s * 0.06f);
        Flat(c, visor, Line);
        // Painted over the dark visor slit and taller than it, so the slit reads as two eye
        // openings.
        using var nose = RRect(x - s * 0.05f, y - s * 0.04f, s * 0.1f, s * 0.36f, s * 0.04f);
        Part(c, nose, Gold, o * 0.6f, false);
        using var crest = RRect(x - s * 0.05f, y - s * 0.42f, s * 0.1f, s * 0.34f, s * 0.04f);
        Part(c, crest, Gold, o * 0.6f, false);
    }

    /// <summary>
    /// (x, y) is the foot of the staff, and the curl at the top reaches 1.06 of len above it.
    /// </summary>
    public static void Staff(SKCanvas c, float x, float y, float deg, float len, SKColor orb)
    {
        using var _ = At(c, x, y, deg);
        float o = Math.Max(2.5f, len * 0.025f);
        using var stick = Curve(0, 0, len * 0.02f, -len * 0.4f, -len * 0.02f, -len * 0.72f, 0, -len * 0.82f);
        Line2(c, stick, len * 0.06f + o * 2);
        Line2(c, stick, len * 0.06f, Wood);
        using var curl = new SKPath();
        // The curl starts at 0.8 of len, a little below the stick's end at 0.82, so the two
        // overlap without a gap. It loops round the orb's centre at 0.93.
        curl.MoveTo(0, -len * 0.8f);
        curl.CubicTo(-len * 0.2f, -len * 0.86f, -len * 0.15f, -len * 1.08f, 0, -len * 1.06f);
        curl.CubicTo(len * 0.16f, -len * 1.06f, len * 0.2f, -len * 0.86f, len * 0.02f, -len * 0.8f);
        Line2(c, curl, len * 0.045f + o * 2);
        Line2(c, curl, len * 0.045f, Wood);
        Glow(c, 0, -len * 0.93f, len * 0.24f, A(orb, 150));
        using var ball = Circle(0, -len * 0.93f, len * 0.09f);
        Part(c, ball, orb, o * 0.8f);
        using var leaf = LeafPath(len * 0.03f, -len * 0.76f, len * 0.22f, 40);
        Part(c, leaf, Hex(0x5CC95A), o * 0.7f, false);
    }

    /// <summary>
    /// Returns a leaf with its base at (x, y) and its tip len away; the caller disposes it. Here 0
    /// degrees points right, not up as for Sword. The curves reach half their control height, so
    /// the leaf is 0.42 of len across.
    /// </summary>
    public static SKPath LeafPath(float x, float y, float len, float deg)
    {
        var p = new SKPath();
        p.MoveTo(0, 0);
        p.QuadTo(len * 0.45f, -len * 0.42f, len, 0);
        p.QuadTo(len * 0.45f, len * 0.42f, 0, 0);
        p.Close();
        // Rotation must come before the move, or the leaf would swing about the canvas origin. For
        // (10, 20), len 100 and deg 90, the tip goes from (100, 0) to (0, 100) and then to (10,
        // 120).
        var m = SKMatrix.CreateRotationDegrees(deg).PostConcat(SKMatrix.CreateTranslation(x, y));
        p.Transform(m);
        return p;
    }

    public static void Leaf(SKCanvas c, float x, float y, float len, float deg, SKColor col, float o = 4f)
    {
        using var p = LeafPath(x, y, len, deg);
        Part(c, p, col, o, false);
        // LeafPath takes degrees but MathF needs radians. The vein follows the same angle from 12
        // to 80 percent of the length, so it stops short of both ends.
        float a = deg * MathF.PI / 180;
        Seg(c, x + MathF.Cos(a) * len * 0.12f, y + MathF.Sin(a) * len * 0.12f, x + MathF.Cos(a) * len * 0.8f, y + MathF.Sin(a) * len * 0.8f, Math.Max(1.5f, len * 0.05f), A(Dark(col, 0.35f), 160));
    }

    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor? centre = null, int petals = 5, float o = 3.5f)
    {
        // All outlines go down before any petal is filled, so no outline crosses a neighbouring
        // petal. Both loops must use the same positions and radius. With petals 0 neither loop
        // runs and only the centre is drawn.
        for (int i = 0; i < petals; i++)
        {
            // Starting at minus a quarter turn puts the first petal at the top; five petals then
            // follow at 72 degree steps.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / petals;
            using var p = Circle(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, r * 0.46f);
            Outline(c, p, o);
        }
        for (int i = 0; i < petals; i++)
        {
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / petals;
            using var p = Circle(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, r * 0.46f);
            FillShaded(c, p, petal, false, 0.18f);
        }
        using var cc = Circle(x, y, r * 0.34f);
        Part(c, cc, centre ?? Hex(0xFFD23F), o * 0.8f);
    }

    /// <summary>
    /// Starts at the bottom tip, 0.42 of s below y, and goes up the left side to the notch 0.28
    /// above y. The last two curves mirror the first two, so change them in pairs to keep the heart
    /// even. The caller disposes the path.
    /// </summary>
    public static SKPath HeartPath(float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x, y + s * 0.42f);
        p.CubicTo(x - s * 0.62f, y - s * 0.02f, x - s * 0.52f, y - s * 0.5f, x - s * 0.24f, y - s * 0.48f);
        p.CubicTo(x - s * 0.1f, y - s * 0.47f, x - s * 0.02f, y - s * 0.38f, x, y - s * 0.28f);
        p.CubicTo(x + s * 0.02f, y - s * 0.38f, x + s * 0.1f, y - s * 0.47f, x + s * 0.24f, y - s * 0.48f);
        p.CubicTo(x + s * 0.52f, y - s * 0.5f, x + s * 0.62f, y - s * 0.02f, x, y + s * 0.42f);
        p.Close();
        return p;
    }

    public static void Heart(SKCanvas c, float x, float y, float s, SKColor col, float o = 5f)
    {
        using var p = HeartPath(x, y, s);
        Part(c, p, col, o);
    }

    public static void Coin(SKCanvas c, float x, float y, float r, float o = 5f)
    {
        // A disc of the same size, set 8 percent of r lower, shows as a crescent under the face
        // and gives the coin its thickness. It has to be drawn before the face.
        using var edge = Ellipse(x, y + r * 0.08f, r, r);
        Part(c, edge, Hex(0xE39B12), o, false);
        using var face = Circle(x, y, r);
        Part2(c, face, Hex(0xFFE37A), Hex(0xF5A91A), o);
        using var ring = Circle(x, y, r * 0.74f);
        Line2(c, ring, Math.Max(2f, r * 0.09f), A(Hex(0xC97F0C), 200));
        using var star = Star(x, y, r * 0.46f, r * 0.2f, 5, r * 0.04f);
        Part(c, star, Hex(0xFFF1A8), Math.Max(1.5f, r * 0.05f), false);
    }

    public static void Diamond(SKCanvas c, float x, float y, float s, float o = 5f, SKColor? tint = null)
    {
        var b = tint ?? Hex(0x38C6F4);
        float w = s * 0.5f, top = y - s * 0.36f, girdle = y - s * 0.1f, tip = y + s * 0.46f;
        using var outline = Poly(s * 0.03f, x - w * 0.6f, top, x + w * 0.6f, top, x + w, girdle, x, tip, x - w, girdle);
        Outline(c, outline, o);
        void Facet(SKColor col, params float[] pts) { using var p = Poly(0, pts); Flat(c, p, col); }
        // Six flat facets, three above the widest line and three below, fill the outline exactly
        // because they share its corner points. Move a corner in every facet that uses it, and in
        // both outline polygons, or gaps appear.
        Facet(Light(b, 0.55f), x - w * 0.6f, top, x + w * 0.6f, top, x + w * 0.35f, girdle, x - w * 0.35f, girdle);
        Facet(Light(b, 0.25f), x - w * 0.6f, top, x - w * 0.35f, girdle, x - w, girdle);
        Facet(Light(b, 0.1f), x + w * 0.6f, top, x + w, girdle, x + w * 0.35f, girdle);
        Facet(b, x - w, girdle, x - w * 0.35f, girdle, x, tip);
        Facet(Light(b, 0.3f), x - w * 0.35f, girdle, x + w * 0.35f, girdle, x, tip);
        Facet(Dark(b, 0.25f), x + w * 0.35f, girdle, x + w, girdle, x, tip);
        using var again = Poly(s * 0.03f, x - w * 0.6f, top, x + w * 0.6f, top, x + w, girdle, x, tip, x - w, girdle);
        // The facets cover the inner part of the first outline, so a thin, half-clear line goes
        // over them to firm up the edge.
        Line2(c, again, Math.Max(1.5f, o * 0.35f), A(Dark(b, 0.5f), 120));
        Sparkle(c, x - w * 0.3f, top + s * 0.1f, s * 0.12f, White);
    }
}
