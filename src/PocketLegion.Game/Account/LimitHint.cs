namespace PocketLegion.Account;

/// <summary>
/// Sits on an input field: when typing stops at the field's character limit, a short hint says why, for a few seconds,
/// so the field does not seem to have stopped listening.
/// </summary>
public sealed class LimitHint : Behaviour
{
    /// <summary>Scaled seconds the hint stays after the last refused character.</summary>
    public const double ShowSeconds = 2.5;

    public Node? Hint;

    private Sequence? hiding;

    protected override void OnEnable()
    {
        if (Node.Get<InputField>() is { } field)
        {
            field.LimitReached += Show;
        }
    }

    protected override void OnDisable()
    {
        if (Node.Get<InputField>() is { } field)
        {
            field.LimitReached -= Show;
        }
        hiding?.Stop();
        hiding = null;
        Hint?.SetActive(false);
    }

    private void Show()
    {
        Hint?.SetActive(true);
        hiding?.Stop();
        hiding = StartSequence(HideLater());
    }

    private IEnumerable<Wait> HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        Hint?.SetActive(false);
        hiding = null;
    }
}
