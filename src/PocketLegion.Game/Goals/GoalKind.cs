namespace PocketLegion.Goals;

/// <summary>What a daily goal asks of the player; the numbers are stored in the profile, so they never change.</summary>
public enum GoalKind
{
    WinBattles = 1,
    WinWithThreeStanding = 2,
    RaiseHeroLevel = 3,
    SearchPark = 4,
    OpenLootBox = 5,
    BuySlotBonus = 6,
}
