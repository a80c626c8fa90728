using PocketLegion.Battle;
using PocketLegion.Core;

namespace PocketLegion.Goals;

/// <summary>
/// A lasting achievement: its key (the date it was reached is stored under it), its name, and how far the profile has
/// come toward it, read from what the game already keeps.
/// </summary>
public sealed record Achievement(string Key, string TextId, int Target, Func<IKeyValueStore, int> Progress)
{
    public const int HeroLevelGoal = 10;
    public const int BattlesGoal = 100;

    public static readonly IReadOnlyList<Achievement> All =
    [
        new("AchievedFirstVictory", "11640", 1, FirstVictory),
        new("AchievedEveryHero", "11641", HeroTeam.HeroCount, OwnedHeroes),
        new("AchievedEveryStar", "11642", Campaign.LastLevel, Campaign.LevelsWithThreeStars),
        new("AchievedHeroLevel10", "11643", HeroLevelGoal, p => Math.Min(HeroLevelGoal, HighestLevel(p))),
        new("AchievedHundredBattles", "11644", BattlesGoal, p => Math.Min(BattlesGoal, Counter.Read(p, Campaign.Battles, report: false))),
    ];

    /// <summary>A won level counts too, for a profile that won before victories were counted.</summary>
    private static int FirstVictory(IKeyValueStore p) =>
        Counter.Read(p, Campaign.Wins, report: false) > 0
        || Enumerable.Range(1, Campaign.LastLevel).Any(l => ProfileReading.LevelState(p, l, report: false) == ProfileReading.Won) ? 1 : 0;

    private static int OwnedHeroes(IKeyValueStore p) =>
        Enumerable.Range(1, HeroTeam.HeroCount).Count(h => HeroRecord.IsOwned(p.GetString(ProfileKeys.Hero(h))));

    private static int HighestLevel(IKeyValueStore p)
    {
        var best = 0;
        for (var hero = 1; hero <= HeroTeam.HeroCount; hero++)
        {
            var record = p.GetString(ProfileKeys.Hero(hero));
            if (HeroRecord.IsValid(record) && HeroRecord.IsOwned(record))
            {
                best = Math.Max(best, HeroRecord.Field(HeroRecord.Split(record), 0));
            }
        }
        return best;
    }
}
