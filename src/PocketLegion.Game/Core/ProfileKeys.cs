namespace PocketLegion.Core;

/// <summary>Names of the numbered profile keys, and how the game tells its own profile from another file.</summary>
public static class ProfileKeys
{
    private static readonly HashSet<string> Named = new(StringComparer.Ordinal)
    {
        "myName", "Account", "GuestLogin", "LoginTime", "CodeError", "Password", "LanguageChoice", "music_mute", "effect_mute", "music_volume", "effect_volume", "Coin", "Diamond",
        "GuideOn", "GuideSeen", "AutoSkills",
    };

    private static readonly string[] Numbered = ["Hero", "Level", "Bag", "Fighter", "Place", "Campaign", "Slot", "Park", "pack_", "Daily", "Achieved"];

    /// <summary>The game's keys; a player's progress is a profile with a name (every started game has one).</summary>
    public static readonly StoreShape Shape = new(
        key => Named.Contains(key) || Numbered.Any(p => key.StartsWith(p, StringComparison.Ordinal)),
        values => values.TryGetValue("myName", out var name) && name is string { Length: > 0 });

    // The keys of the numbers the game uses, made once: keys are looked up every frame (a hint's condition, a badge),
    // and building them anew each time allocated in every frame.
    private const int Kept = 32;
    private static readonly string[] HeroKeys = Made(n => "Hero" + n);
    private static readonly string[] LevelKeys = Made(n => "Level" + n);
    private static readonly string[] BagKeys = Made(n => "Bag" + n);
    private static readonly string[] FighterKeys = Made(n => "Fighter" + n);
    private static readonly string[] AtkUpKeys = Made(n => "Place" + n + "AtkUp");
    private static readonly string[] HpUpKeys = Made(n => "Place" + n + "HpUp");
    private static readonly string[] LevelStarsKeys = Made(n => "LevelStars" + n);

    public static string Hero(int n) => Of(HeroKeys, n) ?? "Hero" + n;

    public static string Level(int n) => Of(LevelKeys, n) ?? "Level" + n;

    public static string Bag(int n) => Of(BagKeys, n) ?? "Bag" + n;

    public static string Fighter(int slot) => Of(FighterKeys, slot) ?? "Fighter" + slot;

    public static string AtkUp(int place) => Of(AtkUpKeys, place) ?? "Place" + place + "AtkUp";

    public static string HpUp(int place) => Of(HpUpKeys, place) ?? "Place" + place + "HpUp";

    /// <summary>The most stars a level has been won with, 0 to 3 (0 or absent: never won since stars were kept).</summary>
    public static string LevelStars(int n) => Of(LevelStarsKeys, n) ?? "LevelStars" + n;

    private static string[] Made(Func<int, string> key) => Enumerable.Range(0, Kept).Select(key).ToArray();

    private static string? Of(string[] keys, int n) => (uint)n < (uint)keys.Length ? keys[n] : null;
}
