/*
 * Checks how achievements are reached, dated, announced and listed. The theory prepares a profile
 * one step short of several goals, lets Achievements.Check date whatever is already met, then
 * takes that last step through the real scene and looks for the date in the profile and the tip in
 * game.Tips. The clock is the game's own Now, so moving it shows that a date once written stays.
 * The panel test builds a half-finished profile and reads the rows back as text.
 */
using PocketLegion.Core;
using PocketLegion.Goals;
using static PocketLegion.Game.Tests.Goals.GoalsRun;

namespace PocketLegion.Game.Tests.Goals;

public sealed class AchievementTests
{
    private const string List = Panel;

    [Theory]
    [InlineData("AchievedFirstVictory", "win")]
    [InlineData("AchievedHundredBattles", "lose")]
    [InlineData("AchievedEveryStar", "win")]
    [InlineData("AchievedEveryHero", "unlock")]
    [InlineData("AchievedHeroLevel10", "upgrade")]
    [InlineData("AchievedHeroLevel10", "pieces")]
    public void An_achievement_is_dated_the_day_the_player_reaches_it_with_a_tip(string key, string how)
    {
        var achievement = Achievement.All.Single(a => a.Key == key);
        using var game = Open(how switch { "unlock" or "pieces" => "BagScene", "upgrade" => "PetScene", _ => "AdvScene" }, setUp: p =>
        {
            if (how == "win")
            {
                StrongTeam(p);
            }
            // One battle short of a hundred, so the next one counts whether it is won or lost.
            p.SetInt("CampaignBattles", 99);
            for (var level = 1; level <= 10; level++)
            {
                p.SetInt(ProfileKeys.Level(level), 1);
                // Level 1 is the one level without its three stars, so a full win there completes
                // the set.
                p.SetInt(ProfileKeys.LevelStars(level), level == 1 ? 0 : 3);
            }
            for (var hero = 4; hero <= 12; hero++)
            {
                // Hero 4 is the one hero left to unlock; the 50 pieces below are put in his bag
                // slot, or in hero 1's when pieces are to raise a level.
                p.SetString(ProfileKeys.Hero(hero), hero == 4 ? HeroRecord.FirstRunNotOwned : HeroRecord.FirstRunOwned);
            }
            p.SetInt(ProfileKeys.Bag(how == "pieces" ? 1 : 4), 50);
            if (how is "upgrade" or "pieces")
            {
                // The first field of the record is the level, so hero 1 stands at 9 and one
                // upgrade brings him to 10.
                p.SetString(ProfileKeys.Hero(1), "9_10_10_10_10_1");
            }
        });
        // Everything else that the profile already shows is dated first, so only the one under test is new below.
        Achievements.Check();
        // An empty date proves that the prepared profile has not met the goal already; otherwise
        // the step below would test nothing.
        Assert.Equal("", game.Profile.GetString(key));
        var tips = game.Tips.Count;

        switch (how)
        {
            case "win":
                game.PlayBattle(1);
                break;
            case "lose":
                for (var hero = 1; hero <= 3; hero++)
                {
                    // The team goes back to first-run strength so that the battle on level 10 is
                    // lost.
                    game.Profile.SetString(ProfileKeys.Hero(hero), HeroRecord.FirstRunOwned);
                }
                game.PlayBattle(10);
                break;
            case "unlock":
            case "pieces":
                game.Press("BoxBtn", "Box1");
                game.Press("UseBtn");
                break;
            case "upgrade":
                game.Press("BoxBtn", "Box1");
                game.Press("HeroCoinLevelUpBtn");
                break;
        }
        Assert.Equal("2026-06-15", game.Profile.GetString(key));
        // Looks among the tips added since the count, and for one match rather than an exact list,
        // because the same battle can reach other achievements too.
        Assert.Contains(string.Format(T("11651"), T(achievement.TextId)), game.Tips.Skip(tips).Select(Plain));

        // Dated once: a later check, on a later day, keeps the first date and says nothing more.
        game.Now = GoalsRun.Day.AddDays(3);
        tips = game.Tips.Count;
        // The return value is 0 when the check dates nothing new.
        Assert.Equal(0, Achievements.Check());
        Assert.Equal("2026-06-15", game.Profile.GetString(key));
        Assert.Equal(tips, game.Tips.Count);
    }

    [Fact]
    public void The_panel_shows_each_achievements_date_or_how_far_the_player_has_come()
    {
        using var game = Open("HomeScene", setUp: p =>
        {
            p.SetInt(ProfileKeys.Level(1), 2);
            p.SetInt("CampaignBattles", 37);
            p.SetInt(ProfileKeys.LevelStars(1), 3);
            // Two stars do not count as a finished level, so the panel shows 1 of 10.
            p.SetInt(ProfileKeys.LevelStars(2), 2);
            p.SetString(ProfileKeys.Hero(5), "4_1_1_1_1_1");
            // The last field 0 means the hero is not owned, so his level 30 is ignored and the
            // best level shown is hero 5's 4.
            p.SetString(ProfileKeys.Hero(6), "30_1_1_1_1_0");
        });
        game.Press("GoalsBtn");
        var rows = Enumerable.Range(1, 5).Select(k => (game.TextOf(List + $"Achievement{k}/Name"), game.TextOf(List + $"Achievement{k}/Status"))).ToArray();
        Assert.Equal(
            [
                (T("11640"), string.Format(T("11623"), "2026-06-15")),
                (T("11641"), "4 / 12"),
                (T("11642"), "1 / 10"),
                (T("11643"), "4 / 10"),
                (T("11644"), "37 / 100"),
            ],
            rows);
        Assert.Equal((1f, 1f, 1f, 1f), game.ColorOf(List + "Achievement1/Star"));
        // A reached achievement draws its star in plain white, and one still open must look
        // different.
        Assert.NotEqual((1f, 1f, 1f, 1f), game.ColorOf(List + "Achievement2/Star"));

        // The panel is the overlay's, reachable by pad, and closes with Esc.
        game.PadTo(List + "GoalsClose");
        Assert.True(game.PressKey("Escape"));
        Assert.False(game.IsShown("GoalsLayer"));
        game.PadPress("GoalsBtn");
        Assert.True(game.IsShown("GoalsLayer"));
    }
}
