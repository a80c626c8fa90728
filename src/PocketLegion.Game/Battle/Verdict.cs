namespace PocketLegion.Battle;

/// <summary>How hard a level looks from the challenge panel: text ids 10028 to 10030.</summary>
public enum Verdict
{
    /// <summary>Won with every hero standing, without pressing a skill.</summary>
    Easy,

    /// <summary>Won, but not every hero stands at the end.</summary>
    Even,

    /// <summary>Lost unless the player helps with skills or a stronger team.</summary>
    Hard,
}
