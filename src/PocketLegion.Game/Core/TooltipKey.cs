namespace PocketLegion.Core;

/// <summary>
/// The text id of the tooltip of the button on the same node, filled by the scene's <see cref="TextLoader"/>: the
/// text, with "{0}" replaced by <see cref="Argument"/>, then <see cref="Suffix"/> ("Battle speed" + " (Space)").
/// </summary>
public sealed class TooltipKey : Component
{
    public TooltipKey(string key, string suffix = "", string? argument = null)
    {
        Key = key;
        Suffix = suffix;
        Argument = argument;
    }

    public string Key { get; }

    public string Suffix { get; }

    public string? Argument { get; }

    /// <summary>The tooltip in the shown language.</summary>
    public string Text()
    {
        var text = LanguageReader.getInstance().GetStr(Key);
        return (Argument == null ? text : text.Replace("{0}", Argument, StringComparison.Ordinal)) + Suffix;
    }
}
