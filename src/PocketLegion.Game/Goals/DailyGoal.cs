namespace PocketLegion.Goals;

/// <summary>One goal of the list: what it asks, how many times, and what it pays once, in coins or diamonds.</summary>
public sealed record DailyGoal(GoalKind Kind, int Target, int Coins, int Diamonds, string TextId)
{
    /// <summary>
    /// The list the day's three goals are drawn from. Each pays a little next to a victory (500 coins and 25 diamonds
    /// a level number): a day of goals adds a few percent to a day of battles.
    /// </summary>
    public static readonly IReadOnlyList<DailyGoal> All =
    [
        new(GoalKind.WinBattles, 3, 600, 0, "11630"),
        new(GoalKind.WinWithThreeStanding, 1, 0, 20, "11631"),
        new(GoalKind.RaiseHeroLevel, 2, 400, 0, "11632"),
        new(GoalKind.SearchPark, 1, 300, 0, "11633"),
        new(GoalKind.OpenLootBox, 1, 0, 10, "11634"),
        new(GoalKind.BuySlotBonus, 1, 0, 15, "11635"),
    ];

    public static DailyGoal Of(GoalKind kind) => All[(int)kind - 1];

    public static bool IsKind(int value) => value >= 1 && value <= All.Count;
}
