using PocketLegion.Core;
using PocketLegion.Engine.Nodes;

namespace PocketLegion.Game.Tests.Core;

/// <summary>Watches a tip banner through its whole rise: shown, on the canvas and in the layer drawn above everything.</summary>
internal static class TipSight
{
    /// <summary>
    /// Runs the game through the banner's time (scaled: a battle at double speed halves it), checking at every tenth
    /// of it; <paramref name="shownText"/> is the text as shown.
    /// </summary>
    public static void AssertSeenThroughout(HeadlessGame game, string shownText)
    {
        var banner = TipController.GetInstance().TipDict
            .Where(e => !e.Key.IsDestroyed && e.Key.ActiveSelf && e.Value.Text.Text == shownText)
            .Select(e => e.Key)
            .SingleOrDefault();
        Assert.True(banner != null, $"No banner shows \"{shownText}\".");
        var step = 0.1 / Math.Max(game.TimeScale, 0.01f);
        for (var t = 0.0; t < TipRise.Duration - 0.05; t += 0.1)
        {
            Assert.True(banner!.ActiveInHierarchy, $"\"{shownText}\" went away after {t:0.0} s.");
            var (min, max) = banner.WorldRect;
            Assert.True(min.X >= 0 && max.X <= 1280 && min.Y >= 0 && max.Y <= 720, $"\"{shownText}\" lies off the canvas at {banner.WorldPosition}.");
            Assert.True(OnTop(banner), $"\"{shownText}\" is not in the layer drawn above every panel.");
            game.Advance(step);
        }
    }

    private static bool OnTop(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.DrawLayer == DrawLayers.Banner)
            {
                return true;
            }
        }
        return false;
    }
}
