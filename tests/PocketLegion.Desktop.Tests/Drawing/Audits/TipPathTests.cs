using PocketLegion.Desktop.Drawing;
using PocketLegion.Core;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>Where a tip banner rises, as the window draws it: it never covers a line the player needs to read then.</summary>
public sealed class TipPathTests
{
    [Fact]
    public void The_refusal_tip_of_an_early_search_leaves_the_time_left_readable()
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == "ParkScene"));
        // Searched ten minutes ago: the hour runs, and a search is refused with a tip.
        game.Profile.SetString("LoginTime", game.Now.AddMinutes(-10).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        game.Advance(0.1);
        game.Press("SearchBtn");
        var refusal = LanguageReader.getInstance().GetStr("3005").Replace(' ', '\u00A0');
        var tip = TipController.GetInstance().TipDict.Single(e => e.Key.ActiveSelf && e.Value.Text.Text == refusal).Key;
        var (min, max) = tip.WorldRect;
        // The banner is drawn from its rise's start to where it rests, above its node.
        var low = min.Y + NodeEffects.TipRiseFrom;
        var high = max.Y + NodeEffects.TipRiseTo;

        foreach (var line in new[] { "CountdonwText", "CountdownDetailText" })
        {
            Assert.True(game.IsShown(line));
            var (lMin, lMax) = game.Find(line).WorldRect;
            var crosses = lMin.X < max.X && lMax.X > min.X && lMin.Y < high && lMax.Y > low;
            Assert.False(crosses, $"The tip, drawn from {low} to {high}, covers {line} ({lMin.Y} to {lMax.Y}).");
        }
    }
}
