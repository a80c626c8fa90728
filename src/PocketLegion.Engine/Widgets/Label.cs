using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Widgets;

/// <summary>
/// A text widget. The text is kept exactly as written, rich-text colour markup included
/// ("&lt;color=red&gt;5&lt;/color&gt;"); the drawing backend interprets the markup.
/// </summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Height of one line in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;

    public bool Bold { get; set; }

    /// <summary>Draw a soft dark outline behind the glyphs, for text over pictures.</summary>
    public bool Outline { get; set; }

    /// <summary>Thickness of the outline as a multiple of the usual one (above 1 for texts over busy pictures).</summary>
    public float OutlineWidth { get; set; } = 1f;

    /// <summary>Break lines that are wider than the rectangle.</summary>
    public bool WordWrap { get; set; }

    /// <summary>
    /// When above zero, a text that does not fit its rectangle at <see cref="FontSize"/> is drawn smaller, down to this
    /// size (canvas units), for texts whose length is not known beforehand (names, balances).
    /// </summary>
    public float MinFontSize { get; set; }
}
