/*
 * Keeps its live particles packed in the first Count slots, oldest first: Add appends at the end,
 * and Step ages, moves and compacts them in the same order.
 */
namespace PocketLegion.Desktop.Drawing;

/// <summary>A fixed pool of particles of one kind, simulated and drawn together.</summary>
internal sealed class ParticleBatch
{
    public const int Capacity = 96;

    public Particle[] Items { get; } = new Particle[Capacity];

    public int Count { get; set; }

    public ParticleKind Kind { get; set; }

    public int LastPlayCount { get; set; }

    public float Pending { get; set; }

    public int LastFrame { get; set; } = -10;

    public void Reset(ParticleKind kind, int playCount)
    {
        Kind = kind;
        Count = 0;
        Pending = 0;
        LastPlayCount = playCount;
        LastFrame = -10;
    }

    public ref Particle Add()
    {
        // Items[0] is the oldest because Step keeps the order. The slot is zeroed, so the caller
        // must set Life, or the next Step drops the particle, and must finish with the reference
        // before another Add shifts the items.
        if (Count == Capacity)
        {
            // Full: the oldest makes room.
            Array.Copy(Items, 1, Items, 0, Capacity - 1);
            Count--;
        }
        ref var p = ref Items[Count++];
        p = default;
        return ref p;
    }

    public void Step(float dt)
    {
        var gravity = Kind == ParticleKind.Sparks ? -700f : Kind == ParticleKind.Sparkle ? -120f : 0f;
        var drag = Kind is ParticleKind.Dust ? 2.2f : Kind is ParticleKind.Aura or ParticleKind.Glow ? 0.4f : 1.0f;
        var keep = 0;
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref Items[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                continue;
            }
            p.Velocity.Y += gravity * dt;
            // The floor at 0 lets a long step stop a particle but not reverse it: dust at dt 0.5
            // would otherwise get the factor -0.1.
            p.Velocity *= MathF.Max(0f, 1f - drag * dt);
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            if (keep != i)
            {
                Items[keep] = p;
            }
            keep++;
        }
        Count = keep;
    }
}
