namespace PocketLegion.Engine.Platform;

/// <summary>Why the disk refused the latest writes of a store.</summary>
public enum SaveProblem
{
    /// <summary>The disk has no room left.</summary>
    DiskFull,

    /// <summary>The file or its folder may not be written.</summary>
    ReadOnly,

    /// <summary>Another program holds the file.</summary>
    Locked,

    /// <summary>Any other refusal of the disk.</summary>
    Failed,
}
