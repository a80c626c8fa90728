/*
 * Supplies the shared drawing vocabulary on top of SkiaSharp: colour mixing, path builders,
 * paints, shaded parts and facial features. Builders such as Poly, Blob and Star return new paths
 * that the caller must dispose, while the painting methods draw a path without taking ownership. A
 * typical part goes through Outline, then a gradient fill, then Gloss, and that order matters
 * because the fill hides the inner half of the outline. Methods that clip save and restore the
 * canvas themselves, so the clip doesn't leak to the caller. The lasting state is two constant
 * colours.
 */
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>
/// The house drawing kit: every picture is built from "parts" that share one outline colour,
/// one outline weight family, a top-lit gradient and a soft gloss, so all art reads as one style.
/// </summary>
public static class Ink
{
    public static readonly SKColor Line = Hex(0x2E2445);
    public static readonly SKColor White = SKColors.White;

    /// <summary>
    /// Relies on byte casts dropping the higher bits: 0x2E2445 &gt;&gt; 8 is 0x2E24, which narrows
    /// to 0x24. Bits above the low 24 are ignored; opacity comes from the second argument.
    /// </summary>
    public static SKColor Hex(uint rgb, byte a = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    /// <summary>
    /// Linear blend per channel, where 0 gives the first colour and 1 the second; t isn't clamped,
    /// so keep it within that range. Alpha blends too: Light on alpha 100 with t 0.5 gives 178, not
    /// 100.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t) => Mix(c, White, t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, Hex(0x1A1030), t);
    /// <summary>
    /// Replaces the alpha instead of multiplying it, so an already translucent colour can become
    /// more opaque.
    /// </summary>
    public static SKColor A(SKColor c, byte alpha) => c.WithAlpha(alpha);

    // ---------- shapes ----------

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Ellipse(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    /// <summary>
    /// Takes the top-left corner and a size, unlike Ellipse, which takes a centre and radii.
    /// </summary>
    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>Polygon whose corners are rounded with the given radius.</summary>
    public static SKPath Poly(float radius, params float[] xy)
    {
        // Coordinates come as x, y pairs; an odd trailing value is ignored, and at least one pair
        // is required.
        int n = xy.Length / 2;
        var p = new SKPath();
        if (radius <= 0)
        {
            p.MoveTo(xy[0], xy[1]);
            for (int i = 1; i < n; i++) p.LineTo(xy[2 * i], xy[2 * i + 1]);
            p.Close();
            return p;
        }
        // Starts halfway along the edge from the last corner to the first, so the first ArcTo has
        // a straight run into its corner. For the house roof, (20,126), (128,26), (236,126), that
        // is (128,126). Keep the radius small against the edges, or neighbouring arcs run into
        // each other.
        float mx = (xy[0] + xy[2 * (n - 1)]) / 2, my = (xy[1] + xy[2 * (n - 1) + 1]) / 2;
        p.MoveTo(mx, my);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            p.ArcTo(xy[2 * i], xy[2 * i + 1], xy[2 * j], xy[2 * j + 1], radius);
        }
        p.Close();
        return p;
    }

    /// <summary>Closed smooth curve through the points (Catmull-Rom), handy for organic bodies.</summary>
    public static SKPath Blob(params float[] xy)
    {
        int n = xy.Length / 2;
        // Wraps indices round the loop. The second modulo is needed because C# keeps the sign:
        // with 6 points, -1 % 6 is -1, then +6 gives 5, the last point.
        SKPoint P(int i) { i = ((i % n) + n) % n; return new SKPoint(xy[2 * i], xy[2 * i + 1]); }
        var p = new SKPath();
        p.MoveTo(P(0));
        for (int i = 0; i < n; i++)
        {
            var p0 = P(i - 1); var p1 = P(i); var p2 = P(i + 1); var p3 = P(i + 2);
            // The tangent at a point follows the line between its two neighbours, and one sixth of
            // that line places the Bezier handle. Adjacent segments share the tangent, so they
            // join without a kink.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p;
    }

    /// <summary>Open smooth curve through the points.</summary>
    public static SKPath Curve(params float[] xy)
    {
        int n = xy.Length / 2;
        // Clamping repeats the end points where Blob would wrap, so the curve starts and stops on
        // them. Five points give four segments; an empty list makes Clamp throw.
        SKPoint P(int i) { i = Math.Clamp(i, 0, n - 1); return new SKPoint(xy[2 * i], xy[2 * i + 1]); }
        var p = new SKPath();
        p.MoveTo(P(0));
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = P(i - 1); var p1 = P(i); var p2 = P(i + 1); var p3 = P(i + 2);
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        return p;
    }

    public static SKPath Star(float x, float y, float rOut, float rIn, int points, float round = 3f, float rot = -90f)
    {
        var pts = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Outer and inner corners alternate every 180 / points degrees, 36 for five points. As
            // y grows downward, the default start of -90 points the first tip up.
            float a = (rot + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? rOut : rIn;
            pts[2 * i] = x + MathF.Cos(a) * r;
            pts[2 * i + 1] = y + MathF.Sin(a) * r;
        }
        return Poly(round, pts);
    }

    public static SKPath Transformed(SKPath p, SKMatrix m)
    {
        // Works on a copy, so the input path stays unchanged and both paths need disposing.
        var q = new SKPath(p);
        q.Transform(m);
        return q;
    }

    /// <summary>Mirror a path horizontally around x = cx.</summary>
    public static SKPath FlipX(SKPath p, float cx) =>
        Transformed(p, SKMatrix.CreateScale(-1, 1, cx, 0));

    public static SKPath Rotated(SKPath p, float degrees, float px, float py) =>
        Transformed(p, SKMatrix.CreateRotationDegrees(degrees, px, py));

    // ---------- painting ----------

    public static SKShader Vertical(float top, float bottom, params SKColor[] cols) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), cols, null, SKShaderTileMode.Clamp);

    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] cols, float[]? pos = null) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), cols, pos, SKShaderTileMode.Clamp);

    public static SKShader Radial(float x, float y, float r, SKColor[] cols, float[]? pos = null) =>
        SKShader.CreateRadialGradient(new SKPoint(x, y), r, cols, pos, SKShaderTileMode.Clamp);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps extend an open line by half its width at both ends, which callers must allow for.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Outline(SKCanvas c, SKPath p, float w)
    {
        // Zero has to return early, since Skia draws a zero-width stroke as a hairline. Otherwise
        // the doubled stroke straddles the edge: w of 10 draws 20, of which the outer 10 stay
        // visible once the fill is on.
        if (w <= 0) return;
        using var s = Stroke(Line, w * 2);
        c.DrawPath(p, s);
    }

    /// <summary>A shaded part: thick outline, top-lit gradient, optional gloss spot.</summary>
    public static void Part(SKCanvas c, SKPath p, SKColor col, float outline = 6f, bool gloss = true, float shade = 0.28f)
    {
        Outline(c, p, outline);
        FillShaded(c, p, col, gloss, shade);
    }

    /// <summary>A part with an explicit two-colour gradient from top to bottom.</summary>
    public static void Part2(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float outline = 6f, bool gloss = true)
    {
        Outline(c, p, outline);
        // Bounds include Bezier control points, so the gradient can start outside the visible
        // shape: the chest lid's box begins at y 38 though its curve peaks at 52.5.
        var b = p.Bounds;
        using (var f = Fill(top))
        {
            f.Shader = Vertical(b.Top, b.Bottom, top, bottom);
            c.DrawPath(p, f);
        }
        if (gloss) Gloss(c, p);
    }

    public static void Gloss(SKCanvas c, SKPath p, byte alpha = 120)
    {
        var b = p.Bounds;
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using (var g = Fill(A(White, alpha)))
        {
            // The highlight sits in the upper left, at 14 to 56% of the width and 7 to 36% of the
            // height. Blur grows with the shape, 6.5 for a height of 216, with a floor of 1 for
            // tiny parts; the clip stops it bleeding over the outline.
            g.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, b.Height * 0.03f));
            c.DrawOval(new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.07f,
                b.Left + b.Width * 0.56f, b.Top + b.Height * 0.36f), g);
        }
        c.Restore();
    }

    public static void FillShaded(SKCanvas c, SKPath p, SKColor col, bool gloss = true, float shade = 0.28f)
    {
        var b = p.Bounds;
        using (var f = Fill(col))
        {
            // Three evenly spaced stops put the plain colour at mid-height. White can't get
            // lighter, so on white parts just the lower half shows shading.
            f.Shader = Vertical(b.Top, b.Bottom, Light(col, 0.30f), col, Dark(col, shade));
            c.DrawPath(p, f);
        }
        if (gloss) Gloss(c, p);
    }

    /// <summary>Flat fill without outline (markings, bellies, inner details).</summary>
    public static void Flat(SKCanvas c, SKPath p, SKColor col)
    {
        using var f = Fill(col);
        c.DrawPath(p, f);
    }

    /// <summary>
    /// Here w is the full width, centred on the path, whereas Outline's w is the band left outside
    /// it.
    /// </summary>
    public static void Line2(SKCanvas c, SKPath p, float w, SKColor? col = null)
    {
        using var s = Stroke(col ?? Line, w);
        c.DrawPath(p, s);
    }

    public static void Seg(SKCanvas c, float x0, float y0, float x1, float y1, float w, SKColor? col = null)
    {
        using var s = Stroke(col ?? Line, w);
        c.DrawLine(x0, y0, x1, y1, s);
    }

    /// <summary>Soft contact shadow on the ground.</summary>
    public static void Shadow(SKCanvas c, float x, float y, float rx, float ry, byte alpha = 70)
    {
        using var f = Fill(A(Line, alpha));
        f.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.45f);
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), f);
    }

    public static void Glow(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var f = Fill(col);
        // Fades to the same hue at zero alpha; fading to transparent black would grey the halo.
        f.Shader = Radial(x, y, r, [col, A(col, 0)]);
        c.DrawCircle(x, y, r, f);
    }

    /// <summary>Everything drawn until the returned scope ends gets one soft drop shadow.</summary>
    public static IDisposable DropShadow(SKCanvas c, float dy = 6f, float blur = 5f, byte alpha = 90)
    {
        var paint = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadow(0, dy, blur, blur, A(Line, alpha)),
        };
        // Drawing is collected in a layer, and the Restore in the scope composites it with the
        // shadow, so the paint must live until then. Balance inner Saves before the scope ends and
        // dispose it once, as a second call would pop the caller's canvas state.
        c.SaveLayer(paint);
        return new Scope(() => { c.Restore(); paint.Dispose(); });
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    // ---------- faces ----------

    /// <summary>Big friendly eye: dark oval with two catch-lights.</summary>
    public static void Eye(SKCanvas c, float x, float y, float r, float lookX = 0.25f)
    {
        using (var f = Fill(Line)) c.DrawOval(new SKRect(x - r * 0.78f, y - r, x + r * 0.78f, y + r), f);
        using var w = Fill(White);
        // lookX shifts both catch-lights while the dark oval stays put, and that alone suggests
        // the gaze.
        c.DrawCircle(x + r * (lookX - 0.18f), y - r * 0.38f, r * 0.36f, w);
        c.DrawCircle(x + r * (lookX + 0.2f), y + r * 0.35f, r * 0.16f, w);
    }

    /// <summary>A closed happy eye (upside-down U).</summary>
    public static void HappyEye(SKCanvas c, float x, float y, float r)
    {
        using var s = Stroke(Line, r * 0.45f);
        using var p = new SKPath();
        p.MoveTo(x - r, y + r * 0.3f);
        // A quadratic curve goes halfway to its control point, so the arch peaks at y - 0.4r, not
        // y - 1.1r.
        p.QuadTo(x, y - r * 1.1f, x + r, y + r * 0.3f);
        c.DrawPath(p, s);
    }

    /// <summary>Mean eye: coloured glow, slit pupil, heavy brow slanted toward the nose.</summary>
    /// <param name="browDir">+1 when the nose is to the right of this eye, -1 when it is to the left.</param>
    public static void MeanEye(SKCanvas c, float x, float y, float r, SKColor iris, float browDir, SKColor skin, float pupilX = -0.2f)
    {
        // Heights of the brow's two ends. With browDir +1 the left is y - 0.8r and the right y +
        // 0.1r, sloping down to the nose on the right; -1 mirrors this.
        float yl = y - r * (0.35f + 0.45f * browDir), yr = y - r * (0.35f - 0.45f * browDir);
        // Region under the brow line, used as a clip to cut off the top of the eye. It is wider
        // than the brow, and the 0.1 terms continue nearly the same slope out to 1.4r.
        using var below = Poly(0, x - r * 1.4f, yl - (yr - yl) * 0.1f, x + r * 1.4f, yr + (yr - yl) * 0.1f, x + r * 1.4f, y + r * 2, x - r * 1.4f, y + r * 2);
        c.Save();
        c.ClipPath(below, SKClipOperation.Intersect, true);
        using (var o = Fill(Line)) c.DrawOval(new SKRect(x - r * 1.11f, y - r * 0.91f, x + r * 1.11f, y + r * 0.91f), o);
        using (var sc = Fill(Light(iris, 0.6f))) c.DrawOval(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f), sc);
        using (var ir = Fill(iris))
        {
            ir.Shader = Radial(x + pupilX * r, y, r * 0.62f, [Light(iris, 0.4f), iris, Dark(iris, 0.3f)]);
            c.DrawOval(new SKRect(x - r * 0.62f + pupilX * r, y - r * 0.62f, x + r * 0.62f + pupilX * r, y + r * 0.62f), ir);
        }
        using (var pu = Fill(Line)) c.DrawOval(new SKRect(x + pupilX * r - r * 0.16f, y - r * 0.5f, x + pupilX * r + r * 0.16f, y + r * 0.5f), pu);
        using (var w = Fill(White)) c.DrawCircle(x + pupilX * r - r * 0.3f, y - r * 0.1f, r * 0.15f, w);
        c.Restore();
        // Drawn after the clip is lifted, so the full stroke covers the cut edge of the eye.
        using var brow = new SKPath();
        brow.MoveTo(x - r * 1.15f, yl);
        brow.LineTo(x + r * 1.15f, yr);
        Line2(c, brow, r * 0.34f);
        _ = skin;
    }

    public static void Cheek(SKCanvas c, float x, float y, float r, byte alpha = 150)
    {
        using var f = Fill(A(Hex(0xFF7A9C), alpha));
        f.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.35f);
        c.DrawOval(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), f);
    }

    public static void Smile(SKCanvas c, float x, float y, float w, float depth, float thick = 5f)
    {
        using var p = new SKPath();
        p.MoveTo(x - w / 2, y);
        // The lip dips by half of depth, so 10 lowers the middle by 5; a negative depth turns the
        // smile into a frown.
        p.QuadTo(x, y + depth, x + w / 2, y);
        Line2(c, p, thick);
    }

    /// <summary>Open smiling mouth with tongue.</summary>
    public static void OpenSmile(SKCanvas c, float x, float y, float w, float h)
    {
        using var p = new SKPath();
        p.MoveTo(x - w / 2, y);
        // The cubic reaches three quarters of the way to its handles: 0.75 * 1.3h is 0.975h, so
        // the mouth is about h deep. The tongue extends to 1.4h and relies on the clip below.
        p.CubicTo(x - w / 2, y + h * 1.3f, x + w / 2, y + h * 1.3f, x + w / 2, y);
        p.Close();
        Outline(c, p, 3f);
        Flat(c, p, Hex(0x7A2740));
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using (var t = Fill(Hex(0xFF7F97))) c.DrawOval(new SKRect(x - w * 0.3f, y + h * 0.5f, x + w * 0.3f, y + h * 1.4f), t);
        c.Restore();
    }

    public static void Fang(SKCanvas c, float x, float y, float s, bool up = false)
    {
        using var p = up ? Poly(1, x - s * 0.5f, y, x + s * 0.5f, y, x, y - s * 1.2f) : Poly(1, x - s * 0.5f, y, x + s * 0.5f, y, x, y + s * 1.2f);
        Part(c, p, Hex(0xFFF8EC), 2.5f, false, 0.1f);
    }

    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var p = Star(x, y, r, r * 0.28f, 4, 1f, 0);
        Flat(c, p, col);
    }
}
