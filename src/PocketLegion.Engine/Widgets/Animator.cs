using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Widgets;

/// <summary>Something that plays when an animator trigger fires.</summary>
public interface IAnimationPlayer
{
    void Play(Animator animator, string trigger);
}

/// <summary>
/// Fires named triggers to whatever animation is attached. With nothing attached a trigger is recorded and does nothing;
/// the drawing backend reads the last trigger and its time to animate the node.
/// </summary>
public sealed class Animator : Component
{
    public IAnimationPlayer? Player { get; set; }

    public string LastTrigger { get; private set; } = "";

    /// <summary>Real seconds since the world started, when the last trigger fired.</summary>
    public double LastTriggerTime { get; private set; } = double.NegativeInfinity;

    public int TriggerCount { get; private set; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        LastTriggerTime = World.Time.RealTime;
        TriggerCount++;
        Player?.Play(this, trigger);
    }
}
