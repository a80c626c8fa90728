namespace PocketLegion.Core;

/// <summary>The hero team as stored in "Fighter1" to "Fighter3", read with a sane fallback for damaged slots.</summary>
public static class HeroTeam
{
    public const int Slots = 3;
    public const int HeroCount = 12;

    /// <summary>
    /// The hero number of each slot (entry s-1 for slot s). A slot outside 1..12 reads as that slot's first-run hero,
    /// with a log line; the profile is left as it is. A hero standing in two slots is logged and read as stored.
    /// </summary>
    public static int[] Read(IKeyValueStore profile)
    {
        var team = new int[Slots];
        for (var slot = 1; slot <= Slots; slot++)
        {
            team[slot - 1] = ReadSlot(profile, slot);
        }
        if (team.Distinct().Count() < Slots)
        {
            World.Current.Log.Warning($"The hero team holds one hero twice: {string.Join(", ", team)}.");
        }
        return team;
    }

    /// <summary>
    /// The hero number in one slot. A slot outside 1..12 (absent or damaged) reads as that slot's first-run hero, the
    /// hero of the slot's own number, with a log line when <paramref name="report"/>; the profile is left as it is.
    /// </summary>
    public static int ReadSlot(IKeyValueStore profile, int slot, bool report = true)
    {
        var hero = profile.GetInt(ProfileKeys.Fighter(slot));
        if (hero is >= 1 and <= HeroCount)
        {
            return hero;
        }
        if (report)
        {
            World.Current.Log.Warning($"Team slot {ProfileKeys.Fighter(slot)} holds {hero}, not a hero number 1 to 12; it reads as hero {slot}.");
        }
        return slot;
    }

    /// <summary>The first slot (1 to 3) that holds the hero, or 0 when the hero is in no slot.</summary>
    public static int SlotOf(int[] team, int hero)
    {
        var index = Array.IndexOf(team, hero);
        return index < 0 ? 0 : index + 1;
    }
}
