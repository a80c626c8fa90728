namespace PocketLegion.Engine.Platform;

/// <summary>
/// Today's offer: the key of the product taken today (null while today's is still free), and the time until the next
/// day's offer begins.
/// </summary>
public sealed record DailyOfferState(string? TakenToday, TimeSpan UntilNext);
