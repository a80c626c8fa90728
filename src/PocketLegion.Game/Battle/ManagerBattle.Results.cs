using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>What the result panels tell beyond the bare numbers: stars, the prize's name, the summary and the advice.</summary>
public sealed partial class ManagerBattle
{
    /// <summary>The victory panel's stars: one per hero standing at the end.</summary>
    public StarRow? WinStars;

    /// <summary>Under the prize's picture and amount: what the prize is.</summary>
    public Label? PrizeName;

    /// <summary>Shown with the victory panel when this victory beat the level's best stars.</summary>
    public Node? NewBest;

    /// <summary>What each combatant has done so far in this battle.</summary>
    public BattleSummary Summary { get; } = new();

    /// <summary>The campaign's end, over the victory panel of the first win at the last level.</summary>
    public CampaignCelebration? Celebration;

    /// <summary>On the defeat panel: the one upgrade that would help most.</summary>
    public Label? AdviceText;

    /// <summary>The upgrade the defeat panel names; none before a defeat.</summary>
    public DefeatAdvice.Upgrade? Advice { get; private set; }

    /// <summary>The stars of the battle just won: the heroes standing.</summary>
    public int StarsWon { get; private set; }

    /// <summary>The summary's figures of a combatant.</summary>
    private BattleSummary.Tally TallyOf(RoleRoot role)
    {
        var hero = PlaceOf(HeroesList, role);
        return hero >= 0 ? Summary.Heroes[hero] : Summary.Enemies[Math.Max(0, PlaceOf(EnemiesList, role))];
    }

    // By reference: the list's own search makes an equality comparer at its first use, in the middle of the first blow.
    private static int PlaceOf(List<RoleRoot> side, RoleRoot role)
    {
        for (var i = 0; i < side.Count; i++)
        {
            if (ReferenceEquals(side[i], role))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of bag item r + 1: a hero's pieces, coin boxes or diamond boxes.</summary>
    public static string PrizeNameOf(int r)
    {
        var texts = LanguageReader.getInstance();
        return r switch
        {
            < 12 => string.Format(texts.GetStr("10040"), HeroNames.Of(r + 1)),
            12 => texts.GetStr("10041"),
            _ => texts.GetStr("10042"),
        };
    }

    /// <summary>Counts the heroes standing and keeps the level's best stars; runs before the panel shows.</summary>
    private bool RecordStars(int level)
    {
        StarsWon = HeroesList.Count(h => !h.isDeath);
        return LevelStars.Record(World.Profile, level, StarsWon);
    }

    private void ShowAdvice()
    {
        Advice = DefeatAdvice.Best(World.Profile, StaticMes.InWhichLevel);
        if (AdviceText != null)
        {
            AdviceText.Text = Advice.Text;
        }
    }

    private void ShowVictoryDetails(int r, bool newBest)
    {
        WinStars?.Show(StarsWon);
        if (PrizeName != null)
        {
            PrizeName.Text = PrizeNameOf(r);
        }
        NewBest?.SetActive(newBest);
    }
}
