namespace PocketLegion.Core;

/// <summary>
/// A multicast event of (node, string) listeners, called in the order they subscribed. A listener is identified by its
/// target and method, so removing the same handler of the same object removes its subscription.
/// </summary>
public sealed class NNNEvent
{
    private readonly List<Action<Node, string>> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action<Node, string> listener) => listeners.Add(listener);

    public void Remove(Action<Node, string> listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            listeners.RemoveAt(i);
        }
    }

    public void Invoke(Node node, string value)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener(node, value);
        }
    }
}
