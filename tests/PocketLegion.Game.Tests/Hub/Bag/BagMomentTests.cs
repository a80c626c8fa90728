using PocketLegion.Core;
using PocketLegion.Hub;

namespace PocketLegion.Game.Tests.Hub.Bag;

/// <summary>A box opens with a short moment that shows what it paid; a hero unlocked by its pieces gets a moment of its own.</summary>
public sealed class BagMomentTests
{
    private const string Moment = "Canvas/Moment";

    [Theory]
    // bag item, the draw of the box table, the amount, the currency's balance key and picture
    [InlineData(13, 65, 600, "Coin", "Image/ui/coin")]
    [InlineData(14, 99, 100, "Diamond", "Image/ui/diamond")]
    public void A_box_shakes_then_bursts_open_on_what_it_paid_and_the_moment_takes_no_click(int item, int draw, int amount, string key, string picture)
    {
        using var game = BagGame.Open(p => p.SetInt("Bag" + item, 2));
        game.Click(BagGame.Cell(1));
        game.ForceInts(draw);
        var tips = game.Tips.Count;
        game.Press("UseBtn");

        // The use is done at once, its tip included; the moment only shows it.
        Assert.Equal(100 + amount, game.Profile.GetInt(key));
        Assert.Equal(tips + 1, game.Tips.Count);
        Assert.True(game.IsShown(Moment));
        Assert.True(game.IsShown(Moment + "/Box"));
        Assert.False(game.IsShown(Moment + "/Reward"));
        Assert.False(game.IsShown(Moment + "/NewHero"));
        Assert.Equal(item == 13 ? "Image/hero/coin_box" : "Image/hero/diamond_box", game.PictureOf(Moment + "/Box"), ignoreCase: true);
        Assert.True(game.IsReachable("BagDetailCloseBtn"));

        game.Advance(BagMoment.ShakeSeconds + 0.05);
        Assert.False(game.IsShown(Moment + "/Box"));
        Assert.True(game.IsShown(Moment + "/Reward"));
        Assert.Equal(picture, game.PictureOf(Moment + "/Reward"), ignoreCase: true);
        Assert.Equal("+" + amount, game.TextOf(Moment + "/Reward/Amount"));

        game.Advance(BagMoment.BoxSeconds - BagMoment.ShakeSeconds);
        Assert.False(game.IsShown(Moment));
        game.Click("BagDetailCloseBtn");
        Assert.False(game.IsShown("BagDetail"));
    }

    [Theory]
    // the hero's record before, its pieces, whether a new hero's moment shows
    [InlineData("1_1_1_1_1_0", 50, true)]
    [InlineData("1_1_1_1_1_1", 10, false)]
    [InlineData("1_1_1_1_1_0", 49, false)]
    public void A_hero_unlocked_by_its_pieces_steps_forward_with_its_name(string record, int pieces, bool moment)
    {
        using var game = BagGame.Open(p =>
        {
            p.SetString("Hero7", record);
            p.SetInt("Bag7", pieces);
        });
        game.Click(BagGame.Cell(1));
        game.Press("UseBtn");
        Assert.Equal(moment, game.IsShown(Moment));
        if (!moment)
        {
            return;
        }
        Assert.True(HeroRecord.IsOwned(game.Profile.GetString("Hero7")));
        Assert.True(game.IsShown(Moment + "/NewHero"));
        Assert.False(game.IsShown(Moment + "/Box"));
        Assert.Equal("Image/hero/hero_07", game.PictureOf(Moment + "/NewHero/Hero"), ignoreCase: true);
        Assert.Equal(HeroNames.Of(7), game.TextOf(Moment + "/NewHero/Name"));
        Assert.Equal(LanguageReader.getInstance().GetStr("10100"), game.TextOf(Moment + "/NewHero/Title"));
        game.Advance(BagMoment.HeroSeconds + 0.1);
        Assert.False(game.IsShown(Moment));
    }
}
