using PocketLegion.Core;

namespace PocketLegion.Heroes;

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
            var hero = profile.GetInt(ProfileKeys.Fighter(slot));
            if (hero is < 1 or > HeroCount)
            {
                World.Current.Log.Warning($"Team slot {ProfileKeys.Fighter(slot)} holds {hero}, not a hero number; it reads as hero {slot}.");
                hero = slot;
            }
            team[slot - 1] = hero;
        }
        if (team.Distinct().Count() < Slots)
        {
            World.Current.Log.Warning($"The hero team holds one hero twice: {string.Join(", ", team)}.");
        }
        return team;
    }

    /// <summary>The first slot (1 to 3) that holds the hero, or 0 when the hero is in no slot.</summary>
    public static int SlotOf(int[] team, int hero)
    {
        var index = Array.IndexOf(team, hero);
        return index < 0 ? 0 : index + 1;
    }
}
