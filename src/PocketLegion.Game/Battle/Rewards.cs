namespace PocketLegion.Battle;

/// <summary>
/// What a victory pays: 500 coins and 25 diamonds per level number, and one of fourteen bag items drawn with even
/// odds, more of it on the level's first victory. The battle pays by these and the map's preview tells them.
/// </summary>
public static class Rewards
{
    /// <summary>Twelve kinds of hero pieces, coin boxes and diamond boxes.</summary>
    public const int PrizeKinds = 14;

    public static int Coins(int level) => 500 * level;

    public static int Diamonds(int level) => 25 * level;

    /// <summary>Hero pieces of a prize r below 12.</summary>
    public static int Pieces(bool first) => first ? 50 : 10;

    /// <summary>Boxes of a prize r of 12 or 13.</summary>
    public static int Boxes(bool first) => first ? 5 : 1;

    /// <summary>The amount of prize r (0 to 13), bag item r + 1.</summary>
    public static int Amount(int r, bool first) => r < 12 ? Pieces(first) : Boxes(first);
}
