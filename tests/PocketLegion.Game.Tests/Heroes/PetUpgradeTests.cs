/*
 * Checks what upgrades cost and change, for heroes and for their equipment. The tests set a
 * balance at or around the price, press the upgrade button, and compare the stored balance and
 * record with the tip, the sound, the event and the refreshed texts. The hero must be opened
 * first, and an equipment upgrade also needs its piece opened. A refused upgrade still records its
 * event and shows a tip, but leaves balance and record alone.
 */
using static PocketLegion.Game.Tests.Heroes.PetGame;

namespace PocketLegion.Game.Tests.Heroes;

public sealed class PetUpgradeTests
{
    // Hero 2 at level 3: a level costs 600 coins or 150 diamonds.
    [Theory]
    [InlineData("HeroCoinLevelUpBtn", "Coin", "Upgrade_Role_Coin", 599, "4010")]
    [InlineData("HeroCoinLevelUpBtn", "Coin", "Upgrade_Role_Coin", 600, "4009")]
    [InlineData("HeroCoinLevelUpBtn", "Coin", "Upgrade_Role_Coin", 1000, "4009")]
    [InlineData("HeroDiaLevelUpBtn", "Diamond", "Upgrade_Role_Diamond", 149, "4011")]
    [InlineData("HeroDiaLevelUpBtn", "Diamond", "Upgrade_Role_Diamond", 150, "4009")]
    [InlineData("HeroDiaLevelUpBtn", "Diamond", "Upgrade_Role_Diamond", 151, "4009")]
    public void Hero_upgrade_takes_the_price_only_when_the_balance_reaches_it(string button, string currency, string analytics, int balance, string tip)
    {
        using var game = Open(p =>
        {
            p.SetString("Hero2", "3_2_1_1_1_1");
            p.SetInt(currency, balance);
        });
        game.Press("BoxBtn", "Box2");
        // The other currency is remembered so the test can show that an upgrade paid in one leaves
        // the other untouched.
        var other = currency == "Coin" ? "Diamond" : "Coin";
        var otherBalance = game.Profile.GetInt(other);
        game.Press(button);

        var price = currency == "Coin" ? 600 : 150;
        // A balance equal to the price is enough, which is why the rows sit one below, on and
        // above 600 coins and 150 diamonds.
        var success = balance >= price;
        Assert.Equal((analytics, "1"), game.Events[^1]);
        Assert.Equal(Tip(tip), game.Tips[^1]);
        game.AssertLastCue(success ? "Gift" : "Click");
        Assert.Equal(success ? balance - price : balance, game.Profile.GetInt(currency));
        Assert.Equal(otherBalance, game.Profile.GetInt(other));
        Assert.Equal(success ? "4_2_1_1_1_1" : "3_2_1_1_1_1", game.Profile.GetString("Hero2"));
        Assert.Equal(success ? "Lv. 4" : "Lv. 3", game.TextOf("Canvas/BagBg/Box2/LevelText"));
        Assert.Equal(T("4001") + (success ? ": 4" : ": 3"), game.TextOf(Detail + "Level"));
        // The price shown follows the new level at once: 4 x 200 = 800 after a success, still 600
        // after a refusal.
        Assert.Equal(success ? "800" : "600", game.TextOf(Detail + "HeroCoinLevelUpBtn/CoinCost"));
    }

    [Fact]
    public void Repeated_hero_upgrades_charge_the_rising_price()
    {
        // The money covers the first two levels at 200 and 400 coins. The third costs 600, so the
        // remaining 500 stay and the hero stops at level 3.
        using var game = Open(p => p.SetInt("Coin", 200 + 400 + 500));
        game.Press("BoxBtn", "Box1");
        game.Press("HeroCoinLevelUpBtn");
        game.Press("HeroCoinLevelUpBtn");
        game.Press("HeroCoinLevelUpBtn");
        Assert.Equal("3_1_1_1_1_1", game.Profile.GetString("Hero1"));
        Assert.Equal(500, game.Profile.GetInt("Coin"));
        Assert.Equal(Tip("4010"), game.Tips[^1]);
    }

