/*
 * Checks the home scene, where the three team heroes walk about and pay a small gift when touched.
 * Home prepares a profile, loads the scene and runs it for 0.1 seconds; the tests then read the
 * controller's targets and figures while advancing time. Walking tests cover when targets change,
 * where they lie, the pace and the facing. Touch tests queue forced random draws before the press,
 * because the draws are used only when the gift pays out about 0.6 seconds later.
 */
using System.Numerics;
using PocketLegion.Engine.Nodes;
using PocketLegion.Hub;

namespace PocketLegion.Game.Tests.Hub;

public sealed class HomeSceneTests
{
    /// <summary>
    /// The profile is filled before the scene loads, so the scene starts with these heroes and
    /// balances. The short advance lets hero 1 pick its first target before a test looks at it.
    /// </summary>
    private static HeadlessGame Home(int fighter1 = 1, int fighter2 = 2, int fighter3 = 3, int seed = 0)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
        game.Profile.SetInt("Fighter1", fighter1);
        game.Profile.SetInt("Fighter2", fighter2);
        game.Profile.SetInt("Fighter3", fighter3);
        game.Profile.SetInt("Coin", 100);
        game.Profile.SetInt("Diamond", 100);
        game.World.Scenes.LoadScene("HomeScene");
        game.Advance(0.1);
        return game;
    }

    /// <summary>
    /// Heroes are numbered from 1 in node names and profile keys but from 0 in the controller's
    /// lists, hence the shift.
    /// </summary>
    private static Node Figure(HeadlessGame game, int k) => game.Controller<ManagerHome>().HeroRTrans[k - 1];

    /// <summary>
    /// Tips contain non-breaking spaces, which are replaced so that they compare equal to ordinary
    /// text.
    /// </summary>
    private static List<string> Tips(HeadlessGame game) => game.Tips.Select(t => t.Replace('\u00A0', ' ')).ToList();

    [Theory]
    [InlineData(4, 1, 12, "hero_04", "hero_01", "hero_12")]
    [InlineData(1, 2, 3, "hero_01", "hero_02", "hero_03")]
    [InlineData(0, 13, -5, "hero_01", "hero_02", "hero_03")] // damaged slots show the slot's first-run hero
    public void The_figures_show_the_heroes_of_the_team_slots(int f1, int f2, int f3, string p1, string p2, string p3)
    {
        using var game = Home(f1, f2, f3);
        Assert.EndsWith(p1, game.PictureOf("Pet_1"));
        Assert.EndsWith(p2, game.PictureOf("Pet_2"));
        Assert.EndsWith(p3, game.PictureOf("Pet_3"));
        var damaged = new[] { f1, f2, f3 }.Count(h => h is < 1 or > 12);
        // One log line is expected for each slot outside 1 to 12: three for 0, 13 and -5, and none
        // for a valid team.
        Assert.Equal(damaged, game.Log.Count(l => l.Contains("Fighter")));
        Assert.Contains("UiScene", game.LoadedScenes);
        Assert.Same(game.Controller<ManagerUi>(), game.Controller<ManagerHome>().MyUi);
    }

    [Fact]
    public void Each_hero_gets_a_new_target_every_six_seconds_in_turn_inside_the_walk_area()
    {
        using var game = Home();
        var home = game.Controller<ManagerHome>();
        var area = home.HeroWalkTRoot!;
        // Targets keep 100 units away from each edge of the walk area, so the allowed rectangle is
        // inset on all sides.
        var min = area.WorldPosition - area.Size / 2 + new Vector2(100);
        var max = area.WorldPosition + area.Size / 2 - new Vector2(100);
        var targets = new List<Vector2>[] { new(), new(), new() };
        var changes = new List<(int Hero, double Time)>();
        var start = game.World.Time.ScaledTime;
        for (var frame = 0; frame < 60 * 19; frame++)
        {
            for (var k = 0; k < 3; k++)
            {
                // The first pass records each hero's current value as an entry; after that, only a
                // changed target adds one.
                if (targets[k].Count == 0 || targets[k][^1] != home.NewPos[k])
                {
                    targets[k].Add(home.NewPos[k]);
                    changes.Add((k + 1, game.World.Time.ScaledTime - start));
                }
            }
            game.Advance(1.0 / 60);
        }

        // Hero 1 picked its first target on the first frame; then 0.5 s, 1 s, 6 s, 6.5 s, ... after it.
        var expected = new List<(int, double)> { (1, 0), (2, 0), (3, 0) };
        foreach (var cycle in new[] { 0.0, 6, 12, 18 })
        {
            expected.Add((1, cycle));
            expected.Add((2, cycle + 0.5));
            expected.Add((3, cycle + 1));
        }
        // Three starting entries plus four cycles of three make 15, and dropping the duplicate
        // leaves 14.
        expected.RemoveAt(3); // hero 1's first target was already there when sampling began
        Assert.Equal(expected.Count, changes.Count);
        for (var i = 0; i < changes.Count; i++)
        {
            Assert.Equal(expected[i].Item1, changes[i].Hero);
            // Sampling starts 0.1 seconds after the scene opened, so changes appear about that
            // much early; the lower tolerance covers it.
            Assert.InRange(changes[i].Time, expected[i].Item2 - 0.12, expected[i].Item2 + 0.05);
        }
        // The first entry is skipped because heroes 2 and 3 have not chosen a target yet when
        // sampling begins.
        foreach (var t in targets.SelectMany(list => list.Skip(1)))
        {
            Assert.InRange(t.X, min.X, max.X);
            Assert.InRange(t.Y, min.Y, max.Y);
        }
    }

    [Fact]
    public void A_hero_walks_at_most_speed_per_fixed_step_and_lands_on_its_target()
    {
        using var game = Home();
        var home = game.Controller<ManagerHome>();
        // The controller's own pace (the scene walks slower): 5 units a step.
        home.speed = 5;
        var hero = Figure(game, 1);
        var target = home.NewPos[0];
        // Starting 12 units away at 5 a step leaves 7, then 2, and the last step must stop on the
        // target instead of passing it.
        hero.WorldPosition = target - new Vector2(12, 0);

        var distances = new List<float>();
        for (var frame = 0; frame < 10; frame++)
        {
            game.Advance(1.0 / 60);
            var d = Vector2.Distance(hero.WorldPosition, target);
            // A frame in which the hero did not move repeats the distance, so only changes are
            // kept.
            if (distances.Count == 0 || distances[^1] != d)
            {
                distances.Add(d);
            }
        }
        Assert.Equal([7f, 2f, 0f], distances.Select(d => MathF.Round(d, 3)));

        // A long walk: never more than one step of speed per fixed step, and it arrives.
        var before = hero.WorldPosition;
        var steps = 0;
        // The target is read again on each pass because a new one may be chosen during the walk;
        // the limit of 400 frames keeps a hero that never arrives from hanging the test.
        while (hero.WorldPosition != home.NewPos[0] && steps < 400)
        {
            game.Advance(1.0 / 60);
            Assert.True(Vector2.Distance(before, hero.WorldPosition) <= home.speed + 1e-3);
            before = hero.WorldPosition;
            steps++;
        }
        Assert.Equal(home.NewPos[0], hero.WorldPosition);
    }

    [Fact]
    public void A_target_to_the_right_mirrors_the_hero_and_one_to_the_left_does_not()
    {
        using var game = Home();
        var home = game.Controller<ManagerHome>();
        // Before their first targets: hero 2 far left of the walk area, hero 3 far right, both standing.
        Figure(game, 2).WorldPosition = new Vector2(0, 200);
        // Making the target equal to the position keeps the hero still until its first real target
        // comes.
        home.NewPos[1] = new Vector2(0, 200);
        Figure(game, 3).WorldPosition = new Vector2(1280, 200);
        home.NewPos[2] = new Vector2(1280, 200);

        // Together with the 0.1 seconds in Home this passes the first choices of hero 2 at 0.5 and
        // hero 3 at 1 second.
        game.Advance(1.2);
        Assert.Equal((-1f, 1f), game.ScaleOf("Hero2"));
        Assert.Equal((1f, 1f), game.ScaleOf("Hero3"));

        // Every later turn follows the same rule, judged when the target is chosen.
        for (var i = 0; i < 30; i++)
        {
            // Positions and targets are taken before the frame, because the facing depends on
            // where the hero stood when the new target was chosen.
            var heroes = Enumerable.Range(1, 3).Select(k => (Figure(game, k).WorldPosition.X, home.NewPos[k - 1])).ToList();
            game.Advance(1.0 / 60);
            for (var k = 1; k <= 3; k++)
            {
                if (home.NewPos[k - 1] != heroes[k - 1].Item2)
                {
                    Assert.Equal(home.NewPos[k - 1].X > heroes[k - 1].X ? (-1f, 1f) : (1f, 1f), game.ScaleOf("Hero" + k));
                }
            }
            game.Advance(0.4);
        }
    }

    /// <summary>
    /// The first draw r decides the gift: 0 and 74 pay nothing, 75 and 98 pay n coins with n taken
    /// from a second draw, and 99 pays one diamond without a second draw.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, null)]
    [InlineData(74, 0, 100, 100, null)]
    [InlineData(75, 1, 101, 100, "coin")]
    [InlineData(98, 5, 105, 100, "coin")]
    [InlineData(99, 0, 100, 101, "diamond")]
    public void A_touch_hops_and_pays_by_the_draw_after_six_tenths(int r, int n, int coins, int diamonds, string? picture)
    {
        using var game = Home();
        var anim = game.Controller<ManagerHome>().HeroAnim[1];
        game.ForceInts(n == 0 ? [r] : [r, n]);

        game.Press("TouchPet", "Pet_2");
        Assert.EndsWith("Sound_Click", game.Sounds[^1].Path);
        Assert.Equal("GetGift", anim.LastTrigger);
        Assert.False(game.IsInteractable("Pet_2"));
        // The touched hero stays locked until its gift is settled, so a second touch cannot start
        // another; the other heroes stay open.
        Assert.False(game.TryPress("TouchPet", "Pet_2"));
        Assert.True(game.IsInteractable("Pet_1"));
        game.Advance(0.5);
        Assert.True(game.PendingForcedInts > 0);
        Assert.Equal(100, game.Profile.GetInt("Coin"));
        // Changed behind the overlay's back: the gift refreshes both balance texts, paying or not.
        game.Profile.SetInt("Coin", 200);
        game.Profile.SetInt("Diamond", 200);

        // This brings the wait to 0.65 seconds, just past the payout.
        game.Advance(0.15);
        Assert.Equal(0, game.PendingForcedInts);
        Assert.True(game.IsInteractable("Pet_2"));
        // The gift must add to the balance held at payout, not to one remembered from the touch:
        // with draws 98 and 5, 200 becomes 205.
        Assert.Equal(coins + 100, game.Profile.GetInt("Coin"));
        Assert.Equal(diamonds + 100, game.Profile.GetInt("Diamond"));
        Assert.Equal((coins + 100).ToString(), game.TextOf("CoinText"));
        Assert.Equal((diamonds + 100).ToString(), game.TextOf("DiaText"));
        if (picture == null)
        {
            Assert.Equal(["Your hero is happy to see you!"], Tips(game));
            Assert.False(game.IsShown("PetRewardPanel"));
            Assert.EndsWith("Sound_Click", game.Sounds[^1].Path);
        }
        else
        {
            Assert.Empty(game.Tips);
            Assert.EndsWith("Sound_Gift", game.Sounds[^1].Path);
            Assert.True(game.IsShown("PetRewardPanel"));
            Assert.EndsWith(picture, game.PictureOf("Canvas/PetRewardPanel/Box/Icon"));
            // Only one of the two differences is above zero, so their sum is the amount paid.
            Assert.Equal("×" + (coins - 100 + diamonds - 100), game.TextOf("Canvas/PetRewardPanel/Box/Num"));
            game.Press("ConfirmBtn");
            Assert.False(game.IsShown("PetRewardPanel"));
            Assert.Null(game.PictureOf("Canvas/PetRewardPanel/Box/Icon"));
        }
    }

    [Fact]
    public void Two_heroes_touched_together_both_pay_and_a_new_reward_replaces_the_shown_one()
    {
        using var game = Home();
        // The draws are used in payout order: 80 and 2 give the first hero's two coins, 99 the
        // second hero's diamond.
        game.ForceInts(80, 2, 99);
        game.Press("TouchPet", "Pet_1");
        game.Advance(0.2);
        game.Press("TouchPet", "Pet_3");
        // Now 0.7 seconds have passed since the first touch but only 0.5 since the second, so just
        // the coins are paid.
        game.Advance(0.5);
        Assert.Equal(102, game.Profile.GetInt("Coin"));
        Assert.Equal("×2", game.TextOf("Canvas/PetRewardPanel/Box/Num"));
        game.Advance(0.3);
        Assert.Equal(101, game.Profile.GetInt("Diamond"));
        Assert.Equal("×1", game.TextOf("Canvas/PetRewardPanel/Box/Num"));
        Assert.EndsWith("diamond", game.PictureOf("Canvas/PetRewardPanel/Box/Icon"));
    }

    [Theory]
    [InlineData(1, 20, 0)]
    [InlineData(2, 0, -20)]
    [InlineData(3, -20, 20)]
    public void A_tap_just_beside_a_walking_hero_touches_it_and_heroes_walk_at_an_easy_pace(int hero, float dx, float dy)
    {
        using var game = Home();
        var figure = game.Find("Pet_" + hero);
        var start = figure.WorldPosition;
        game.Advance(1);
        // One unit above the pace is allowed for rounding.
        Assert.True(Vector2.Distance(start, figure.WorldPosition) <= 151, "A hero walks at most 150 units a second.");
        Assert.True(game.IsInteractable("Pet_" + hero));

        // The three stand apart, so the tap can only be meant for this one.
        var home = game.Controller<ManagerHome>();
        for (var k = 0; k < 3; k++)
        {
            // The target moves with the figure, otherwise the hero would walk off towards its old
            // one.
            home.HeroRTrans[k].WorldPosition = home.NewPos[k] = new Vector2(240 + 400 * k, 250);
        }
        var (min, max) = figure.WorldRect;
        // The sign picks the edge to go past and zero means the middle: hero 1 is tapped 20 units
        // right of its right edge, at half height.
        var beside = new Vector2(dx > 0 ? max.X + dx : dx < 0 ? min.X + dx : (min.X + max.X) / 2, dy > 0 ? max.Y + dy : dy < 0 ? min.Y + dy : (min.Y + max.Y) / 2);
        Assert.False(figure.ContainsWorldPoint(beside));
        // Raw pointer input is used so that hit testing, not the test, decides which hero is
        // touched.
        game.World.Input.PointerDown(beside);
        game.World.Input.PointerUp(beside);

        Assert.False(game.IsInteractable("Pet_" + hero));
        Assert.Equal("GetGift", home.HeroAnim[hero - 1].LastTrigger);
    }
}
