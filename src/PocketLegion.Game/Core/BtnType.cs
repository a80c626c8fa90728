namespace PocketLegion.Core;

/// <summary>Which bus event a button raises; the event name is the value's own name.</summary>
public enum BtnType
{
    BtnHandler = 0,
    BtnHandlerInUI = 1,
    BtnHandlerInTrain = 2,

    /// <summary>The settings panel's own buttons, heard only by its controller, so no scene handler sees them.</summary>
    BtnHandlerInSettings = 3,

    /// <summary>The save notice's buttons, heard only by its controller, which stays across scene changes.</summary>
    BtnHandlerInSaveNotice = 4,
}
