/*
 * Lets the heroes walk for two minutes of game time per seed and compares their world rectangles
 * with the pond, the bars and the level icons after each step. Two rectangles overlap only when
 * they do so on both axes, and the comparisons are strict, so touching edges are allowed. The last
 * test needs no walking and looks at the order of the map's children instead.
 */
using PocketLegion.Battle;
using PocketLegion.Scenes;

namespace PocketLegion.Game.Tests.Battle.Map;

/// <summary>The team strolls on the meadow: never across the pond, never under the bars, never behind a level icon.</summary>
public sealed class StrollTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Strolling_heroes_keep_off_the_water_and_the_bars(int seed)
    {
        using var game = MapRun.Open(options: new HeadlessOptions { Seed = seed });
        var figures = game.Controller<ManagerAdv>().HeroRTrans;
        var (wMin, wMax) = AdvSceneBuilder.Water;
        for (var t = 0; t < 240; t++)
        {
            game.Advance(0.5);
            foreach (var figure in figures)
            {
                var (min, max) = figure.WorldRect;
                var inWater = min.X < wMax.X && max.X > wMin.X && min.Y < wMax.Y && max.Y > wMin.Y;
                Assert.False(inWater, $"{figure.Name} walks in the water at {figure.WorldPosition} after {t / 2.0} s.");
                // Both the lower and the upper edge of the figure must lie between 100 and 640,
                // the strip the bars leave free, so checking its centre alone would not do.
                Assert.InRange(min.Y, 100, 640);
                Assert.InRange(max.Y, 100, 640);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    [InlineData(31337)]
    public void Strolling_heroes_walk_round_the_level_icons_and_never_stand_on_one(int seed)
    {
        using var game = MapRun.Open(options: new HeadlessOptions { Seed = seed });
        var adv = game.Controller<ManagerAdv>();
        var start = adv.HeroRTrans.Select(f => f.WorldPosition).ToList();
        // The check comes before the advance, so the starting spots are tested too. Steps of 0.1
        // second, finer than the half seconds of the test above, leave less room for a brief
        // crossing to go unseen.
        for (var t = 0; t < 1200; t++)
        {
            foreach (var figure in adv.HeroRTrans)
            {
                var (min, max) = figure.WorldRect;
                foreach (var icon in adv.LevelIcons)
                {
                    var (iMin, iMax) = icon.WorldRect;
                    var overlaps = min.X < iMax.X && max.X > iMin.X && min.Y < iMax.Y && max.Y > iMin.Y;
                    Assert.False(overlaps, $"{figure.Name} stands on {icon.Name} at {figure.WorldPosition} after {t / 10.0} s.");
                }
            }
            game.Advance(0.1);
        }
        // They walk on all the while: avoiding the icons does not leave a hero standing still.
        Assert.All(adv.HeroRTrans.Zip(start), p => Assert.NotEqual(p.Second, p.First.WorldPosition));
    }

    [Fact]
    public void The_heroes_are_drawn_in_front_of_every_level_icon()
    {
        using var game = MapRun.Open();
        // Later children are drawn over earlier ones, so a level icon has to come before
        // HeroWalkArea in this list.
        var map = game.Find("Canvas/Map");
        var order = map.Children.Select(c => c.Name).ToList();
        var walkers = order.IndexOf("HeroWalkArea");
        Assert.All(Enumerable.Range(1, 10), level => Assert.True(order.IndexOf("Level" + level) < walkers, $"Level{level} is drawn over the heroes."));
    }
}
