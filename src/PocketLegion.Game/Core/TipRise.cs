namespace PocketLegion.Core;

/// <summary>
/// The banner's rise: on "TipRise" it starts from the middle of its tip layer, stays up for <see cref="Duration"/>
/// seconds, then closes itself.
/// </summary>
public sealed class TipRise : Behaviour, IAnimationPlayer
{
    /// <summary>Scaled seconds from the rise to the close.</summary>
    public const double Duration = 1.6;

    private Sequence? running;

    public void Play(Animator animator, string trigger)
    {
        if (trigger != "TipRise")
        {
            return;
        }
        running?.Stop();
        // A closed banner rests far above the screen; every rise starts from the same place, so a reused banner is seen.
        Node.AnchoredPosition = Vector2.Zero;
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

    private IEnumerable<Wait> RiseThenClose()
    {
        yield return Wait.Seconds(Duration);
        Node.Get<TipClose>()?.CloseTip();
    }
}
