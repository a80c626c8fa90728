/*
 * Checks the gift hall, where diamonds buy percentage bonuses for attack and health in each of
 * three team places. Each test prepares a profile through GiftGame, opens the scene, and compares
 * profile keys with the price and caption shown in the rows. A row holding n steps shows n percent
 * and asks 50 * n + 50 diamonds for the next one. Presses must change the stored steps, the
 * diamonds, the texts, the tip, the logged event and the sounds together.
 */
namespace PocketLegion.Game.Tests.Hub.Gift;

public sealed class GiftHallTests
{
    /// <summary>
    /// The order matters: the first test uses a row's index as the number of steps it expects
    /// there.
    /// </summary>
    private static readonly string[] Rows = ["Place1AtkRoot", "Place1HpRoot", "Place2AtkRoot", "Place2HpRoot", "Place3AtkRoot", "Place3HpRoot"];

    [Fact]
    public void Each_row_shows_the_price_of_its_next_step_and_its_bonus_in_red()
    {
        using var game = GiftGame.Open(p =>
        {
            // Row i holds i - 1 steps, so every row names its own key; Place1AtkUp stays unwritten.
            string[] keys = ["Place1HpUp", "Place2AtkUp", "Place2HpUp", "Place3AtkUp", "Place3HpUp"];
            // Key k belongs to row k + 1, so Place1HpUp gets 1 step and Place3HpUp gets 5; their
            // rows then ask 100 and 300 diamonds.
            for (var k = 0; k < keys.Length; k++)
            {
                p.SetInt(keys[k], k + 1);
            }
        });

        Assert.Contains("UiScene", game.LoadedScenes);
        Assert.True(game.IsPlaying("MyS/Music_Normal"));
        for (var r = 0; r < Rows.Length; r++)
        {
            // Row 0 has no stored key and must read as zero steps, giving a price of 50 and a
            // bonus of 0%.
            Assert.Equal((50 * r + 50).ToString(), game.TextOf(GiftGame.Row(Rows[r]) + "/DiaIcon/CostNum"));
            Assert.Equal(GiftGame.Caption(Rows[r], r), game.TextOf(GiftGame.Row(Rows[r]) + "/DiaIcon/Bonus"));
        }
    }

    [Theory]
    [InlineData("Place1AtkRoot", "Place1AtkUp", 50, 0, true)]
    [InlineData("Place3HpRoot", "Place3HpUp", 50, 0, true)]
    [InlineData("Place2HpRoot", "Place2HpUp", 99, 1, false)]
    [InlineData("Place2HpRoot", "Place2HpUp", 100, 1, true)]
    [InlineData("Place3AtkRoot", "Place3AtkUp", 1000, 9, true)]
    [InlineData("Place1HpRoot", "Place1HpUp", 499, 9, false)]
    // A price past the largest whole number stays out of reach rather than wrapping round to a cheap one.
    [InlineData("Place1AtkRoot", "Place1AtkUp", int.MaxValue, 50_000_000, false)]
    public void A_press_buys_one_step_when_the_diamonds_reach_the_price(string row, string key, int diamonds, int steps, bool bought)
    {
        using var game = GiftGame.Open(p =>
        {
            p.SetInt("Diamond", diamonds);
            p.SetInt(key, steps);
        });
        // Computed as a long because the largest case, 50 * 50,000,000 + 50 = 2,500,000,050, does
        // not fit in an int.
        var price = 50L * steps + 50;

        game.Press("BonusBtn", row);

        // A refused press must leave steps, diamonds, price and caption as they were; with 99
        // diamonds and one step, the price stays 100.
        var after = bought ? steps + 1 : steps;
        Assert.Equal(bought ? diamonds - price : diamonds, (long)game.Profile.GetInt("Diamond"));
        Assert.Equal(after, game.Profile.GetInt(key));
        Assert.Equal((50L * after + 50).ToString(), game.TextOf(GiftGame.Row(row) + "/DiaIcon/CostNum"));
        Assert.Equal(GiftGame.Caption(row, after), game.TextOf(GiftGame.Row(row) + "/DiaIcon/Bonus"));
        Assert.Equal(GiftGame.Text(bought ? "8006" : "8007"), game.LastTip());
        Assert.Equal(("Click_Dragon_Gift", bought ? "Btn_" + key : "Failed_No_Enough_Dia"), game.Events[^1]);
        string[] cues = bought ? ["Sound_Click", "Sound_Gift"] : ["Sound_Click"];
        // Only the tail of the sound list is compared, by file name, so sounds played while the
        // scene opened do not count.
        Assert.Equal(cues, game.Sounds.Skip(game.Sounds.Count - cues.Length).Select(s => s.Path[(s.Path.LastIndexOf('/') + 1)..]));
        // Only the pressed row's key moves.
        foreach (var other in new[] { "Place1AtkUp", "Place1HpUp", "Place2AtkUp", "Place2HpUp", "Place3AtkUp", "Place3HpUp" })
        {
            if (other != key)
            {
                // The setup writes only the tested key, so the mere presence of another one would
                // mean the press wrote to the wrong row.
                Assert.False(game.Profile.HasKey(other));
            }
        }
    }

