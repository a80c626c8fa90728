namespace PocketLegion.Core;

/// <summary>On its scene's first frame, fills every keyed label under the scene's "Canvas" from the language table.</summary>
public sealed class TextLoader : Behaviour
{
    protected override void OnStart()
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
        foreach (var child in node.Children.ToArray())
        {
            Fill(child);
        }
    }
}
