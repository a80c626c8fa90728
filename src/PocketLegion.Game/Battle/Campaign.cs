using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// The whole campaign's figures, kept in the profile: battles fought and won, seconds played, and every coin, diamond
/// and bag item the victories paid; and whether the campaign's end has been celebrated.
/// </summary>
public static class Campaign
{
    public const string Battles = "CampaignBattles";
    public const string Wins = "CampaignWins";
    public const string Seconds = "CampaignSeconds";
    public const string Coins = "CampaignCoins";
    public const string Diamonds = "CampaignDiamonds";
    public const string Items = "CampaignItems";

    /// <summary>1 once the first victory over the last level has been celebrated.</summary>
    public const string Celebrated = "CampaignCelebrated";

    /// <summary>The last level: its first victory ends the campaign.</summary>
    public const int LastLevel = 10;

    public static void RecordDefeat(IKeyValueStore profile) => Counter.Add(profile, Battles, 1);

    public static void RecordVictory(IKeyValueStore profile, int coins, int diamonds, int items)
    {
        Counter.Add(profile, Battles, 1);
        Counter.Add(profile, Wins, 1);
        Counter.Add(profile, Coins, coins);
        Counter.Add(profile, Diamonds, diamonds);
        Counter.Add(profile, Items, items);
    }

    /// <summary>Whether this victory is the one to celebrate: the first over the last level, not celebrated before.</summary>
    public static bool IsTheEnd(IKeyValueStore profile, int level, bool firstVictory) =>
        level == LastLevel && firstVictory && profile.GetInt(Celebrated) != 1;

    /// <summary>Stars still to earn before every level shines with three.</summary>
    public static int LevelsWithThreeStars(IKeyValueStore profile) =>
        Enumerable.Range(1, LastLevel).Count(l => LevelStars.Best(profile, l) == LevelStars.Most);
}
