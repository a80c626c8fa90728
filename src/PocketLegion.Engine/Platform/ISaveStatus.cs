namespace PocketLegion.Engine.Platform;

/// <summary>
/// Whether a store's writes have reached the disk. Writes the disk refused are kept in memory (reads still see them) and
/// queued until a retry succeeds.
/// </summary>
public interface ISaveStatus
{
    /// <summary>Why queued writes could not be saved; null while every write has reached the disk.</summary>
    SaveProblem? Problem { get; }

    /// <summary>Number of keys whose latest value waits in the queue.</summary>
    int QueuedWrites { get; }

    /// <summary>Writes the queue to the disk; true when nothing is left waiting.</summary>
    bool RetryQueued();

    /// <summary>What start-up did with a damaged file; null when the file opened sound.</summary>
    StoreRecovery? Recovery => null;
}
