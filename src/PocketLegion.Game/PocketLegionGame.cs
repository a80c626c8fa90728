using System.Reflection;
using PocketLegion.Core;
using PocketLegion.Scenes;

namespace PocketLegion;

/// <summary>Starts the game in a world: the window and the headless harness both begin here.</summary>
public static class PocketLegionGame
{
    /// <summary>The name under which the game keeps its data folder and settings.</summary>
    public const string Title = "Pocket Legion";

    /// <summary>The version of this build ("1.0.0"), set once for the whole build.</summary>
    public static string Version { get; } =
        typeof(PocketLegionGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    /// <summary>
    /// A new world for one game on these services, with the game in it: the window and the headless harness both
    /// make theirs here. <paramref name="prepare"/> runs before the game is put in (texts a run overrides, listeners).
    /// The world starts fresh: the game's shared state lives in it, so nothing of an earlier or a parallel game is seen.
    /// </summary>
    public static World NewWorld(WorldServices services, Action<World>? prepare = null)
    {
        var world = new World(services);
        prepare?.Invoke(world);
        Install(world);
        return world;
    }

    /// <summary>Registers scenes and templates, and asks for the start scene (loaded at the end of the first frame).</summary>
    private static void Install(World world)
    {
        SceneCatalog.Register(world.Scenes);
        Templates.Register(world.Resources);
        SaveNoticeBuilder.Build(world);
        PlayClock.Install(world, Battle.Campaign.Seconds);
        world.Scenes.LoadScene(SceneNames.Start);
    }

    /// <summary>The folder of the game's resources, beside the program.</summary>
    /// <summary>The profile's own keys, and what counts as a player's progress in it (a name, a hero, a level).</summary>
    public static StoreShape ProfileShape => ProfileKeys.Shape;

    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");
}
