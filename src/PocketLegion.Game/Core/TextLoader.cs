namespace PocketLegion.Core;

/// <summary>
/// On its scene's first frame, fills every keyed label and keyed tooltip under the scene's "Canvas" from the language
/// table, and fills them again whenever the shown language changes. Nodes kept across scenes, which lie under no scene
/// canvas, fill the labels below their own node instead.
/// </summary>
public sealed class TextLoader : Behaviour
{
    /// <summary>Fill below this node rather than below the scene's canvas.</summary>
    public bool BelowOwnNode { get; init; }

    protected override void OnEnable()
    {
        // Kept nodes are enabled while the game is installed, before the table may be read: they listen from their
        // first frame, and they stay enabled for the whole run.
        if (!BelowOwnNode)
        {
            LanguageReader.Listen(Refill);
        }
    }

    protected override void OnDisable() => LanguageReader.StopListening(Refill);

    protected override void OnStart()
    {
        if (BelowOwnNode)
        {
            LanguageReader.Listen(Refill);
        }
        Refill();
    }

    private void Refill()
    {
        // The overlay lies on a hub scene with a "Canvas" of its own: this scene's canvas comes first, so the
        // overlay's labels are filled too; the first active canvas of the loaded scenes is the fallback.
        var canvas = BelowOwnNode ? Node : Node.Scene?.Find("Canvas") is { ActiveInHierarchy: true } own ? own : World.Scenes.FindActive("Canvas");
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
