namespace PocketLegion.Engine.Platform;

/// <summary>
/// A host whose store gives one product free each day, of the player's choice, tells how today's offer stands, so the
/// game can show it beside the products before the player asks.
/// </summary>
public interface IDailyOffer
{
    /// <summary>How today's offer stands now; null while the host cannot tell (its record cannot be read).</summary>
    DailyOfferState? Today();
}
