using System.Runtime.CompilerServices;

namespace PocketLegion.Guide;

/// <summary>
/// The guides of a world's loaded scenes that are running (enabled, in a shown part of a scene), so that the overlay's
/// guide asks them on every frame without searching the scenes for them.
/// </summary>
internal static class GuidesRunning
{
    private static readonly ConditionalWeakTable<World, List<GuideHints>> ByWorld = new();

    public static void Join(World world, GuideHints guide)
    {
        var list = ByWorld.GetOrCreateValue(world);
        if (!list.Contains(guide))
        {
            list.Add(guide);
        }
    }

    public static void Leave(World world, GuideHints guide)
    {
        if (ByWorld.TryGetValue(world, out var list))
        {
            list.Remove(guide);
        }
    }

    public static List<GuideHints> Of(World world) => ByWorld.GetOrCreateValue(world);
}
