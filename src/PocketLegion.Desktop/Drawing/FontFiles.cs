namespace PocketLegion.Desktop.Drawing;

/// <summary>Where the fonts come from: the game's own in the assets, else a system font; the fallback font beside it.</summary>
internal static class FontFiles
{
    /// <summary>The game's font from the assets, else a system font; null when there is neither.</summary>
    public static string? Game()
    {
        var own = Path.Combine(PocketLegionGame.AssetsFolder, "fonts", "GameFont.ttf");
        if (File.Exists(own))
        {
            return own;
        }
        string[] fallbacks = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", @"C:\Windows\Fonts\segoeui.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf"];
        return fallbacks.FirstOrDefault(File.Exists);
    }

    /// <summary>The font for the characters the game's font lacks.</summary>
    public static string Fallback => Path.Combine(PocketLegionGame.AssetsFolder, "fonts", "FallbackFont.ttf");
}
