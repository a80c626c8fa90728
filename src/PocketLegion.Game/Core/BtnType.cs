namespace PocketLegion.Core;

/// <summary>Which bus event a button raises; the event name is the value's own name.</summary>
public enum BtnType
{
    BtnHandler = 0,
    BtnHandlerInUI = 1,
    BtnHandlerInTrain = 2,
}
