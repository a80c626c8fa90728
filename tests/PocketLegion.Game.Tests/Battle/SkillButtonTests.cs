/*
 * Each test runs a battle against enemies of one strength, given as attack and health, and
 * compares the buttons in the bottom bar with what the battle holds: where the figures stand, who
 * has died and what waits in SkillQuene. Crushing enemies kill the heroes, sturdy ones keep the
 * fight going and feeble ones fall to the first skill.
 */
namespace PocketLegion.Game.Tests.Battle;

/// <summary>The skill buttons read like the field: in its order, fallen heroes greyed at once, no counts after the end.</summary>
public sealed class SkillButtonTests
{
    private static readonly (int, int)[] Crushing = [(100_000, 100_000)];
    private static readonly (int, int)[] Sturdy = [(1, 1_000_000)];
    private static readonly (int, int)[] Feeble = [(1, 1)];

    [Fact]
    public void The_buttons_and_their_keys_run_left_to_right_as_the_heroes_stand()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        var game = run.Game;
        int[] places = [1, 2, 3];
        var byFigure = places.OrderBy(p => game.WorldPos("Canvas/Arena/Hero" + p + "/Figure").X).ToArray();
        var byButton = places.OrderBy(p => game.WorldPos("Canvas/BottomBar/Skill" + p).X).ToArray();
        Assert.Equal(byFigure, byButton);
        Assert.Equal(["1", "2", "3"], byButton.Select(p => game.TextOf("Canvas/BottomBar/Skill" + p + "/Key/Text")));

        // Key 1 queues the skill of the hero standing leftmost.
        Assert.True(game.PressKey("1"));
        // Places count from 1 but the keys in the queue from 0, so the hero at place 1 is queued
        // as 0. Single also demands that one key press queues one skill.
        Assert.Equal(byFigure[0] - 1, Assert.Single(run.Battle.SkillQuene).Key);
    }

    [Fact]
    public void A_fallen_heros_button_shows_fallen_at_once_and_a_press_raises_no_count()
    {
        using var run = BattleRun.Start(enemies: Crushing);
        var heroes = run.Battle.HeroesList;
        // Goes frame by frame, for at most 60 seconds, to stop as soon as hero 1 dies, while hero
        // 2 still lives and can serve as the comparison.
        for (var frames = 0; frames < 60 * 60 && !heroes[0].isDeath; frames++)
        {
            run.Run(1.0 / 60);
        }
        Assert.True(heroes[0].isDeath);
        Assert.False(heroes[1].isDeath);
        run.Run(1.0 / 60);

        Assert.False(run.Game.IsShown("Canvas/BottomBar/Skill1/SkillCdPanel"));
        Assert.True(run.Game.IsShown("Canvas/BottomBar/Skill1/Fallen"));
        Assert.True(run.Game.IsShown("Canvas/BottomBar/Skill2/SkillCdPanel"));

        run.Game.Press("Skill", "Skill1");
        run.Run(0.1);
        Assert.False(run.Game.IsShown("Canvas/BottomBar/Skill1/Queued"));
    }

    [Fact]
    public void No_count_stays_on_a_button_once_the_battle_is_over()
    {
        // Hero 1's blade storm ends the battle at once, with two more of it still waiting.
        using var run = BattleRun.Start(enemies: Feeble);
        for (var i = 0; i < 3; i++)
        {
            run.Game.Press("Skill", "Skill1");
        }
        run.Run(0.1);
        Assert.Equal("3", run.Game.TextOf("Canvas/BottomBar/Skill1/Queued/Text"));

        Assert.True(run.RunToEnd());
        Assert.True(run.Won);
        run.Run(0.1);

        // Skills are still waiting here, so the counts must be hidden because the battle is over
        // and not because the queue ran empty.
        Assert.NotEmpty(run.Battle.SkillQuene);
        Assert.All(new[] { 1, 2, 3 }, p => Assert.False(run.Game.IsShown("Canvas/BottomBar/Skill" + p + "/Queued")));
    }
}
