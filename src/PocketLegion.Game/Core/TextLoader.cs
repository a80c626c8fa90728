namespace PocketLegion.Core;

/// <summary>
/// On its scene's first frame, fills every keyed label and keyed tooltip under the scene's "Canvas" from the language
/// table, and fills them again whenever the shown language changes.
/// </summary>
public sealed class TextLoader : Behaviour
{
    protected override void OnEnable() => LanguageReader.Listen(Refill);

    protected override void OnDisable() => LanguageReader.StopListening(Refill);

    protected override void OnStart() => Refill();

    private void Refill()
    {
        // The overlay lies on a hub scene with a "Canvas" of its own: this scene's canvas comes first, so the
        // overlay's labels are filled too; the first active canvas of the loaded scenes is the fallback.
        var canvas = Node.Scene?.Find("Canvas") is { ActiveInHierarchy: true } own ? own : World.Scenes.FindActive("Canvas");
        if (canvas == null)
        {
            return;
        }
        foreach (var child in canvas.Children.ToArray())
        {
            Fill(child);
        }
    }

    private void Fill(Node node)
    {
        var label = node.Get<Label>();
        var key = node.Get<TextKey>();
        if (label != null && key != null)
        {
            if (string.IsNullOrEmpty(key.Key))
            {
                World.Log.Warning("Exit Empty TextKey:" + node.Name);
            }
            else
            {
                label.Text = LanguageReader.getInstance().GetStr(key.Key);
            }
        }
        if (node.Get<TooltipKey>() is { } tooltip && node.Get<Button>() is { } button)
        {
            button.Tooltip = tooltip.Text();
        }
        foreach (var child in node.Children.ToArray())
        {
            Fill(child);
        }
    }
}
