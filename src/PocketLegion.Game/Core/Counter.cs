namespace PocketLegion.Core;

/// <summary>
/// Whole-number counters of the profile (balances, bag counts): a damaged negative count reads as 0 with a log line, and
/// an addition stops at the largest whole number instead of wrapping round to a negative one.
/// </summary>
public static class Counter
{
    /// <summary>The counter as the profile's reading rule reads it.</summary>
    public static int Read(IKeyValueStore profile, string key, bool report = true) => ProfileReading.Count(profile, key, report);

    /// <summary>Adds <paramref name="amount"/> (at least 0) to the counter as it reads and writes the sum back.</summary>
    public static int Add(IKeyValueStore profile, string key, int amount)
    {
        var sum = (int)Math.Min((long)Read(profile, key) + Math.Max(amount, 0), int.MaxValue);
        profile.SetInt(key, sum);
        return sum;
    }
}
