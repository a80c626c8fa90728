using PocketLegion.Core;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// The animations of the game, drawn as looks on top of the nodes: animator triggers ("Attack", "Injured", "GetGift",
/// "TipRise", the skill banner's "Play" and "Stop"), pop-up numbers that rise and fade, bobbing markers and pressed buttons.
/// </summary>
internal sealed class NodeEffects
{
    public const double AttackSeconds = 0.5;
    public const double InjuredSeconds = 0.45;
    public const double GiftSeconds = 0.8;
    /// <summary>A lone tip banner's rise, in canvas units from its node's place: where it starts and where it comes to rest.</summary>
    public const float TipRiseFrom = TipRise.Start;

    public const float TipRiseTo = TipRise.Start + TipRise.FullRise;
    public const double SlideSeconds = 0.35;
    public const double NumberSeconds = 0.7;

    private readonly Dictionary<Node, (double Since, int Frame)> popUps = new(32, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Animator, int> seenTriggers = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Node> staleNodes = new(32);
    private readonly List<Animator> staleAnimators = new(64);
    private readonly ParticleField particles;

    public NodeEffects(ParticleField particles)
    {
        this.particles = particles;
    }

    /// <summary>The look of <paramref name="node"/> and its children, on top of its parent's look.</summary>
    public Look For(Node node, in Look parent, World world, int frame)
    {
        var look = parent;
        var now = world.Time.RealTime;
        var scale = Math.Max(world.Time.Scale, 0.01);
        var (min, max) = node.WorldRect;
        var centre = (min + max) / 2f;

        var animator = node.Get<Animator>();
        if (animator != null && animator.Enabled && animator.TriggerCount > 0)
        {
            look = Animate(animator, look, (now - animator.LastTriggerTime) * scale, min, max, centre);
        }

        // A pop-up number is a pooled "NumText" node with its label on a child; a label that is itself named
        // "NumText" (the park's reward count) is a plain number that must stay put.
        if (node.Name.StartsWith("NumText", StringComparison.Ordinal) && node.Get<Label>() == null)
        {
            if (!popUps.TryGetValue(node, out var shown) || shown.Frame < frame - 1)
            {
                shown = (now, frame);
            }
            popUps[node] = (shown.Since, frame);
            var t = (float)Math.Clamp((now - shown.Since) * scale / NumberSeconds, 0, 1);
            // Fully opaque for most of its time, so it is read before it fades.
            var fade = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
            var pop = t < 0.15f ? 0.7f + 2f * t : 1f;
            look = look.Then(centre, new Vector2(pop, pop), new Vector2(0, 60f * EaseOut(t)), fade, Vector4.One);
        }

        var bob = node.Get<Bob>();
        if (bob != null || node.Name == "PingRTrans")
        {
            var height = bob?.Height ?? 8f;
            var period = bob?.Period ?? 1.2f;
            var dy = height * MathF.Sin((float)(now * Math.Tau / Math.Max(0.1, period)));
            look = look.Then(centre, Vector2.One, new Vector2(0, dy), 1f, Vector4.One);
        }

        var button = node.Get<Button>();
        if (button is { IsPressed: true, IsHovered: true, CanClick: true })
        {
            look = look.Then(centre, new Vector2(0.95f, 0.95f), Vector2.Zero, 1f, Vector4.One);
        }
        return look;
    }

    /// <summary>Forgets nodes and animators that are gone.</summary>
    public void Sweep()
    {
        staleNodes.Clear();
        foreach (var (n, _) in popUps)
        {
            if (n.IsDestroyed)
            {
                staleNodes.Add(n);
            }
        }
        foreach (var n in staleNodes)
        {
            popUps.Remove(n);
        }
        staleAnimators.Clear();
        foreach (var (a, _) in seenTriggers)
        {
            if (a.IsDestroyed)
            {
                staleAnimators.Add(a);
            }
        }
        foreach (var a in staleAnimators)
        {
            seenTriggers.Remove(a);
        }
    }

    private Look Animate(Animator animator, in Look look, double elapsed, Vector2 min, Vector2 max, Vector2 centre)
    {
        var fresh = !seenTriggers.TryGetValue(animator, out var seen) || seen != animator.TriggerCount;
        seenTriggers[animator] = animator.TriggerCount;
        var feet = new Vector2(centre.X, min.Y);
        switch (animator.LastTrigger)
        {
            case "Attack" when elapsed < AttackSeconds:
            {
                var p = (float)(elapsed / AttackSeconds);
                // Heroes stand on the left and strike to the right; enemies the other way.
                var dir = centre.X < World.CanvasWidth / 2f ? 1f : -1f;
                var squash = p < 0.25f ? p / 0.25f : 1f - (p - 0.25f) / 0.75f;
                var lunge = MathF.Sin(MathF.PI * Math.Clamp((p - 0.15f) / 0.85f, 0f, 1f));
                var s = new Vector2(1f + 0.14f * squash, 1f - 0.12f * squash);
                return look.Then(feet, s, new Vector2(dir * 70f * lunge, 0), 1f, Vector4.One);
            }
            case "Injured" when elapsed < InjuredSeconds:
            {
                var p = (float)(elapsed / InjuredSeconds);
                var shake = 10f * MathF.Sin((float)elapsed * 75f) * (1f - p);
                var flash = (1f - p) * (MathF.Sin((float)elapsed * 45f) > 0 ? 1f : 0.45f);
                var tint = Vector4.Lerp(Vector4.One, new Vector4(1f, 0.35f, 0.35f, 1f), flash);
                return look.Then(feet, Vector2.One, new Vector2(shake, 0), 1f, tint);
            }
            case "GetGift":
            {
                if (fresh && elapsed < 0.1)
                {
                    particles.Sparkle(look.Apply(centre), (max.X - min.X) / 2f);
                }
                if (elapsed >= GiftSeconds)
                {
                    return look;
                }
                var p = (float)(elapsed / GiftSeconds);
                var hop = MathF.Abs(MathF.Sin(MathF.PI * 2f * p)) * 36f * (1f - p * 0.5f);
                var land = MathF.Max(0f, MathF.Sin(MathF.PI * 4f * p)) * 0.06f;
                return look.Then(feet, new Vector2(1f + land, 1f - land), new Vector2(0, hop), 1f, Vector4.One);
            }
            case "TipRise":
            {
                // The banner's place and how far it rises are the game's (a banner stands clear of others up).
                var rise = animator.Node.Get<TipRise>();
                var y = rise?.Offset(elapsed) ?? TipRise.OffsetFor(TipRise.FullRise, elapsed);
                return look.Then(centre, Vector2.One, new Vector2(0, y), TipRise.Alpha(elapsed), Vector4.One);
            }
            case "Play":
            {
                var p = (float)Math.Clamp(elapsed / SlideSeconds, 0, 1);
                return look.Then(centre, Vector2.One, new Vector2(-World.CanvasWidth * (1f - EaseOut(p)), 0), 1f, Vector4.One);
            }
            case "Stop":
            {
                var p = (float)Math.Clamp(elapsed / SlideSeconds, 0, 1);
                return look.Then(centre, Vector2.One, new Vector2(World.CanvasWidth * 1.2f * p * p, 0), 1f - p, Vector4.One);
            }
            default:
                return look;
        }
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
