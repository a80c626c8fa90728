namespace PocketLegion.Core;

/// <summary>Shows short banners that rise and go; banner nodes are pooled and reused once closed.</summary>
public sealed class TipController
{
    public const string TemplatePath = "Prefab/TipRoot";

    /// <summary>Longest text a banner shows; longer texts are cut with an ellipsis.</summary>
    public const int MaxTipLength = 160;

    /// <summary>This game's banners; null until first asked for.</summary>
    public static TipController? Instance
    {
        get => World.Running.Shared<InUse>().Tips;
        set => World.Running.Shared<InUse>().Tips = value;
    }

    /// <summary>The pool in creation order: each node's label and whether it is free.</summary>
    public Dictionary<Node, (Label Text, bool Free)> TipDict = new();

    private readonly List<Node> keepClear = new();

    private TipController()
    {
    }

    /// <summary>Every text shown, in order, as it was shown.</summary>
    public List<string> Shown { get; } = new();

    public static TipController GetInstance() => World.Running.Shared<InUse>().Tips ??= new TipController();

    /// <summary>Texts for the scene that loads next: a scene that replaces itself takes its own banners with it.</summary>
    private readonly List<string> afterLoad = new();

    /// <summary>Shows the text once the next scene calls <see cref="ShowPending"/>.</summary>
    public void ShowAfterLoad(string text) => afterLoad.Add(text);

    /// <summary>Shows the texts left for this scene by the one before it.</summary>
    public void ShowPending()
    {
        foreach (var text in afterLoad)
        {
            ShowTip(text, null);
        }
        afterLoad.Clear();
    }

    public void ShowTip(string TipStr, Node? TipParent = null)
    {
        if (TipDict.Keys.Any(static n => n.IsDestroyed))
        {
            // Banners of a scene that was left went with it: a long session keeps only those of the scenes shown.
            TipDict = TipDict.Where(static e => !e.Key.IsDestroyed).ToDictionary();
        }
        Node? node = null;
        Label? label = null;
        foreach (var (pooled, entry) in TipDict)
        {
            if (!pooled.IsDestroyed && !pooled.ActiveSelf && entry.Free)
            {
                node = pooled;
                label = entry.Text;
                break;
            }
        }
        if (node == null)
        {
            var parent = TipParent ?? GetTipPanelsParent();
            if (parent == null)
            {
                World.Running.Log.Warning("A tip has no canvas to show on: " + TipStr);
                return;
            }
            node = World.Running.Resources.Instantiate(TemplatePath, parent);
            label = node?.GetInChildren<Label>();
            if (node == null || label == null)
            {
                return;
            }
            TipDict.Remove(node);
            TipDict[node] = (label, false);
        }
        TipDict[node] = (label!, false);
        var text = (TipStr ?? "").Replace(' ', '\u00A0');
        if (text.Length > MaxTipLength)
        {
            // Never cut between the two halves of a character such as an emoji.
            var keep = char.IsHighSurrogate(text[MaxTipLength - 2]) ? MaxTipLength - 2 : MaxTipLength - 1;
            text = text[..keep] + "…";
        }
        label!.Text = text;
        Shown.Add(text);
        node.SetActive(true);
        node.Get<Animator>()?.SetTrigger("TipRise");
    }

    /// <summary>"Canvas/TipPanelsParent", made under "Canvas" when it is missing; drawn above every panel and scene.</summary>
    public Node? GetTipPanelsParent()
    {
        var scenes = World.Running.Scenes;
        var existing = scenes.Find("Canvas/TipPanelsParent");
        if (existing != null)
        {
            return existing;
        }
        var canvas = scenes.Find("Canvas");
        if (canvas == null)
        {
            return null;
        }
        var parent = canvas.AddChild("TipPanelsParent");
        parent.AnchoredPosition = Vector2.Zero;
        // The canvas found may be a hub scene's, below the overlay and its panels: tips stay on top of them all.
        parent.DrawLayer = DrawLayers.Banner;
        return parent;
    }

    /// <summary>
    /// While <paramref name="area"/> shows (a moment the player watches), banners rise clear of its rectangle. Kept
    /// until the node is gone; naming it again changes nothing.
    /// </summary>
    public void KeepClearOf(Node area)
    {
        keepClear.RemoveAll(static n => n.IsDestroyed);
        if (!keepClear.Contains(area))
        {
            keepClear.Add(area);
        }
    }

    /// <summary>The canvas rectangles of the areas banners keep clear of that show now.</summary>
    public List<(Vector2 Min, Vector2 Max)> AreasToKeepClear() =>
        keepClear.Where(static n => !n.IsDestroyed && n.ActiveInHierarchy).Select(static n => n.WorldRect).ToList();

    /// <summary>The game's banners, one per world.</summary>
    private sealed class InUse
    {
        public TipController? Tips;
    }

    public void ReturnTip(Node TipPanel)
    {
        if (TipDict.TryGetValue(TipPanel, out var entry))
        {
            TipDict[TipPanel] = (entry.Text, true);
        }
    }
}
