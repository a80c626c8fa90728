namespace PocketLegion.Engine.Platform;

/// <summary>What happened to a store's file during play, before the store wrote everything it held again.</summary>
public enum FileLoss
{
    /// <summary>The folder that held the file was removed (or replaced by another).</summary>
    FolderRemoved,

    /// <summary>The file was deleted.</summary>
    FileRemoved,

    /// <summary>Another file was put in its place; that one was kept aside, untouched.</summary>
    FileReplaced,
}
