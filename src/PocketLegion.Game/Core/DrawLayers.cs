namespace PocketLegion.Core;

/// <summary>The game's draw layers above the scenes' own tree order (see <see cref="Node.DrawLayer"/>).</summary>
public static class DrawLayers
{
    /// <summary>Modal panels: over every scene, so a hub scene's panel covers the overlay's bars as the shop does.</summary>
    public const int Modal = 1;

    /// <summary>Tip banners: over everything, modal panels included.</summary>
    public const int Banner = 2;
}
