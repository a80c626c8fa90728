using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>Stars of a victory, one for each hero standing at the end, and the best of each level kept in the profile.</summary>
public static class LevelStars
{
    public const int Most = 3;

    /// <summary>The best stars of a level; a damaged value outside 0 to 3 reads as 0 with a log line.</summary>
    public static int Best(IKeyValueStore profile, int level)
    {
        var key = ProfileKeys.LevelStars(level);
        var stars = profile.GetInt(key);
        if (stars is < 0 or > Most)
        {
            World.Running.Log.Warning($"Profile key {key} holds {stars}, not 0 to {Most} stars; it reads as 0.");
            return 0;
        }
        return stars;
    }

    /// <summary>Keeps a victory's stars when they beat the level's best; returns whether they did.</summary>
    public static bool Record(IKeyValueStore profile, int level, int stars)
    {
        stars = Math.Clamp(stars, 0, Most);
        if (stars <= Best(profile, level))
        {
            return false;
        }
        profile.SetInt(ProfileKeys.LevelStars(level), stars);
        return true;
    }
}
