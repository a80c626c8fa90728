namespace PocketLegion.Battle;

/// <summary>
/// The pop-up number's own colour, picked by its sign each time it is shown: green for healing, red for damage, grey
/// for a blow that did nothing. Its rise and fade are drawn for every node named "NumText".
/// </summary>
public sealed class NumTextTint : Behaviour
{
    public static readonly Rgba Heal = new(0.45f, 0.92f, 0.35f);
    public static readonly Rgba Damage = new(1f, 0.36f, 0.3f);
    public static readonly Rgba Nothing = new(0.85f, 0.87f, 0.9f);

    protected override void OnEnable()
    {
        var label = Node.GetInChildren<Label>();
        if (label != null)
        {
            label.Color = label.Text.StartsWith('+') ? Heal : label.Text == "0" ? Nothing : Damage;
        }
    }
}
