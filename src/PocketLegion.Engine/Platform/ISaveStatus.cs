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

    /// <summary>What start-up did with a damaged file, kept with the restored file until the player has seen it; null when none waits.</summary>
    StoreRecovery? Recovery => null;

    /// <summary>The player has read what <see cref="Recovery"/> says: it is not shown again.</summary>
    void RecoverySeen()
    {
    }

    /// <summary>Why the store last had to write everything it held to a new file during play; null when it has not.</summary>
    FileLoss? Resaved => null;

    /// <summary>Makes sure what was committed has reached the file itself (and that the file is still in its place).</summary>
    void Settle()
    {
    }

    /// <summary>The player has read that the game was saved again.</summary>
    void ResaveSeen()
    {
    }
}
