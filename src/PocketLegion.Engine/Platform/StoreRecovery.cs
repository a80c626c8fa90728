namespace PocketLegion.Engine.Platform;

/// <summary>What start-up did with a store file it found damaged: the damaged file is always kept aside.</summary>
/// <param name="Outcome">How the values came back.</param>
/// <param name="DamagedCopy">Where the damaged file now lies.</param>
/// <param name="BackupTime">When the backup that was restored was taken (local time); null when none was.</param>
/// <param name="RescuedKeys">How many keys were read out of the damaged file, when it was salvaged.</param>
public sealed record StoreRecovery(RecoveryOutcome Outcome, string DamagedCopy, DateTime? BackupTime = null, int RescuedKeys = 0);
