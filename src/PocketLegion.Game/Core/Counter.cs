namespace PocketLegion.Core;

/// <summary>
/// Whole-number counters of the profile (balances, bag counts): a damaged negative count reads as 0 with a log line, and
/// an addition stops at the largest whole number instead of wrapping round to a negative one.
/// </summary>
public static class Counter
{
    public static int Read(IKeyValueStore profile, string key)
    {
        var value = profile.GetInt(key);
        if (value < 0)
        {
            World.Current.Log.Warning($"Profile key {key} holds {value}; it counts as 0.");
            return 0;
        }
        return value;
    }

    /// <summary>Adds <paramref name="amount"/> (at least 0) to the counter as it reads and writes the sum back.</summary>
    public static int Add(IKeyValueStore profile, string key, int amount)
    {
        var sum = (int)Math.Min((long)Read(profile, key) + Math.Max(amount, 0), int.MaxValue);
        profile.SetInt(key, sum);
        return sum;
    }
}
