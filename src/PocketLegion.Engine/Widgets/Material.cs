using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Widgets;

/// <summary>How particles look: a name and a tint.</summary>
public sealed record Material(string Name, Rgba Color);
