namespace PocketLegion.Core;

/// <summary>
/// Counts the real seconds played (every scene but the title screen) into the profile's campaign figures, a few at a
/// time so that a crash loses at most a few seconds and the store is not written every frame.
/// </summary>
public sealed class PlayClock : Behaviour
{
    public const string NodeName = "PlayClock";

    /// <summary>Seconds gathered before they are written.</summary>
    public const double WriteEvery = 10;

    public string Key = "";

    private double unsaved;

    /// <summary>Puts the clock on a root that survives scene loads.</summary>
    public static void Install(World world, string key)
    {
        var root = new Node(NodeName);
        world.Scenes.KeepAcrossLoads(root);
        root.Add<PlayClock>().Key = key;
    }

    /// <summary>The clock of the running game, if it has one.</summary>
    public static PlayClock? Of(World world) =>
        world.Scenes.Persistent.Roots.FirstOrDefault(r => r.Name == NodeName)?.Get<PlayClock>();

    /// <summary>Writes the seconds gathered so far.</summary>
    public void Flush()
    {
        var whole = (int)unsaved;
        if (whole > 0)
        {
            Counter.Add(World.Profile, Key, whole);
            unsaved -= whole;
        }
    }

    protected override void OnUpdate()
    {
        if (World.Scenes.ActiveSceneName is "" or "StartScene")
        {
            return;
        }
        unsaved += World.Time.RealDeltaTime;
        if (unsaved >= WriteEvery)
        {
            Flush();
        }
    }

    protected override void OnDisable() => Flush();
}
