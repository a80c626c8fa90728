using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Resources;

namespace PocketLegion.Engine.Widgets;

/// <summary>A picture drawn into the node's rectangle, tinted by a colour.</summary>
public sealed class Image : Component
{
    public Picture? Picture { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Border in picture pixels kept unstretched at each edge (9-slice); 0 stretches the whole picture.</summary>
    public float SliceBorder { get; set; }

    /// <summary>Keep the picture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Clockwise turn in degrees around the pivot, for spinners and the like.</summary>
    public float Rotation { get; set; }

    /// <summary>Whether the image stops pointer clicks from reaching what lies below it.</summary>
    public bool BlocksPointer { get; set; }
}
