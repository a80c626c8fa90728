namespace PocketLegion.Guide;

/// <summary>
/// The first session's hints in the order they lead a new player; the number is the hint's bit in the stored progress,
/// so the order must never change (new hints go at the end).
/// </summary>
public enum GuideStep
{
    Start = 0,
    Name = 1,
    Challenge = 2,
    Battle = 3,
    Skill = 4,
    Auto = 5,
    Victory = 6,
    RosterNav = 7,
    RosterHero = 8,
    LevelUp = 9,
    Team = 10,
    BagNav = 11,
    LootBox = 12,
    ParkNav = 13,
    Park = 14,
}
