namespace PocketLegion.Core;

/// <summary>The hero team as stored in "Fighter1" to "Fighter3", read with a sane fallback for damaged slots.</summary>
public static class HeroTeam
{
    public const int Slots = 3;
    public const int HeroCount = 12;

    /// <summary>
    /// The hero number of each slot (entry s-1 for slot s), three different heroes. A slot outside 1..12 (absent or
    /// damaged) reads as its first-run hero, the hero of the slot's own number, unless another slot holds that hero; a
    /// slot that repeats an earlier slot's hero, like a damaged slot whose first-run hero is taken, reads as the first
    /// hero not yet in the team. Each such slot gets a log line when <paramref name="report"/>; the profile is left as
    /// it is until the team is changed.
    /// </summary>
    public static int[] Read(IKeyValueStore profile, bool report = true)
    {
        var stored = new int[Slots];
        var team = new int[Slots];
        for (var slot = 1; slot <= Slots; slot++)
        {
            var hero = profile.GetInt(ProfileKeys.Fighter(slot));
            stored[slot - 1] = hero;
            // A slot holds its own hero when that hero is a real one that no earlier slot holds.
            if (hero is >= 1 and <= HeroCount && Array.IndexOf(team, hero, 0, slot - 1) < 0)
            {
                team[slot - 1] = hero;
            }
        }
        for (var slot = 1; slot <= Slots; slot++)
        {
            if (team[slot - 1] != 0)
            {
                continue;
            }
            var hero = stored[slot - 1];
            var outOfRange = hero is < 1 or > HeroCount;
            var reading = outOfRange && Array.IndexOf(team, slot) < 0 ? slot : FirstFree(team);
            team[slot - 1] = reading;
            if (report)
            {
                var why = outOfRange ? "not a hero number 1 to 12" : "the hero of an earlier slot (one hero twice)";
                World.Running.Log.Warning($"Team slot {ProfileKeys.Fighter(slot)} holds {hero}, {why}; it reads as hero {reading}.");
            }
        }
        return team;
    }

    /// <summary>The hero number in one slot, as <see cref="Read"/> reads the whole team.</summary>
    public static int ReadSlot(IKeyValueStore profile, int slot, bool report = true) => Read(profile, report)[slot - 1];

    /// <summary>The first slot (1 to 3) that holds the hero, or 0 when the hero is in no slot.</summary>
    public static int SlotOf(int[] team, int hero)
    {
        var index = Array.IndexOf(team, hero);
        return index < 0 ? 0 : index + 1;
    }

    private static int FirstFree(int[] team)
    {
        for (var hero = 1; hero <= HeroCount; hero++)
        {
            if (Array.IndexOf(team, hero) < 0)
            {
                return hero;
            }
        }
        return 1;
    }

    /// <summary>
    /// The number a team slot carries on screen, the key of its hero's skill button in battle: 1 to 3 from left to
    /// right as the heroes stand, place 3 leftmost and place 1 nearest the enemies.
    /// </summary>
    public static int ShownNumber(int slot) => 4 - slot;
}
