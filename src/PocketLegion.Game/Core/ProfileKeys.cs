namespace PocketLegion.Core;

/// <summary>Names of the numbered profile keys.</summary>
public static class ProfileKeys
{
    public static string Hero(int n) => "Hero" + n;

    public static string Level(int n) => "Level" + n;

    public static string Bag(int n) => "Bag" + n;

    public static string Fighter(int slot) => "Fighter" + slot;

    public static string AtkUp(int place) => "Place" + place + "AtkUp";

    public static string HpUp(int place) => "Place" + place + "HpUp";

    /// <summary>The most stars a level has been won with, 0 to 3 (0 or absent: never won since stars were kept).</summary>
    public static string LevelStars(int n) => "LevelStars" + n;
}
