namespace PocketLegion.Battle;

/// <summary>
/// The pop-up number's own motion: each time it is shown its label pops, rises and fades, coloured by its sign
/// (green for healing, red for damage, grey for a blow that did nothing).
/// </summary>
public sealed class NumTextRise : Behaviour
{
    /// <summary>Scaled seconds the number is up.</summary>
    public const float Duration = 0.7f;

    public const float Rise = 56f;

    private static readonly Rgba Heal = new(0.45f, 0.92f, 0.35f);
    private static readonly Rgba Damage = new(1f, 0.36f, 0.3f);
    private static readonly Rgba Nothing = new(0.85f, 0.87f, 0.9f);

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        var label = Node.GetInChildren<Label>();
        if (label != null)
        {
            label.Color = label.Text.StartsWith('+') ? Heal : label.Text == "0" ? Nothing : Damage;
        }
        Apply();
    }

    protected override void OnUpdate()
    {
        elapsed += (float)World.Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var label = Node.GetInChildren<Label>();
        if (label == null)
        {
            return;
        }
        var t = Math.Clamp(elapsed / Duration, 0f, 1f);
        var rise = 1f - (1f - t) * (1f - t);
        label.Node.AnchoredPosition = new Vector2(0, Rise * rise);
        var pop = t < 0.15f ? 0.7f + 2.6f * t : 1.09f - 0.09f * Math.Min(1f, (t - 0.15f) / 0.2f);
        label.Node.LocalScale = new Vector2(pop, pop);
        label.Color = label.Color with { A = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f };
    }
}
