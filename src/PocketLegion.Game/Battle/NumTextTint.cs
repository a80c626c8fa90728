namespace PocketLegion.Battle;

/// <summary>
/// The pop-up number's own look, picked each time it is shown: green and middling for healing, coral for damage, a
/// large gold for a critical hit, a small grey for a blow that did nothing; always bold with a thick dark outline, so
/// it reads on the bright sky, the sand and the purple arches alike. Its rise and fade are drawn for every node named
/// "NumText".
/// </summary>
public sealed class NumTextTint : Behaviour
{
    public static readonly Rgba Heal = new(0.45f, 1f, 0.4f);
    public static readonly Rgba Damage = new(1f, 0.5f, 0.36f);
    public static readonly Rgba Critical = new(1f, 0.86f, 0.2f);
    public static readonly Rgba Nothing = new(0.85f, 0.87f, 0.9f);

    /// <summary>Font sizes, in canvas units, by kind.</summary>
    public const float DamageSize = 46;
    public const float CriticalSize = 62;
    public const float HealSize = 42;
    public const float NothingSize = 36;

    /// <summary>Set before the number shows.</summary>
    public PopNumberKind Kind;

    protected override void OnEnable()
    {
        var label = Node.GetInChildren<Label>();
        if (label == null)
        {
            return;
        }
        var (colour, size) = label.Text == "0" ? (Nothing, NothingSize) : Kind switch
        {
            PopNumberKind.Critical => (Critical, CriticalSize),
            PopNumberKind.Heal => (Heal, HealSize),
            _ => label.Text.StartsWith('+') ? (Heal, HealSize) : (Damage, DamageSize),
        };
        label.Color = colour;
        label.FontSize = size;
        label.Bold = true;
        label.Outline = true;
        label.OutlineWidth = 2.2f;
    }
}
