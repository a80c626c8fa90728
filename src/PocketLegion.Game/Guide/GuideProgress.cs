namespace PocketLegion.Guide;

/// <summary>
/// What the guide has shown, kept in the profile: "GuideOn" (1 on, 0 switched off) and "GuideSeen" (one bit per
/// <see cref="GuideStep"/> that has been shown). A profile without "GuideOn" follows the guide only while it is brand
/// new (no player name yet); the first hint that goes writes the switch, so a player who began with it keeps it.
/// </summary>
public static class GuideProgress
{
    public const string OnKey = "GuideOn";

    public const string SeenKey = "GuideSeen";

    public static bool IsOn(IKeyValueStore profile)
    {
        if (!profile.HasKey(OnKey))
        {
            return !profile.HasKey("myName");
        }
        return profile.GetInt(OnKey) == 1;
    }

    public static bool Seen(IKeyValueStore profile, GuideStep step) => (profile.GetInt(SeenKey) & Bit(step)) != 0;

    /// <summary>The hint has been shown: it never shows again until the guide is restarted.</summary>
    public static void MarkSeen(IKeyValueStore profile, GuideStep step)
    {
        if (!profile.HasKey(OnKey))
        {
            profile.SetInt(OnKey, 1);
        }
        profile.SetInt(SeenKey, profile.GetInt(SeenKey) | Bit(step));
    }

    public static void SwitchOff(IKeyValueStore profile) => profile.SetInt(OnKey, 0);

    public static void SwitchOn(IKeyValueStore profile) => profile.SetInt(OnKey, 1);

    /// <summary>Every hint shows again, from the first one the player meets.</summary>
    public static void Restart(IKeyValueStore profile)
    {
        profile.SetInt(OnKey, 1);
        profile.SetInt(SeenKey, 0);
    }

    private static int Bit(GuideStep step) => 1 << (int)step;
}
