/*
 * Upgrades a hero, waits, then upgrades a piece of equipment, and checks that the second tip is
 * really seen whether it comes soon or long after the first.
 */
using PocketLegion.Game.Tests.Core;
using static PocketLegion.Game.Tests.Heroes.PetGame;

namespace PocketLegion.Game.Tests.Heroes;

public sealed class UpgradeTipTests
{
    [Theory]
    [InlineData(0.5)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_equipment_tip_is_seen_after_a_hero_upgrades_tip(double secondsBetween)
    {
        using var game = Open(p =>
        {
            // Ample balances let both upgrades succeed, so the tips are the two success tips.
            p.SetInt("Coin", 100_000);
            p.SetInt("Diamond", 100_000);
        });
        game.Press("BoxBtn", "Box1");
        game.Press("HeroCoinLevelUpBtn");
        Assert.Equal(Tip("4009"), game.Tips[^1]);
        game.Advance(secondsBetween);

        game.Press("EquipBtn", "Eqp1");
        game.Press("EquipCoinLevelUpBtn");

        Assert.Equal(Tip("4012"), game.Tips[^1]);
        TipSight.AssertSeenThroughout(game, Tip("4012"));
    }
}
