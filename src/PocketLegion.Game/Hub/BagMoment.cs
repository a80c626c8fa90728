using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Hub;

/// <summary>
/// The bag's short moments, drawn over the scene without taking a click: a box shakes and bursts open to show what it
/// paid, and a hero unlocked by its pieces steps forward with its name. The use itself (the profile, the tip, the
/// balances) is already done when a moment starts; it only shows it. Runs on real seconds.
/// </summary>
public sealed class BagMoment : Behaviour
{
    /// <summary>Seconds the box shakes before it bursts open.</summary>
    public const double ShakeSeconds = 0.6;

    /// <summary>Seconds from the start to the end of a box's moment.</summary>
    public const double BoxSeconds = 1.9;

    /// <summary>Seconds a new hero's moment lasts.</summary>
    public const double HeroSeconds = 2.6;

    /// <summary>The dimmed layer over the scene that holds both moments.</summary>
    public Node Root = null!;

    public Image Dim = null!;

    public Image Burst = null!;

    public Image Box = null!;

    public Image Reward = null!;

    public Label Amount = null!;

    public Node HeroGroup = null!;

    public Image Hero = null!;

    public Label HeroName = null!;

    /// <summary>What of the new hero's moment a tip must not cover: its title, picture and name at full size.</summary>
    public Node HeroArea = null!;

    private double time = double.MaxValue;
    private double length;
    private bool heroMoment;

    public bool IsPlaying => time < length;

    /// <summary>A box of <paramref name="boxPicture"/> opens and shows <paramref name="amount"/> of the currency pictured.</summary>
    public void OpenBox(Picture? boxPicture, Picture? rewardPicture, int amount)
    {
        Box.Picture = boxPicture;
        Reward.Picture = rewardPicture;
        Amount.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        Begin(BoxSeconds, hero: false);
    }

    /// <summary>A new hero joins: its picture and its name.</summary>
    public void Welcome(int hero, Picture? picture)
    {
        Hero.Picture = picture;
        HeroName.Text = HeroNames.Of(hero);
        Begin(HeroSeconds, hero: true);
        TipController.GetInstance().KeepClearOf(HeroArea);
    }

    protected override void OnUpdate()
    {
        if (time >= length)
        {
            return;
        }
        time += World.Time.RealDeltaTime;
        Show();
    }

    private void Begin(double seconds, bool hero)
    {
        time = 0;
        length = seconds;
        heroMoment = hero;
        Show();
    }

    private void Show()
    {
        var playing = time < length;
        Root.SetActive(playing);
        if (!playing)
        {
            return;
        }
        var t = (float)time;
        var fade = (float)Math.Clamp((length - time) / 0.3, 0, 1);
        Dim.Color = Dim.Color.WithAlpha(0.45f * fade);
        HeroGroup.SetActive(heroMoment);
        HeroArea.SetActive(heroMoment);
        if (heroMoment)
        {
            Box.Node.SetActive(false);
            Reward.Node.SetActive(false);
            var grow = Ease(Math.Min(1f, t / 0.45f));
            HeroGroup.LocalScale = new Vector2(0.3f + 0.7f * grow, 0.3f + 0.7f * grow);
            Hero.Color = Rgba.White.WithAlpha(fade);
            HeroName.Color = HeroName.Color.WithAlpha(fade);
            ShowBurst(t, fade);
            return;
        }
        var open = time >= ShakeSeconds;
        Box.Node.SetActive(!open);
        Reward.Node.SetActive(open);
        if (!open)
        {
            var p = t / (float)ShakeSeconds;
            Box.Rotation = 9f * MathF.Sin(t * 42f) * p;
            Box.Node.LocalScale = new Vector2(1f + 0.18f * p, 1f + 0.18f * p);
            Burst.Node.SetActive(false);
            return;
        }
        var since = t - (float)ShakeSeconds;
        var pop = Ease(Math.Min(1f, since / 0.3f));
        Reward.Node.LocalScale = new Vector2(0.4f + 0.6f * pop, 0.4f + 0.6f * pop);
        Reward.Color = Rgba.White.WithAlpha(fade);
        Amount.Color = Amount.Color.WithAlpha(fade);
        ShowBurst(since, fade);
    }

    /// <summary>A star burst that swells and fades behind what the moment shows.</summary>
    private void ShowBurst(float since, float fade)
    {
        var p = Math.Min(1f, since / 0.8f);
        Burst.Node.SetActive(p < 1f);
        Burst.Node.LocalScale = new Vector2(0.6f + 1.8f * p, 0.6f + 1.8f * p);
        Burst.Color = Burst.Color.WithAlpha((1f - p) * fade);
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);
}