    [Fact]
    public void Fifty_diamonds_buy_the_first_step_and_the_next_press_is_refused()
    {
        using var game = GiftGame.Open(p =>
        {
            p.SetInt("Diamond", 50);
            // Today's goals ask for no slot bonus, so the gift's own tips are the only ones.
            p.SetString("DailyDay", "2026-06-15");
            p.SetInt("DailyGoal1", 1);
            p.SetInt("DailyGoal2", 3);
            p.SetInt("DailyGoal3", 4);
        });

        game.Press("BonusBtn", "Place1AtkRoot");
        game.Press("BonusBtn", "Place1AtkRoot");

        Assert.Equal(0, game.Profile.GetInt("Diamond"));
        Assert.Equal(1, game.Profile.GetInt("Place1AtkUp"));
        Assert.Equal("100", game.TextOf(GiftGame.Row("Place1AtkRoot") + "/DiaIcon/CostNum"));
        // The whole tip list is compared, so an extra tip fails the test as well as a wrong one.
        Assert.Equal([GiftGame.Text("8006"), GiftGame.Text("8007")], game.Tips.Select(t => t.Replace('\u00A0', ' ')));
    }

    [Fact]
    public void A_damaged_bonus_reads_as_none_and_the_places_show_their_heroes()
    {
        using var game = GiftGame.Open(p =>
        {
            p.SetInt("Place2AtkUp", -7);
            p.SetInt("Fighter1", 9);
            p.SetInt("Fighter3", 40);
        });

        // The value -7 must be reported with its key, and the row then behaves as if it held zero
        // steps.
        Assert.Contains(game.Log, l => l.Contains("Place2AtkUp") && l.Contains("-7"));
        Assert.Equal("50", game.TextOf(GiftGame.Row("Place2AtkRoot") + "/DiaIcon/CostNum"));
        Assert.Equal(GiftGame.Caption("Place2AtkRoot", 0), game.TextOf(GiftGame.Row("Place2AtkRoot") + "/DiaIcon/Bonus"));
        // Fighter1 is a valid 9 and is shown as it is; Fighter2 is not set here and Fighter3 is
        // out of range, so those places show heroes 2 and 3.
        Assert.Equal("Image/hero/hero_09", game.PictureOf("Place1Hero"), ignoreCase: true);
        Assert.Equal("Image/hero/hero_02", game.PictureOf("Place2Hero"), ignoreCase: true);
        Assert.Equal("Image/hero/hero_03", game.PictureOf("Place3Hero"), ignoreCase: true);
    }

    [Fact]
    public void Every_row_is_one_pointer_button_and_a_purchase_refreshes_the_overlay()
    {
        using var game = GiftGame.Open(p => p.SetInt("Diamond", 400));

        foreach (var row in Rows)
        {
            Assert.True(game.IsReachable(GiftGame.Row(row)), row);
        }
        game.Click(GiftGame.Row("Place2AtkRoot"));
        game.Click(GiftGame.Row("Place2AtkRoot"));
        Assert.Equal(2, game.Profile.GetInt("Place2AtkUp"));
        // The second step costs more than the first: 400 - 50 - 100 = 250.
        Assert.Equal(250, game.Profile.GetInt("Diamond"));
        Assert.Equal("250", game.TextOf("DiaText"));
    }
}
