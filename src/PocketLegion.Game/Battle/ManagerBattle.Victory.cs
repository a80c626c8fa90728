using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>What the victory panel tells beyond the bare numbers: the stars won and the prize's name.</summary>
public sealed partial class ManagerBattle
{
    /// <summary>The victory panel's stars: one per hero standing at the end.</summary>
    public StarRow? WinStars;

    /// <summary>Under the prize's picture and amount: what the prize is.</summary>
    public Label? PrizeName;

    /// <summary>Shown with the victory panel when this victory beat the level's best stars.</summary>
    public Node? NewBest;

    /// <summary>The stars of the battle just won: the heroes standing.</summary>
    public int StarsWon { get; private set; }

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
