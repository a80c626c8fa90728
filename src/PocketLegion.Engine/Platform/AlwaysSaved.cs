namespace PocketLegion.Engine.Platform;

/// <summary>The save status of a store whose writes never fail (one kept in memory only).</summary>
public sealed class AlwaysSaved : ISaveStatus
{
    public static readonly AlwaysSaved Instance = new();

    public SaveProblem? Problem => null;

    public int QueuedWrites => 0;

    public bool RetryQueued() => true;
}
