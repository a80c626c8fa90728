using PocketLegion.Core;

namespace PocketLegion.Heroes;

/// <summary>
/// The numbers the roster shows and charges for a hero record, in whole numbers. Prices are long so that no stored
/// level or rank, however large, can wrap them below a balance.
/// </summary>
public static class HeroNumbers
{
    public const int LevelUpCoinUnit = 200;
    public const int LevelUpDiamondUnit = 50;
    public const int EquipCoinUnit = 40;
    public const int EquipDiamondUnit = 10;

    /// <summary>Attack points one equipment rank above 1 adds (slots 1 and 2), and health points (slots 3 and 4).</summary>
    public const int AttackPerRank = 80;
    public const int HealthPerRank = 120;

    /// <summary>(health / 3) x 5 + (attack x 5) / 2, each division dropping its remainder.</summary>
    public static long Force(long attack, long health) => health / 3 * 5 + attack * 5 / 2;

    public static long Force(string[] fields) => Force(HeroRecord.BaseAttack(fields), HeroRecord.BaseHealth(fields));

    /// <summary>The price of one hero level in coins (unit 200) or diamonds (unit 50).</summary>
    public static long LevelUpPrice(int level, int unit) => (long)unit * level;

    /// <summary>The price of one equipment rank: the same rule for the panel and the charge, from the piece's current rank.</summary>
    public static long EquipPrice(int rank, int unit) => (long)unit * rank;

    /// <summary>Whether an equipment slot (1 to 4) adds attack; the others add health.</summary>
    public static bool IsAttackSlot(int slot) => slot is 1 or 2;

    /// <summary>What the piece in a slot adds at a rank: (rank - 1) x 80 attack or (rank - 1) x 120 health.</summary>
    public static long EquipBonus(int slot, int rank) => (long)(rank - 1) * (IsAttackSlot(slot) ? AttackPerRank : HealthPerRank);
}
