namespace PocketLegion.Engine.Platform;

public enum RecoveryOutcome
{
    /// <summary>The newest sound backup took the damaged file's place.</summary>
    RestoredFromBackup,

    /// <summary>No backup was sound; the keys still readable in the damaged file were copied into a new one.</summary>
    Salvaged,

    /// <summary>Nothing could be read: a new, empty store.</summary>
    StartedAfresh,
}
