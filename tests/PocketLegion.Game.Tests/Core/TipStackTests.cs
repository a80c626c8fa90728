using System.Numerics;
using PocketLegion.Core;
using PocketLegion.Engine.Nodes;
using PocketLegion.Game.Tests.Hub.Bag;

namespace PocketLegion.Game.Tests.Core;

/// <summary>Tips show at once, each in its own banner; a banner that rises while others are up is drawn clear of them.</summary>
public sealed class TipStackTests
{
    [Theory]
    // seconds between one tip and the next (each list one run)
    [InlineData("0")]
    [InlineData("0 0 0")]
    [InlineData("0.3")]
    [InlineData("1.0 0.4")]
    [InlineData("1.7 0")]
    [InlineData("0.5 0.5 0.5 0.5")]
    public void A_banner_rising_while_others_are_up_stays_clear_of_them_on_the_canvas(string gaps)
    {
        using var game = HeadlessGame.Start();
        ProbeScene.Load(game, "Probe", (_, _) => { });
        var tips = TipController.GetInstance();
        var waits = gaps.Split(' ').Select(double.Parse).ToList();
        tips.ShowTip("tip 0");
        for (var i = 0; i < waits.Count; i++)
        {
            Watch(game, waits[i]);
            tips.ShowTip("tip " + (i + 1));
            Assert.True(tips.TipDict.Keys.Count(n => n.ActiveSelf) >= 1);
        }
        Watch(game, TipRise.Duration);
        Assert.Equal(waits.Count + 1, game.Tips.Count);
    }

    [Fact]
    public void The_tip_of_a_new_hero_rises_clear_of_its_moment()
    {
        using var game = BagGame.Open(p =>
        {
            p.SetString("Hero7", "1_1_1_1_1_0");
            p.SetInt("Bag7", 50);
        });
        game.Click(BagGame.Cell(1));
        game.Press("UseBtn");
        Assert.True(game.IsShown("Canvas/Moment/NewHero"));
        // Another tip meanwhile (a second use refused) also keeps clear, of the moment and of the first banner.
        TipController.GetInstance().ShowTip("one more");
        for (var t = 0.0; t < TipRise.Duration; t += 0.05)
        {
            var moment = new[] { "Title", "Hero", "Name" }.Select(n => game.Find("Canvas/Moment/NewHero/" + n).WorldRect).ToList();
            foreach (var (banner, drawn) in DrawnTips.Up())
            {
                foreach (var part in moment)
                {
                    // At full size (the moment grows into it), as the player sees it once it has.
                    Assert.False(Overlap(drawn, Grown(game, part)), $"\"{banner}\" covers the new hero's moment after {t:0.00} s.");
                }
            }
            game.Advance(0.05);
        }
    }

    /// <summary>Runs the game for a while, checking at every frame that the banners up lie apart and on the canvas.</summary>
    private static void Watch(HeadlessGame game, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / HeadlessGame.FrameRate)
        {
            var drawn = DrawnTips.Up();
            foreach (var (text, rect) in drawn)
            {
                Assert.True(rect.Min.Y >= 0 && rect.Max.Y <= 720 && rect.Min.X >= 0 && rect.Max.X <= 1280, $"\"{text}\" is drawn off the canvas at {rect.Min} {rect.Max}.");
                foreach (var (other, otherRect) in drawn)
                {
                    Assert.False(other != text && Overlap(rect, otherRect), $"\"{text}\" and \"{other}\" are drawn over each other.");
                }
            }
            game.Advance(1.0 / HeadlessGame.FrameRate);
        }
    }

    /// <summary>A part of the new hero's moment as it is drawn at full size.</summary>
    private static (Vector2 Min, Vector2 Max) Grown(HeadlessGame game, (Vector2 Min, Vector2 Max) part)
    {
        var group = game.Find("Canvas/Moment/NewHero");
        var (gMin, gMax) = group.WorldRect;
        var centre = (gMin + gMax) / 2;
        var scale = 1f / MathF.Max(0.01f, group.LocalScale.Y);
        return (centre + (part.Min - centre) * scale, centre + (part.Max - centre) * scale);
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
