using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Widgets;

/// <summary>Marks a node that gently bobs up and down on screen (a map marker, a hint arrow). Drawing only; the node never moves.</summary>
public sealed class Bob : Component
{
    /// <summary>Height of the bob in canvas units.</summary>
    public float Height { get; set; } = 8f;

    /// <summary>Seconds of one full up-and-down.</summary>
    public float Period { get; set; } = 1.2f;
}
