using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// What the challenge panel tells beside the level title: the shown hero's name, the level's three enemies, its
/// rewards, and the team's power against the enemies' with the verdict of the battle played without a skill press, and
/// beside it the verdict with Auto where that one differs.
/// </summary>
public sealed class ChallengePreview
{
    /// <summary>Under the shown hero picture.</summary>
    public Label? HeroName;

    /// <summary>The three enemy rows, index = place - 1.</summary>
    public List<EnemyRow> Enemies = new();

    public Label? CoinText;

    public Label? DiaText;

    /// <summary>What one victory's prize can be, and how much of it.</summary>
    public Label? PrizeText;

    /// <summary>The larger prize of the first victory; shown only while the level is still to be won.</summary>
    public Label? FirstBonusText;

    public Label? TeamPower;

    public Label? EnemyPower;

    public Label? VerdictText;

    /// <summary>"With Auto: ..."; hidden where Auto changes nothing.</summary>
    public Label? AutoVerdictText;

    /// <summary>The outcome shown last, for tests and tools.</summary>
    public BattleForecast.Outcome Outcome { get; private set; }

    /// <summary>The outcome with Auto on, worked out with <see cref="Outcome"/>.</summary>
    public BattleForecast.Outcome AutoOutcome { get; private set; }

    // Light tints: the verdicts are drawn in a dark outline, which they must stand out from on the cream panel.
    public static readonly Rgba EasyColor = new(0.5f, 0.92f, 0.45f);
    public static readonly Rgba EvenColor = new(1f, 0.8f, 0.25f);
    public static readonly Rgba HardColor = new(1f, 0.52f, 0.5f);

    /// <summary>Fills every part for a level and the hero whose picture the panel shows (0: none).</summary>
    public void Fill(int level, int shownHero)
    {
        var texts = LanguageReader.getInstance();
        var profile = World.Running.Profile;
        SetText(HeroName, HeroNames.Of(shownHero));

        var heroes = BattleLineup.Heroes(profile, report: false);
        var enemy = BattleLineup.Enemy(level);
        var picture = World.Running.Resources.LoadPicture(BattleLineup.EnemyPicture(level));
        foreach (var row in Enemies)
        {
            row.Fill(picture, enemy);
        }

        SetText(CoinText, Num(Rewards.Coins(level)));
        SetText(DiaText, Num(Rewards.Diamonds(level)));
        SetText(PrizeText, string.Format(CultureInfo.InvariantCulture, texts.GetStr("10023"), Rewards.PrizeKinds)
            + "\n" + string.Format(CultureInfo.InvariantCulture, texts.GetStr("10024"), Rewards.Pieces(first: false), Rewards.Boxes(first: false)));
        var first = ProfileReading.LevelState(profile, level, report: false) == ProfileReading.Open;
        SetText(FirstBonusText, string.Format(CultureInfo.InvariantCulture, texts.GetStr("10025"), Rewards.Pieces(first: true), Rewards.Boxes(first: true)));
        FirstBonusText?.Node.SetActive(first);

        Outcome = BattleForecast.Play(heroes, enemy);
        SetText(TeamPower, texts.GetStr("10026") + ": " + Num(Outcome.TeamPower));
        SetText(EnemyPower, texts.GetStr("10027") + ": " + Num(Outcome.EnemyPower));
        SetText(VerdictText, texts.GetStr(VerdictTextId(Outcome.Verdict)));
        if (VerdictText != null)
        {
            VerdictText.Color = ColorOf(Outcome.Verdict);
        }

        AutoOutcome = BattleForecast.Play(heroes, enemy, auto: true);
        var differs = AutoOutcome.Verdict != Outcome.Verdict;
        SetText(AutoVerdictText, string.Format(CultureInfo.InvariantCulture, texts.GetStr("11502"), texts.GetStr(VerdictTextId(AutoOutcome.Verdict))));
        if (AutoVerdictText != null)
        {
            AutoVerdictText.Color = ColorOf(AutoOutcome.Verdict);
            AutoVerdictText.Node.SetActive(differs);
        }
    }

    public static Rgba ColorOf(Verdict verdict) => verdict switch
    {
        Verdict.Easy => EasyColor,
        Verdict.Even => EvenColor,
        _ => HardColor,
    };

    public static string VerdictTextId(Verdict verdict) => verdict switch
    {
        Verdict.Easy => "10028",
        Verdict.Even => "10029",
        _ => "10030",
    };

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>One enemy of the preview: its picture, attack and health.</summary>
    public sealed class EnemyRow
    {
        public Image? Picture;

        public Label? Attack;

        public Label? Health;

        public void Fill(Picture? picture, Fighter enemy)
        {
            if (Picture != null)
            {
                Picture.Picture = picture;
            }
            SetText(Attack, Num(enemy.Atk));
            SetText(Health, Num(enemy.Hp));
        }
    }
}
