/*
 * Gives each emitter its own batch, taken from a spare stack the first time DrawEmitter sees it
 * and handed back by Sweep once the emitter is destroyed. DrawEmitter does a whole frame's work
 * for one emitter: it spawns bursts and looping particles, steps the batch and draws it. Gift
 * sparkles share one batch that belongs to no emitter, filled by Sparkle and stepped and drawn by
 * DrawSparkles. Emitter particles are stored in plain world positions and get the look only when
 * drawn, while sparkles are drawn with the identity look, so their caller applies the look
 * beforehand.
 */
using PocketLegion.Engine.Resources;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Pooled CPU particles for the particle emitters (jump dust, clash sparks, a skill aura in the material's colour,
/// the glow of filled cells) and the sparkle of a gift. Batches are reused; nothing is allocated per frame.
/// </summary>
internal sealed class ParticleField
{
    private readonly Dictionary<ParticleEmitter, ParticleBatch> byEmitter = new(64, ReferenceEqualityComparer.Instance);
    private readonly Stack<ParticleBatch> spare = new(64);
    private readonly List<ParticleEmitter> gone = new(64);
    private readonly ParticleBatch sparkles = new() { Kind = ParticleKind.Sparkle };
    private readonly Random random = new();
    /// <summary>
    /// Indexed by the number of the ParticleKind, so its length must cover the highest kind.
    /// </summary>
    private readonly Picture?[] textures = new Picture?[5];

    public ParticleField(World world)
    {
        textures[(int)ParticleKind.Dust] = world.Resources.LoadPicture("Image/fx/dust");
        textures[(int)ParticleKind.Sparks] = world.Resources.LoadPicture("Image/fx/spark");
        textures[(int)ParticleKind.Aura] = world.Resources.LoadPicture("Image/fx/glow");
        textures[(int)ParticleKind.Glow] = world.Resources.LoadPicture("Image/fx/glow");
        textures[(int)ParticleKind.Sparkle] = world.Resources.LoadPicture("Image/fx/star");
    }

    /// <summary>The particle pictures of every kind, drawn by any scene.</summary>
    public IEnumerable<Picture?> Pictures => textures;

    /// <summary>A burst of stars around a point, for a gift.</summary>
    public void Sparkle(Vector2 at, float radius)
    {
        // Stars start on a ring at 0.3 of the radius and fly outwards, with an extra 80 upwards
        // before gravity pulls them down. Bursts share the one batch of 96: five fill 90 places,
        // and a sixth at the same time pushes out the 12 oldest stars.
        for (var i = 0; i < 18; i++)
        {
            ref var p = ref sparkles.Add();
            var angle = Next(0, MathF.Tau);
            var speed = Next(90, 220);
            p.Position = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.3f;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed + new Vector2(0, 80);
            p.Life = Next(0.6f, 1.0f);
            p.Size = Next(16, 30);
            p.Grow = -0.5f;
            p.Spin = Next(-4, 4);
            p.Color = new Vector4(1f, Next(0.8f, 1f), Next(0.3f, 0.7f), 1f);
        }
    }

    /// <summary>Steps and draws an emitter's particles; <paramref name="min"/>/<paramref name="max"/> is its world rectangle.</summary>
    public void DrawEmitter(ParticleEmitter emitter, Vector2 min, Vector2 max, float dt, int frame, TextureCache cache, in Look look)
    {
        // A cast by number: the emitter styles must keep the same values as the matching members
        // of ParticleKind.
        var kind = (ParticleKind)(int)emitter.Style;
        if (!byEmitter.TryGetValue(emitter, out var batch))
        {
            batch = spare.Count > 0 ? spare.Pop() : new ParticleBatch();
            // A spare batch may still hold its last emitter's particles and counters. Taking over
            // the current play count also means that plays from before an idle emitter was first
            // seen give no burst.
            batch.Reset(kind, emitter.PlayCount);
            // An emitter first seen while playing shows its effect (a cell that is already filled glows).
            if (emitter.IsPlaying)
            {
                // One less than the current count makes the comparison below see a new play, which
                // releases the burst.
                batch.LastPlayCount = emitter.PlayCount - 1;
            }
            byEmitter[emitter] = batch;
        }
        // Runs before the burst, so that an emitter shown again loses its old particles but keeps
        // the new ones. A gap of one frame number is normal; last drawn at 10 and now at 12 counts
        // as hidden.
        if (batch.LastFrame < frame - 1)
        {
            // Not drawn for a while (hidden): stale particles go.
            batch.Count = 0;
        }
        batch.LastFrame = frame;
        batch.Kind = kind;
        var tint = emitter.Material?.Color ?? Rgba.White;
        // Only a difference matters, so several plays between two draws give one burst.
        if (emitter.PlayCount != batch.LastPlayCount)
        {
            batch.LastPlayCount = emitter.PlayCount;
            // More than the capacity would only push out particles of the same burst.
            var n = Math.Clamp(emitter.BurstCount, 0, ParticleBatch.Capacity);
            for (var i = 0; i < n; i++)
            {
                Spawn(batch, kind, min, max, tint);
            }
        }
        if (emitter.IsPlaying && emitter.Looping)
        {
            // Carries the fraction of a particle from frame to frame, so the rate holds at any
            // frame length. An aura at 34 a second and dt 1/60 gains about 0.567: none on the
            // first frame, one on the second, with 0.133 left over.
            batch.Pending += dt * Rate(kind);
            while (batch.Pending >= 1f)
            {
                batch.Pending -= 1f;
                Spawn(batch, kind, min, max, tint);
            }
        }
        // Stepped before drawing, which removes the expired particles, so that DrawBatch sees an
        // age below the life.
        batch.Step(dt);
        DrawBatch(batch, emitter.Texture ?? textures[(int)kind], cache, look);
    }

    /// <summary>Steps and draws the free sparkles, over everything.</summary>
    public void DrawSparkles(float dt, TextureCache cache)
    {
        sparkles.Step(dt);
        DrawBatch(sparkles, textures[(int)ParticleKind.Sparkle], cache, Look.Identity);
    }

    /// <summary>Makes sure the pool holds at least <paramref name="count"/> spare batches (for a scene's emitters).</summary>
    public void Reserve(int count)
    {
        // Counts only the spare batches, not those already in use by emitters.
        while (spare.Count < count)
        {
            spare.Push(new ParticleBatch());
        }
    }

    /// <summary>Hands the batches of destroyed emitters back to the pool.</summary>
    public void Sweep()
    {
        // Collects the emitters first, so the dictionary is not changed while it is enumerated.
        // Batches go back as they are, since DrawEmitter resets one when it takes it out.
        gone.Clear();
        foreach (var (e, _) in byEmitter)
        {
            if (e.IsDestroyed)
            {
                gone.Add(e);
            }
        }
        foreach (var e in gone)
        {
            spare.Push(byEmitter[e]);
            byEmitter.Remove(e);
        }
    }

    /// <summary>
    /// Particles per second for a looping emitter; a burst does not depend on it.
    /// </summary>
    private static float Rate(ParticleKind kind) => kind switch
    {
        ParticleKind.Aura => 34f,
        ParticleKind.Glow => 12f,
        ParticleKind.Dust => 20f,
        _ => 40f,
    };

    /// <summary>
    /// Sets a new particle's start for its kind within the world rectangle, y up, so min.Y is the
    /// bottom edge. Fields a case leaves out stay 0 from Add, as with the aura's spin.
    /// </summary>
    private void Spawn(ParticleBatch batch, ParticleKind kind, Vector2 min, Vector2 max, Rgba tint)
    {
        ref var p = ref batch.Add();
        var size = max - min;
        var centre = (min + max) / 2f;
        switch (kind)
        {
            case ParticleKind.Dust:
                p.Position = new Vector2(Next(min.X + size.X * 0.2f, max.X - size.X * 0.2f), min.Y + Next(0, 12));
                p.Velocity = new Vector2(Next(-160, 160), Next(20, 90));
                p.Life = Next(0.45f, 0.8f);
                p.Size = Next(20, 36);
                p.Grow = 1.4f;
                p.Spin = Next(-2, 2);
                p.Color = new Vector4(0.92f * tint.R, 0.86f * tint.G, 0.76f * tint.B, 0.85f * tint.A);
                break;
            case ParticleKind.Sparks:
            {
                var a = Next(0, MathF.Tau);
                var speed = Next(220, 480);
                p.Position = centre;
                p.Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed + new Vector2(0, 120);
                p.Life = Next(0.25f, 0.5f);
                p.Size = Next(12, 22);
                p.Grow = -0.8f;
                p.Spin = Next(-8, 8);
                p.Color = new Vector4(1f * tint.R, Next(0.75f, 1f) * tint.G, 0.45f * tint.B, tint.A);
                break;
            }
            case ParticleKind.Aura:
                p.Position = new Vector2(Next(min.X, max.X), min.Y + Next(0, size.Y * 0.4f));
                p.Velocity = new Vector2(Next(-20, 20), Next(70, 160));
                p.Life = Next(0.6f, 1.1f);
                p.Size = Next(26, 48);
                p.Grow = -0.4f;
                p.Color = new Vector4(tint.R, tint.G, tint.B, 0.9f * tint.A);
                break;
            case ParticleKind.Glow:
            {
                // Along the frame of the cell.
                var t = Next(0, 4);
                // The whole part of t picks the edge and the fraction the place along it,
                // anticlockwise from the bottom left: 2.25 lies on the top edge, a quarter of the
                // way in from the right. Each edge is equally likely, whatever its length.
                var f = t - MathF.Floor(t);
                p.Position = t switch
                {
                    < 1 => new Vector2(min.X + size.X * f, min.Y),
                    < 2 => new Vector2(max.X, min.Y + size.Y * f),
                    < 3 => new Vector2(max.X - size.X * f, max.Y),
                    _ => new Vector2(min.X, max.Y - size.Y * f),
                };
                p.Velocity = new Vector2(Next(-10, 10), Next(4, 22));
                p.Life = Next(0.8f, 1.4f);
                p.Size = Next(14, 26);
                p.Grow = -0.3f;
                var gold = GlowColor(tint);
                p.Color = gold;
                break;
            }
            default:
                p.Position = centre;
                p.Life = 0.5f;
                p.Size = 16;
                p.Color = Vector4.One;
                break;
        }
    }

    /// <summary>
    /// White, which is also the tint of an emitter without a material, stands for no colour of its
    /// own and gives gold.
    /// </summary>
    private static Vector4 GlowColor(Rgba tint) =>
        tint == Rgba.White ? new Vector4(1f, 0.85f, 0.35f, 0.9f) : new Vector4(tint.R, tint.G, tint.B, 0.9f * tint.A);

    private static void DrawBatch(ParticleBatch batch, Picture? picture, TextureCache cache, in Look look)
    {
        if (batch.Count == 0)
        {
            return;
        }
        // Sparks, auras, glows and sparkles add their light to what is below; dust covers it.
        var additive = batch.Kind is ParticleKind.Sparks or ParticleKind.Aura or ParticleKind.Glow or ParticleKind.Sparkle;
        var hasTexture = picture != null && cache.TryGet(picture, out _);
        Texture2D texture = default;
        if (hasTexture)
        {
            cache.TryGet(picture!, out texture);
        }
        for (var i = 0; i < batch.Count; i++)
        {
            ref var p = ref batch.Items[i];
            var k = p.Age / p.Life;
            // Fades in over the first 15% of the life and out over the rest: half strength at k
            // 0.075, full at 0.15, half again at 0.575.
            var fade = k < 0.15f ? k / 0.15f : 1f - (k - 0.15f) / 0.85f;
            if (batch.Kind == ParticleKind.Glow)
            {
                fade *= 0.6f + 0.4f * MathF.Sin(p.Age * 9f);
            }
            // Grow is the share of the size gained over a whole life: dust at 1.4 ends near 2.4
            // times its size, sparks at -0.8 near a fifth. Only the look's horizontal scale
            // counts, which keeps particles square.
            var size = MathF.Max(1f, p.Size * (1f + p.Grow * k)) * look.Mul.X;
            var at = look.Apply(p.Position);
            // World y points up and screen y down.
            var screen = new Vector2(at.X, World.CanvasHeight - at.Y);
            var (r, g, b, a) = (p.Color.X * look.Tint.X, p.Color.Y * look.Tint.Y, p.Color.Z * look.Tint.Z, p.Color.W * fade * look.Alpha);
            var c = additive ? Paint.Added(r, g, b, a) : Paint.Of(r, g, b, a);
            if (hasTexture)
            {
                var src = new Rectangle(0, 0, texture.Width, texture.Height);
                var dst = new Rectangle(screen.X, screen.Y, size, size);
                // The origin at half the size places and turns the picture about its centre; the
                // factor turns radians into the degrees Raylib expects.
                Raylib.DrawTexturePro(texture, src, dst, new Vector2(size / 2f, size / 2f), p.Angle * 57.29578f, c);
            }
            else
            {
                // Without a texture in the cache, a plain disc of the same width takes the
                // picture's place.
                Raylib.DrawCircleV(screen, size / 2f, c);
            }
        }
    }

    private float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
