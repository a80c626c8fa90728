namespace PocketLegion.Core;

/// <summary>
/// The banner's rise: on "TipRise" it takes its place in its tip layer, rises from a little below it for
/// <see cref="Duration"/> seconds, then closes itself. Its place is the middle unless another banner is up or a moment
/// that tips keep clear of shows (see <see cref="TipController.KeepClearOf"/>): then the nearest place where its whole
/// rise stays clear of them, rising less where the room is short.
/// </summary>
public sealed class TipRise : Behaviour, IAnimationPlayer
{
    /// <summary>Scaled seconds from the rise to the close.</summary>
    public const double Duration = 1.6;

    /// <summary>Where the rise starts, below the banner's place (canvas units).</summary>
    public const float Start = -70;

    /// <summary>How far a banner usually rises (canvas units).</summary>
    public const float FullRise = 190;

    // Banners keep this far apart, and this far inside the canvas.
    private const float Gap = 8;
    private const float Step = 8;

    private static readonly float[] Rises = [FullRise, 120, 60, 0];

    private Sequence? running;

    /// <summary>The banner's place: the height of its middle above the tip layer's middle (canvas units).</summary>
    public float Place { get; private set; }

    /// <summary>Whether the banner is up: from its rise until its close.</summary>
    public bool IsUp { get; private set; }

    /// <summary>How far this banner rises.</summary>
    public float Rise { get; private set; } = FullRise;

    /// <summary>How far above its place the banner is drawn <paramref name="elapsed"/> scaled seconds after its rise began.</summary>
    public float Offset(double elapsed) => OffsetFor(Rise, elapsed);

    /// <summary>How far above its place a banner that rises <paramref name="rise"/> is drawn after <paramref name="elapsed"/> scaled seconds.</summary>
    public static float OffsetFor(float rise, double elapsed)
    {
        var p = (float)Math.Clamp(elapsed / Duration, 0, 1);
        var t = Math.Min(1f, p / 0.7f);
        return Start + rise * (1f - (1f - t) * (1f - t));
    }

    /// <summary>How opaque the banner is <paramref name="elapsed"/> scaled seconds after its rise began.</summary>
    public static float Alpha(double elapsed)
    {
        var p = (float)Math.Clamp(elapsed / Duration, 0, 1);
        return Math.Max(0f, p < 0.08f ? p / 0.08f : p > 0.65f ? 1f - (p - 0.65f) / 0.35f : 1f);
    }

    /// <summary>Scaled seconds since this banner's rise began, as it is drawn.</summary>
    public double Elapsed()
    {
        var animator = Node.Get<Animator>();
        return animator == null || animator.TriggerCount == 0 ? Duration : (World.Time.RealTime - animator.LastTriggerTime) * Math.Max(World.Time.Scale, 0.01);
    }

    public void Play(Animator animator, string trigger)
    {
        if (trigger != "TipRise")
        {
            return;
        }
        running?.Stop();
        // A closed banner rests far above the screen; every rise starts from its place, so a reused banner is seen.
        Node.AnchoredPosition = Vector2.Zero;
        (Place, Rise) = FindPlace();
        Node.AnchoredPosition = new Vector2(0, Place);
        IsUp = true;
        running = StartSequence(RiseThenClose());
    }

    protected override void OnLoad()
    {
        var animator = Node.Get<Animator>();
        if (animator != null)
        {
            animator.Player = this;
        }
    }

    /// <summary>
    /// The nearest place (below first on a tie) whose rise keeps clear of every banner up and every area tips keep
    /// clear of, on the canvas; the fullest rise that fits. Where none does (banners crowd round a moment), the nearest
    /// that keeps clear of the areas only: the moment stays in view though the banners meet. The middle when nothing fits.
    /// </summary>
    private (float Place, float Rise) FindPlace()
    {
        var up = new List<(float Place, float Rise, float Now)>();
        foreach (var (node, entry) in TipController.GetInstance().TipDict)
        {
            // A banner past its time is leaving the screen, not up.
            if (node != Node && !node.IsDestroyed && node.ActiveInHierarchy && !entry.Free && node.Get<TipRise>() is { IsUp: true } other)
            {
                up.Add((other.Place, other.Rise, other.Place + other.Offset(other.Elapsed())));
            }
        }
        var areas = TipController.GetInstance().AreasToKeepClear();
        return FindPlace(up, areas) ?? (areas.Count > 0 ? FindPlace([], areas) : null) ?? (0, FullRise);
    }

    private (float Place, float Rise)? FindPlace(List<(float Place, float Rise, float Now)> up, List<(Vector2 Min, Vector2 Max)> areas)
    {
        var middle = (Node.WorldRect.Min.Y + Node.WorldRect.Max.Y) / 2f;
        var half = Node.Size.Y * MathF.Abs(Node.LossyScale.Y) / 2f;
        foreach (var rise in Rises)
        {
            for (var k = 0; k * Step <= World.CanvasHeight; k++)
            {
                foreach (var place in k == 0 ? [0f] : new[] { -k * Step, k * Step })
                {
                    var bottom = middle + place + Start - half;
                    var top = middle + place + Start + rise + half;
                    if (bottom < Gap || top > World.CanvasHeight - Gap)
                    {
                        continue;
                    }
                    if (up.TrueForAll(o => ClearOf(o, place, rise, half)) && areas.TrueForAll(a => bottom >= a.Max.Y + Gap || top <= a.Min.Y - Gap))
                    {
                        return (place, rise);
                    }
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Whether a banner rising now from <paramref name="place"/> stays clear of one already up: under it on the same
    /// rise (it follows behind), wholly under where it is now, or above where it is now (it rises at least as fast as
    /// the older one, which has slowed, or wholly above where the older one ends).
    /// </summary>
    private static bool ClearOf((float Place, float Rise, float Now) other, float place, float rise, float half)
    {
        var apart = 2 * half + Gap;
        if (rise == other.Rise && place <= other.Place - apart)
        {
            return true;
        }
        if (place + Start + rise + apart <= other.Now)
        {
            return true;
        }
        if (rise == other.Rise && place + Start >= other.Now + apart)
        {
            return true;
        }
        return place + Start >= other.Place + Start + other.Rise + apart;
    }

    private IEnumerable<Wait> RiseThenClose()
    {
        yield return Wait.Seconds(Duration);
        IsUp = false;
        Node.Get<TipClose>()?.CloseTip();
    }
}
