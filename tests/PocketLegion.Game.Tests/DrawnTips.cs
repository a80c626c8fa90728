using System.Numerics;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests;

/// <summary>The tip banners the tests look at where they are drawn.</summary>
internal static class DrawnTips
{
    /// <summary>Every tip banner up and where it is drawn now: its node moved by its rise.</summary>
    public static List<(string Text, (Vector2 Min, Vector2 Max) Rect)> Up() =>
        TipController.GetInstance().TipDict
            .Where(e => !e.Key.IsDestroyed && e.Key.ActiveInHierarchy && !e.Value.Free && e.Key.Get<TipRise>()!.IsUp)
            .Select(e =>
            {
                var rise = e.Key.Get<TipRise>()!;
                var up = new Vector2(0, rise.Offset(rise.Elapsed()));
                var (min, max) = e.Key.WorldRect;
                return (e.Value.Text.Text, (min + up, max + up));
            })
            .ToList();
}
