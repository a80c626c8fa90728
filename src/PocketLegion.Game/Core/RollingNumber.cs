using System.Globalization;

namespace PocketLegion.Core;

/// <summary>
/// Makes a number label count to each new value it is given instead of jumping there. The label itself always holds
/// the true number; while the count runs a face label in its place shows the passing values, and an optional change
/// label ("+500") rises beside it and fades. Runs on real time, so a doubled game speed does not hurry it.
/// </summary>
public sealed class RollingNumber : Behaviour
{
    /// <summary>Real seconds a count takes.</summary>
    public const double CountSeconds = 0.8;

    /// <summary>Real seconds the change label rises and fades.</summary>
    public const double ChangeSeconds = 1.4;

    /// <summary>How far the change label rises, in canvas units.</summary>
    public const float ChangeRise = 34;

    public static readonly Rgba GainColor = new(0.45f, 0.95f, 0.4f);
    public static readonly Rgba LossColor = new(1f, 0.42f, 0.38f);

    /// <summary>The label holding the true number.</summary>
    public Label Source = null!;

    /// <summary>The label shown in the source's place while counting.</summary>
    public Label Face = null!;

    /// <summary>The "+500" that rises and fades on each change; none on panels that count up from zero.</summary>
    public Label? Change;

    /// <summary>The first number seen counts up from 0 (a result panel); otherwise it is shown as it is (a balance).</summary>
    public bool FromZero;

    private long? target;
    private long from;
    private double countTime = CountSeconds;
    private double changeTime = ChangeSeconds;
    private Vector2 changeHome;

    /// <summary>The value shown now: the passing value while counting, else the true number.</summary>
    public long Shown => countTime >= CountSeconds ? target ?? 0 : Between(from, target ?? 0, countTime / CountSeconds);

    public bool IsCounting => countTime < CountSeconds;

    /// <summary>Puts a rolling face (and a change label when <paramref name="change"/>) on a number label.</summary>
    public static RollingNumber Attach(Label source, bool fromZero, bool change)
    {
        var size = source.Node.Size;
        var face = source.Node.AddChild("Rolling");
        face.Anchor = new Vector2(0.5f, 0.5f);
        face.Size = size;
        var faceLabel = face.Add<Label>();
        Copy(source, faceLabel);
        face.SetActive(false);
        var roll = source.Node.Add<RollingNumber>();
        roll.Source = source;
        roll.Face = faceLabel;
        roll.FromZero = fromZero;
        if (change)
        {
            var node = source.Node.AddChild("Change");
            node.Anchor = new Vector2(0.5f, 0.5f);
            node.Size = size;
            node.AnchoredPosition = new Vector2(0, -size.Y * 1.3f);
            var label = node.Add<Label>();
            Copy(source, label);
            label.FontSize = source.FontSize * 0.85f;
            node.SetActive(false);
            roll.Change = label;
            roll.changeHome = node.AnchoredPosition;
        }
        return roll;
    }

    protected override void OnUpdate()
    {
        if (long.TryParse(Source.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value != target)
        {
            Begin(value);
        }
        var dt = World.Time.RealDeltaTime;
        if (countTime < CountSeconds)
        {
            countTime += dt;
            ShowCount();
        }
        if (Change != null && changeTime < ChangeSeconds)
        {
            changeTime += dt;
            ShowChange();
        }
    }

    private void Begin(long value)
    {
        var first = target == null;
        if (first && !FromZero)
        {
            target = value;
            return;
        }
        from = first ? 0 : Shown;
        var change = value - (target ?? 0);
        target = value;
        countTime = 0;
        ShowCount();
        if (Change != null && !first && change != 0)
        {
            Change.Text = (change > 0 ? "+" : "") + change.ToString(CultureInfo.InvariantCulture);
            Change.Color = change > 0 ? GainColor : LossColor;
            changeTime = 0;
            ShowChange();
        }
    }

    private void ShowCount()
    {
        var counting = countTime < CountSeconds;
        Source.Enabled = !counting;
        Face.Node.SetActive(counting);
        if (counting)
        {
            Face.Text = Shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowChange()
    {
        var label = Change!;
        var t = (float)Math.Clamp(changeTime / ChangeSeconds, 0, 1);
        label.Node.SetActive(t < 1);
        label.Node.AnchoredPosition = changeHome + new Vector2(0, ChangeRise * (1 - (1 - t) * (1 - t)));
        label.Color = label.Color.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
    }

    /// <summary>Eases out: quick at first, settling on the new value.</summary>
    private static long Between(long a, long b, double t)
    {
        var eased = 1 - (1 - t) * (1 - t);
        return a + (long)Math.Round((b - a) * Math.Clamp(eased, 0, 1));
    }

    private static void Copy(Label from, Label to)
    {
        to.FontSize = from.FontSize;
        to.Alignment = from.Alignment;
        to.Color = from.Color;
        to.Bold = from.Bold;
        to.Outline = from.Outline;
        to.MinFontSize = from.MinFontSize;
    }
}
