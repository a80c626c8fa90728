using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Tests.Drawing.Audits;
using PocketLegion.Engine.Resources;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing;

/// <summary>
/// A scene's pictures loaded together end up as loading them one by one would, each file read once: with mipmaps
/// where any of its draws is small, a picture already loaded kept, and a missing file failing without taking the
/// others with it.
/// </summary>
public sealed class TextureCacheTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Pictures_loaded_together_are_loaded_once_each_with_mipmaps_where_any_draw_is_small()
    {
        var scene = game.World.Scenes.Loaded[0];
        var background = Picture("Image/bg/arena", 1280, 720);
        var hero = Picture("Image/hero/hero_01", 256, 256);
        var icon = Picture("Image/ui/gear", 128, 128);
        var lost = new Picture("Image/none", Path.Combine(PocketLegionGame.AssetsFolder, "Image", "no-such-picture.png"), 64, 64);
        var seen = CanvasPainter.Instance.WithContext(log =>
        {
            using var cache = new TextureCache(log);
            // Loaded before, at its full size: it stays the same texture.
            cache.TryGet(icon, 128, 128, out var iconBefore);
            cache.LoadAll(
            [
                new(background, 1280, 720, 0, scene),
                // The unit on the field, and the same picture as a small portrait in the turn bar.
                new(hero, 176, 176, 0, scene),
                new(hero, 52, 52, 0, scene),
                new(icon, 128, 128, 0, scene),
                new(lost, 64, 64, 0, scene),
                new(background, 1280, 720, 0, scene),
            ]);
            var count = cache.Count;
            Assert.True(cache.TryGet(background, 1280, 720, out var bg));
            Assert.True(cache.TryGet(hero, 52, 52, out var unit));
            Assert.True(cache.TryGet(icon, 128, 128, out var iconAfter));
            var lostLoads = cache.TryGet(lost, 64, 64, out _);
            return (count, bg, unit, iconBefore, iconAfter, lostLoads, Count: cache.Count);
        });
        Assert.Equal(4, seen.count);
        Assert.Equal((1280, 720, 1), (seen.bg.Width, seen.bg.Height, seen.bg.Mipmaps));
        Assert.True(seen.unit.Mipmaps > 1, "The picture drawn small somewhere has no mipmaps.");
        Assert.Equal(seen.iconBefore.Id, seen.iconAfter.Id);
        Assert.False(seen.lostLoads);
        Assert.Equal(4, seen.Count);
    }

    private static Picture Picture(string path, int width, int height) =>
        new(path, Path.Combine(PocketLegionGame.AssetsFolder, path + ".png"), width, height);
}
