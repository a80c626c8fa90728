namespace PocketLegion.Battle;

/// <summary>The battle's node templates.</summary>
public static class BattleTemplates
{
    public const string NumTextPath = "Prefab/NumText";

    public static void Register(ResourceLibrary resources) => resources.RegisterTemplate(NumTextPath, MakeNumText);

    /// <summary>One pop-up number: a hidden node "NumText" with a bold outlined label, coloured and sized by its kind when shown.</summary>
    private static Node MakeNumText()
    {
        var root = new Node("NumText") { Size = new Vector2(260, 80) };
        var text = root.AddChild("Text");
        text.Size = new Vector2(260, 80);
        var label = text.Add<Label>();
        label.FontSize = NumTextTint.DamageSize;
        label.Bold = true;
        label.Outline = true;
        label.Alignment = TextAlignment.MiddleCenter;
        root.Add<NumTextTint>();
        root.SetActive(false);
        return root;
    }
}
