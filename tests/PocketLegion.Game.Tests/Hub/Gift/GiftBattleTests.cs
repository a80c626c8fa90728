/*
 * Buys place bonuses in the gift hall, then loads the battle scene in the same run and reads the
 * heroes' attack and health, so the purchases reach the battle through the shared profile.
 */
using PocketLegion.Battle;

namespace PocketLegion.Game.Tests.Hub.Gift;

public sealed class GiftBattleTests
{
    [Fact]
    public void Bought_bonuses_raise_the_numbers_of_whichever_hero_stands_in_the_place()
    {
        using var game = GiftGame.Open(p =>
        {
            p.SetInt("Diamond", 3500);
            // Hero 1 at level 2 stands in place 3, hero 3 in place 1: the bonuses follow the place.
            p.SetString("Hero1", "2_1_1_1_1_1");
            p.SetInt("Fighter1", 3);
            p.SetInt("Fighter3", 1);
        });
        // Five steps cost 50 + 100 + ... + 250 = 750 and ten cost 50 + ... + 500 = 2750, which
        // together use up exactly 3500.
        for (var step = 0; step < 5; step++)
        {
            game.Press("BonusBtn", "Place1AtkRoot");
        }
        for (var step = 0; step < 10; step++)
        {
            game.Press("BonusBtn", "Place3HpRoot");
        }
        Assert.Equal(0, game.Profile.GetInt("Diamond"));

        game.World.Scenes.LoadScene("BattleScene");
        game.Advance(1.0 / 60);

        var heroes = game.Controller<ManagerBattle>().HeroesList;
        // The pairs run by place: attack is raised in the first, health in the third.
        Assert.Equal([(209, 300), (200, 300), (400, 660)], heroes.Select(h => (h.Atk, h.Hp)));
    }
}
