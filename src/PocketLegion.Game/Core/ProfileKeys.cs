namespace PocketLegion.Core;

/// <summary>Names of the numbered profile keys, and how the game tells its own profile from another file.</summary>
public static class ProfileKeys
{
    private static readonly HashSet<string> Named = new(StringComparer.Ordinal)
    {
        "myName", "Account", "GuestLogin", "LoginTime", "CodeError", "Password", "LanguageChoice", "music_mute", "effect_mute", "music_volume", "effect_volume", "Coin", "Diamond",
    };

    private static readonly string[] Numbered = ["Hero", "Level", "Bag", "Fighter", "Place", "Campaign", "Slot", "Park", "pack_"];

    /// <summary>The game's keys; a player's progress is a profile with a name (every started game has one).</summary>
    public static readonly StoreShape Shape = new(
        key => Named.Contains(key) || Numbered.Any(p => key.StartsWith(p, StringComparison.Ordinal)),
        values => values.TryGetValue("myName", out var name) && name is string { Length: > 0 });

    public static string Hero(int n) => "Hero" + n;

    public static string Level(int n) => "Level" + n;

    public static string Bag(int n) => "Bag" + n;

    public static string Fighter(int slot) => "Fighter" + slot;

    public static string AtkUp(int place) => "Place" + place + "AtkUp";

    public static string HpUp(int place) => "Place" + place + "HpUp";

    /// <summary>The most stars a level has been won with, 0 to 3 (0 or absent: never won since stars were kept).</summary>
    public static string LevelStars(int n) => "LevelStars" + n;
}
