namespace PocketLegion.Guide;

/// <summary>
/// The guides of a world's loaded scenes that are running (enabled, in a shown part of a scene), so that the overlay's
/// guide asks them on every frame without searching the scenes for them. Kept in the world, as each game has its own.
/// </summary>
internal sealed class GuidesRunning
{
    private readonly List<GuideHints> running = [];

    public static void Join(World world, GuideHints guide)
    {
        var list = Of(world);
        if (!list.Contains(guide))
        {
            list.Add(guide);
        }
    }

    public static void Leave(World world, GuideHints guide) => Of(world).Remove(guide);

    public static List<GuideHints> Of(World world) => world.Shared<GuidesRunning>().running;
}
