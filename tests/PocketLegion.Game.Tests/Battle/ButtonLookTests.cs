/*
 * Checks the texts that the speed button and the skill queue badge show with and without the
 * pointer on them. The tests move a simulated pointer through the game's input, run a few frames
 * so that hover state and labels catch up, and then read label and tooltip. Point does both steps;
 * presses and plain pointer moves are followed by an explicit Run.
 */
using System.Numerics;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>What the speed button and the skill buttons' counts say, as the pointer finds them.</summary>
public sealed class ButtonLookTests
{
    /// <summary>
    /// A million health against heroes of 200 attack keeps the battle going, so no result panel
    /// interferes with the buttons.
    /// </summary>
    private static readonly (int, int)[] Sturdy = [(1, 1_000_000)];

    [Fact]
    public void The_speed_button_says_the_running_speed_and_on_hover_the_one_a_press_chooses()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        const string label = "Canvas/BottomBar/TimeBtn/Label";
        var button = run.Game.Find("TimeBtn").Get<Button>()!;
        Assert.Equal((2f, "×2"), (run.Game.TimeScale, run.Game.TextOf(label)));
        Assert.Equal("Speed ×2 now: press for ×1 (Space)", button.Tooltip);

        run.Game.Press("TimeBtn");
        run.Run(0.05);
        Assert.Equal((1f, "×1"), (run.Game.TimeScale, run.Game.TextOf(label)));
        Assert.Equal("Speed ×1 now: press for ×2 (Space)", button.Tooltip);

        // Under the pointer the label previews the speed a press would choose, in a colour other
        // than plain white; the speed itself was set to ×1 by the press before.
        Point(run, "TimeBtn");
        Assert.Equal("×2", run.Game.TextOf(label));
        Assert.NotEqual(run.Game.ColorOf("Canvas/BottomBar/TimeBtn/Label"), (1f, 1f, 1f, 1f));
        run.Game.World.Input.PointerMove(new Vector2(5, 400));
        run.Run(0.05);
        Assert.Equal("×1", run.Game.TextOf(label));
    }

    [Fact]
    public void The_queue_count_on_a_skill_button_says_what_it_counts_under_the_pointer()
    {
        using var run = BattleRun.Start(enemies: Sturdy);
        var skill = run.Game.Find("Skill1").Get<Button>()!;
        var normal = skill.Tooltip;
        run.Game.Press("Skill", "Skill1");
        run.Game.Press("Skill", "Skill1");
        run.Run(0.05);
        Assert.Equal("2", run.Game.TextOf("Canvas/BottomBar/Skill1/Queued/Text"));

        // The badge is a child of the button, yet it changes the button's own tooltip. Moving to
        // the picture inside the same button must bring the normal text back.
        Point(run, "Canvas/BottomBar/Skill1/Queued");
        Assert.Equal("Skills waiting: 2. Each plays when the move in progress ends.", skill.Tooltip);
        Point(run, "Canvas/BottomBar/Skill1/SkillCdPanel/Pic");
        Assert.Equal(normal, skill.Tooltip);
    }

    /// <summary>
    /// Aims at the middle of the node's world rectangle, so the node must already be laid out.
    /// Without the short run the hover would not yet have reached the texts.
    /// </summary>
    private static void Point(BattleRun run, string node)
    {
        var (min, max) = run.Game.Find(node).WorldRect;
        run.Game.World.Input.PointerMove((min + max) / 2);
        run.Run(0.05);
    }
}
