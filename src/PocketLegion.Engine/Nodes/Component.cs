namespace PocketLegion.Engine.Nodes;

/// <summary>A piece of data or behaviour attached to one node.</summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The node carrying this component; set when the component is added.</summary>
    public Node Node { get; internal set; } = null!;

    public bool IsDestroyed { get; internal set; }

    private World? world;

    /// <summary>
    /// The world this component lives in: set when its node joins one of the world's scenes; before that (a node still
    /// being built), the world whose code runs on this thread.
    /// </summary>
    public World World
    {
        get => world ?? World.Running;
        internal set => world = value;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>True when the component is enabled and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    private protected virtual void OnEnabledChanged()
    {
    }

    internal virtual void HandleActivationChanged()
    {
    }

    internal virtual void HandleDestroyed()
    {
    }
}
