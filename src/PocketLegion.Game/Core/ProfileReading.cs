namespace PocketLegion.Core;

/// <summary>
/// The one reading rule for damaged stored values: a value outside its range reads as its first-run value, with a log
/// line, and the profile is left as it is until a writer writes from that reading. Every scene reads level states,
/// slot bonuses and counters (balances, bag counts) here; hero records and team slots follow the same rule in
/// <see cref="HeroRecord.Read"/> and <see cref="HeroTeam.Read"/>. So what the map shows and what the battle writes agree.
/// </summary>
public static class ProfileReading
{
    public const int Locked = 0;
    public const int Open = 1;
    public const int Won = 2;

    /// <summary>The state of a level: 0 locked, 1 open and not yet won, 2 won; first-run 1 for level 1, else 0.</summary>
    public static int LevelState(IKeyValueStore profile, int level, bool report = true)
    {
        var key = ProfileKeys.Level(level);
        var state = profile.GetInt(key);
        if (state is >= Locked and <= Won)
        {
            return state;
        }
        var firstRun = level == 1 ? Open : Locked;
        if (report)
        {
            World.Running.Log.Warning($"Profile key {key} holds {state}, not a level state 0 to 2; it reads as {firstRun}.");
        }
        return firstRun;
    }

    /// <summary>A slot bonus in percent ("Place1AtkUp" and the like): never bought reads 0, and so does a negative one.</summary>
    public static int Bonus(IKeyValueStore profile, string key, bool report = true) => NotNegative(profile, key, report);

    /// <summary>A counter (a balance or a bag count): a damaged negative one reads as 0.</summary>
    public static int Count(IKeyValueStore profile, string key, bool report = true) => NotNegative(profile, key, report);

    private static int NotNegative(IKeyValueStore profile, string key, bool report)
    {
        var value = profile.GetInt(key);
        if (value >= 0)
        {
            return value;
        }
        if (report)
        {
            World.Running.Log.Warning($"Profile key {key} holds {value}; it reads as 0.");
        }
        return 0;
    }
}