    // Hero 2's ranks are 3, 1, 2, 5: a rank costs 40 x the current rank in coins or 10 x it in diamonds.
    [Theory]
    [InlineData(1, "EquipCoinLevelUpBtn", "Coin", "Upgrade_Equip_Coin", 119, "4010")]
    [InlineData(1, "EquipCoinLevelUpBtn", "Coin", "Upgrade_Equip_Coin", 120, "4012")]
    [InlineData(2, "EquipCoinLevelUpBtn", "Coin", "Upgrade_Equip_Coin", 90, "4012")]
    [InlineData(3, "EquipDiaLevelUpBtn", "Diamond", "Upgrade_Equip_Diamond", 19, "4011")]
    [InlineData(3, "EquipDiaLevelUpBtn", "Diamond", "Upgrade_Equip_Diamond", 20, "4012")]
    [InlineData(4, "EquipDiaLevelUpBtn", "Diamond", "Upgrade_Equip_Diamond", 77, "4012")]
    public void Equipment_upgrade_charges_the_price_the_panel_shows(int slot, string button, string currency, string analytics, int balance, string tip)
    {
        // Mirrors the four middle fields of the record below; the two must be changed together,
        // since prices and the expected record are worked out from this array.
        int[] ranks = [3, 1, 2, 5];
        using var game = Open(p =>
        {
            p.SetString("Hero2", "2_3_1_2_5_1");
            p.SetInt(currency, balance);
        });
        game.Press("BoxBtn", "Box2");
        game.Press("EquipBtn", "Eqp" + slot);
        var rank = ranks[slot - 1];
        var unit = currency == "Coin" ? 40 : 10;
        var shownPrice = game.TextOf(Equip + (currency == "Coin" ? "EquipCoinLevelUpBtn/CoinCost" : "EquipDiaLevelUpBtn/DiaCost"));
        // The price is read before the press, as a successful upgrade raises the rank and with it
        // the price on show.
        Assert.Equal((unit * rank).ToString(), shownPrice);
        var tipsBefore = game.Tips.Count;
        game.Press(button);

        var success = balance >= unit * rank;
        Assert.Equal((analytics, "1"), game.Events[^1]);
        Assert.Equal(Tip(tip), game.Tips[^1]);
        Assert.Equal(tipsBefore + 1, game.Tips.Count);
        game.AssertLastCue(success ? "Gift" : "Click");
        Assert.Equal(success ? balance - unit * rank : balance, game.Profile.GetInt(currency));
        // A copy is raised so that ranks keeps the starting values. On a refusal the copy stays
        // equal to them and the record must come back unchanged.
        var expected = (int[])ranks.Clone();
        if (success)
        {
            expected[slot - 1]++;
        }
        Assert.Equal("2_" + string.Join("_", expected) + "_1", game.Profile.GetString("Hero2"));
        var newRank = expected[slot - 1];
        Assert.Equal(T("4001") + $": <color=Red>+{newRank}</color>", game.TextOf(Equip + "Rank"));
        Assert.Equal("+" + newRank, game.TextOf(Detail + $"Eqp{slot}/Rank"));
        // Now and after the next upgrade: an attack piece adds 80 a rank, a health piece 120.
        var (property, per) = slot <= 2 ? ("Attack", 80) : ("Health", 120);
        // The line shows the bonus now and one rank further. Piece 3 raised from 2 to 3 reads +240
        // now and +360 next; a refused piece 1 at rank 3 reads +160 and +240.
        Assert.Equal($"Upgrade: {property} +{per * (newRank - 1)} → <color=#1E8C3C>+{per * newRank}</color>", game.TextOf(Equip + "Next"));
        // Level 2 gives 400, and just pieces 1 and 2 add attack. With piece 1 raised to rank 4 the
        // sum is 400 + 240 + 0 = 640.
        var attack = 2 * 200 + 80 * (expected[0] - 1) + 80 * (expected[1] - 1);
        // Only the start is compared, because hero 2 stands in a team slot and the slot's
        // percentage follows the number.
        Assert.StartsWith(T("4002") + ": " + attack + " + ", game.TextOf(Detail + "Attack"));
        Assert.Equal("Lv. 2", game.TextOf("Canvas/BagBg/Box2/LevelText"));
    }
}
