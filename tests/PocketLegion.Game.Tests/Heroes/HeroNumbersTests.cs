/*
 * Checks hero arithmetic on plain values, with no game started.
 */
using PocketLegion.Core;
using PocketLegion.Heroes;

namespace PocketLegion.Game.Tests.Heroes;

public sealed class HeroNumbersTests
{
    [Theory]
    [InlineData("1_1_1_1_1_1", 200, 300, 1000)]
    [InlineData("3_2_1_3_1_1", 680, 1140, 3600)]
    [InlineData("2_3_1_1_2_1", 560, 720, 2600)]
    public void Attack_health_and_force_follow_the_record(string record, int attack, int health, long force)
    {
        var fields = HeroRecord.Split(record);
        Assert.Equal(attack, HeroRecord.BaseAttack(fields));
        Assert.Equal(health, HeroRecord.BaseHealth(fields));
        Assert.Equal(force, HeroNumbers.Force(fields));
    }

    /// <summary>
    /// Health 1000 gives 1000 / 3 = 333, then 333 x 5 = 1665; multiplying first would give 1666.
    /// Attack 201 gives 502, two and a half times with the half dropped.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 1665)]
    [InlineData(201, 0, 502)]
    [InlineData(1, 2, 2)]
    public void Force_drops_each_remainder_before_multiplying(long attack, long health, long force) =>
        Assert.Equal(force, HeroNumbers.Force(attack, health));

    [Fact]
    public void Prices_of_huge_levels_do_not_wrap()
    {
        // The L makes the expected product a long: 199,999,999,800 is far beyond int.
        Assert.Equal(200L * 999_999_999, HeroNumbers.LevelUpPrice(999_999_999, HeroNumbers.LevelUpCoinUnit));
        Assert.True(HeroNumbers.EquipPrice(int.MaxValue, HeroNumbers.EquipCoinUnit) > int.MaxValue);
    }
}
