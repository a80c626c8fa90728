namespace PocketLegion.Game.Tests.Hub.Bag;

/// <summary>Once the last of an item is used, its detail panel no longer invites a use.</summary>
public sealed class SpentItemTests
{
    [Theory]
    [InlineData(13, 1)]
    [InlineData(2, 10)]
    public void The_last_use_greys_the_use_button_and_fades_the_item(int item, int count)
    {
        using var game = BagGame.Open(p =>
        {
            p.SetInt("Bag" + item, count);
            p.SetInt("Bag5", 3);
        });
        var cell = item < 5 ? 1 : 2;
        game.Press("BoxBtn", "Box" + cell);
        game.Advance(0.05);
        var usable = game.PictureOf("UseBtn");
        Assert.Equal(1f, game.ColorOf("PropImage").A);

        game.Press("UseBtn");
        game.Advance(0.05);

        Assert.Equal(0, game.Profile.GetInt("Bag" + item));
        Assert.True(game.IsShown("BagDetail"));
        Assert.Equal("Image/ui/button_grey", game.PictureOf("UseBtn"), ignoreCase: true);
        Assert.True(game.ColorOf("PropImage").A < 0.5f);

        // Another item that is still held brings the panel back to life.
        game.Press("BoxBtn", "Box1");
        game.Advance(0.05);
        Assert.Equal(usable, game.PictureOf("UseBtn"));
        Assert.Equal(1f, game.ColorOf("PropImage").A);
    }
}
