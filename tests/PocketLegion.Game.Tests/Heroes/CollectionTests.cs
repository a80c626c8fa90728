/*
 * Checks the hero roster's row of 16 boxes: owned heroes come first in number order, heroes not
 * owned follow as silhouettes, and the boxes left over stay empty. Each test lays its values into
 * the profile before the scene opens, because the roster is built from them. It then finds the
 * parts of a box through the path made by Box and compares pictures, texts, badges and tips.
 * Unless a test changes the records, heroes 1 to 3 are owned, so hero n stands in box n there as
 * well.
 */
using PocketLegion.Core;
using static PocketLegion.Game.Tests.Heroes.PetGame;

namespace PocketLegion.Game.Tests.Heroes;

public sealed class CollectionTests
{
    private static string Box(int n) => "Canvas/BagBg/Box" + n;

    [Theory]
    // Owned heroes, then bag pieces as "hero=count" (a damaged negative count reads as 0).
    [InlineData("1 2 3", "5=35 12=50")]
    [InlineData("1 3 7 9", "2=49 4=120 8=-5")]
    [InlineData("1 2 3 4 5 6 7 8 9 10 11", "12=7")]
    [InlineData("1 2 3 4 5 6 7 8 9 10 11 12", "")]
    public void Every_hero_not_owned_shows_as_a_silhouette_with_the_bags_pieces(string ownedList, string bag)
    {
        var owned = ownedList.Split(' ').Select(int.Parse).ToArray();
        // "5=35 12=50" becomes 5 to 35 and 12 to 50. Empty entries are removed because int.Parse
        // would throw on the empty bag of the last case.
        var pieces = bag.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => int.Parse(p[0]), p => int.Parse(p[1]));
        using var game = Open(p =>
        {
            for (var hero = 1; hero <= 12; hero++)
            {
                // All twelve records are written, so heroes owned on a first run do not slip into
                // a case that leaves them out, such as hero 2 in the second.
                p.SetString(ProfileKeys.Hero(hero), owned.Contains(hero) ? HeroRecord.FirstRunOwned : HeroRecord.FirstRunNotOwned);
            }
            foreach (var (hero, count) in pieces)
            {
                p.SetInt(ProfileKeys.Bag(hero), count);
            }
        });
        var locked = Enumerable.Range(1, 12).Where(h => !owned.Contains(h)).ToArray();
        for (var n = 1; n <= 16; n++)
        {
            var box = Box(n);
            // With 1, 3, 7 and 9 owned, box 5 holds locked[0], hero 2, and box 12 holds locked[7],
            // hero 12. Boxes 1 to 4 and 13 to 16 give 0, meaning no silhouette.
            var hero = n > owned.Length && n - owned.Length <= locked.Length ? locked[n - owned.Length - 1] : 0;
            Assert.Equal(hero != 0, game.IsShown(box + "/Locked"));
            // The roster's own box keeps its rule: only an owned hero's box opens the detail.
            Assert.Equal(n <= owned.Length, game.IsInteractable(box));
            if (hero == 0)
            {
                continue;
            }
            Assert.Equal($"image/hero/hero_{hero:00}", game.PictureOf(box + "/Locked/Silhouette"), ignoreCase: true);
            Assert.Equal(HeroNames.Of(hero), game.TextOf(box + "/Locked/Name"));
            var count = Math.Max(0, game.Profile.GetInt(ProfileKeys.Bag(hero)));
            Assert.Equal($"{count} / 50", game.TextOf(box + "/Locked/Pieces"));
            // The colour changes at exactly 50 pieces: 49 is still white.
            Assert.Equal(count >= 50 ? (1f, 0.8f, 0.2f, 1f) : (1f, 1f, 1f, 1f), game.ColorOf(box + "/Locked/Pieces"));
            Assert.False(game.IsShown(box + "/TeamBadge"));
        }
        // Silhouettes must not enter TrueOrder, which lists owned heroes only.
        Assert.Equal(owned, game.Pet().TrueOrder);
    }

    [Theory]
    [InlineData(35, "11610")]
    [InlineData(0, "11610")]
    [InlineData(50, "11611")]
    public void Pressing_a_silhouette_says_where_pieces_come_from_and_changes_nothing(int pieces, string textId)
    {
        using var game = Open(p => p.SetInt(ProfileKeys.Bag(5), pieces));
        // Snapshot compares the coins, diamonds, team slots and hero records.
        var before = game.Snapshot();
        game.Click(Box(5) + "/Locked");
        var expected = string.Format(T(textId), HeroNames.Of(5), pieces + " / 50");
        // The banner keeps spaces from breaking, so they are turned back into plain ones before
        // comparing.
        Assert.Equal(expected, game.Tips[^1].Replace('\u00A0', ' '));
        game.AssertLastCue("Click");
        Assert.Equal(before, game.Snapshot());
        Assert.False(game.IsShown("HeroDetailPanel"));

        // The pad reaches every silhouette too.
        game.PadPress(Box(7) + "/Locked");
        Assert.Equal(string.Format(T("11610"), HeroNames.Of(7), "0 / 50"), game.Tips[^1].Replace('\u00A0', ' '));

        // The owned boxes do what they did.
        game.Press("BoxBtn", "Box2");
        Assert.True(game.IsShown("HeroDetailPanel"));
        Assert.Equal(2, game.Pet().HeroIndex);
    }

    [Fact]
    public void Team_members_carry_their_slots_badge_and_the_badges_follow_a_change_of_team()
    {
        using var game = Open(p =>
        {
            // With every hero owned, hero n is in box n and its badge is entry n - 1 of Badges.
            OwnAll(p);
            p.SetInt("Fighter1", 4);
            p.SetInt("Fighter2", 9);
            p.SetInt("Fighter3", 2);
        });
        // Each badge carries its slot's number as the team panel and the skill keys show it: slot 1 is "3".
        Assert.Equal(["", "1", "", "3", "", "", "", "", "2", "", "", ""], Badges(game));

        // Hero 6 into slot 2: hero 9 leaves the team.
        game.Press("BoxBtn", "Box6");
        game.Press("TeamSetBtn");
        game.Press("BattleBtn", "Pos2");
        Assert.Equal(["", "1", "", "3", "", "2", "", "", "", "", "", ""], Badges(game));

        // A swap of two members moves both badges.
        game.Press("BoxBtn", "Box2");
        // Hero 2 leaves slot 3 for slot 1, and hero 4 takes the slot it left, so the labels "3"
        // and "1" change places.
        game.Press("BattleBtn", "Pos1");
        Assert.Equal(["", "3", "", "1", "", "2", "", "", "", "", "", ""], Badges(game));
    }

    [Fact]
    public void A_hero_unlocked_in_the_bag_leaves_the_silhouettes_for_an_owned_box()
    {
        using var game = SceneRun.Open("BagScene", p => p.SetInt(ProfileKeys.Bag(4), 50));
        game.Press("BoxBtn", "Box1");
        game.Press("UseBtn");
        // The unlocking happened in the bag, so the roster has to pick it up from the profile when
        // its scene loads.
        game.World.Scenes.LoadScene("PetScene");
        game.Advance(0.1);
        Assert.Equal([1, 2, 3, 4], game.Pet().TrueOrder);
        Assert.True(game.IsInteractable(Box(4)));
        Assert.False(game.IsShown(Box(4) + "/Locked"));
        Assert.Equal(HeroNames.Of(5), game.TextOf(Box(5) + "/Locked/Name"));
        Assert.Equal("0 / 50", game.TextOf(Box(5) + "/Locked/Pieces"));
        // Four owned heroes and eight silhouettes fill twelve boxes, so box 13 stays empty.
        Assert.False(game.IsShown(Box(13) + "/Locked"));
    }

    /// <summary>
    /// A box without a visible badge gives an empty text, so a hidden badge's label is never read.
    /// </summary>
    private static string[] Badges(HeadlessGame game) =>
        Enumerable.Range(1, 12).Select(n => game.IsShown(Box(n) + "/TeamBadge") ? game.TextOf(Box(n) + "/TeamBadge/Slot") : "").ToArray();
}
