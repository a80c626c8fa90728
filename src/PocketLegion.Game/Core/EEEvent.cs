namespace PocketLegion.Core;

/// <summary>
/// The event bus: one per scene whose buttons raise "BtnHandler". The first subscription of a run (or after the bus's
/// scene went) finds the active bus among the loaded scenes; raising and unsubscribing never search.
/// </summary>
public sealed class EEEvent : Behaviour
{
    /// <summary>The bus instance in use in this game; null until the first subscription finds one.</summary>
    public static EEEvent? myIIIns
    {
        get => World.Running.Shared<BusInUse>().Bus;
        set => World.Running.Shared<BusInUse>().Bus = value;
    }

    /// <summary>One event per name that has ever had a subscriber on this bus.</summary>
    public Dictionary<string, NNNEvent> myEEEDict = new(StringComparer.Ordinal);

    private static EEEvent? Live => myIIIns is { IsDestroyed: false } bus ? bus : null;

    /// <summary>The game's bus, one per world.</summary>
    private sealed class BusInUse
    {
        public EEEvent? Bus;
    }

    /// <summary>Subscribes a listener to an event name.</summary>
    public static void LLLstart(string NNNName, Action<Node, string> LLListener)
    {
        if (Live == null)
        {
            myIIIns = World.Running.Scenes.FindComponent<EEEvent>(activeOnly: true);
            if (myIIIns == null)
            {
                World.Running.Log.Info("Have no event manager on scene");
                return;
            }
        }
        var dict = myIIIns!.myEEEDict;
        if (!dict.TryGetValue(NNNName, out var evt))
        {
            evt = new NNNEvent();
            dict[NNNName] = evt;
        }
        evt.Add(LLListener);
    }

    /// <summary>Removes a listener from an event name; does nothing without a live bus.</summary>
    public static void LLLstop(string NameEvent, Action<Node, string> LLListener)
    {
        if (Live?.myEEEDict.TryGetValue(NameEvent, out var evt) == true)
        {
            evt.Remove(LLListener);
        }
    }

    /// <summary>Raises an event: every listener of the name is called with the node and the string.</summary>
    public static void TTTEvent(string NNName, Node GGGGameobj, string Paaram)
    {
        if (Live?.myEEEDict.TryGetValue(NNName, out var evt) == true)
        {
            evt.Invoke(GGGGameobj, Paaram);
        }
    }

    protected override void OnDestroy()
    {
        World.Shared<BusInUse>().Bus = null;
    }
}
