namespace PocketLegion.Core;

/// <summary>The banner's rise: on "TipRise" it stays up for <see cref="Duration"/> seconds, then closes itself.</summary>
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
