namespace PocketLegion.Core;

/// <summary>The text id of the label on the same node, filled by the scene's <see cref="TextLoader"/>.</summary>
public sealed class TextKey : Component
{
    public TextKey()
    {
    }

    public TextKey(string key)
    {
        Key = key;
    }

    public string Key { get; set; } = "";
}
