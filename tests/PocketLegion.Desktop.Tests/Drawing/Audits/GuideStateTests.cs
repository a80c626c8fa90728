/*
 * Opens each listed state with the default options and expects exactly one active bubble, whose
 * text must equal the language table's entry for the paired id. It then walks the loaded scenes
 * and hit-tests the centre of each clickable button outside the bubble, to show that the bubble's
 * own buttons take none of those clicks.
 */
using PocketLegion.Core;
using PocketLegion.Engine.Widgets;
using PocketLegion.Guide;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>The guide's states really show their hint, so the audits that walk every state measure each hint's text.</summary>
public sealed class GuideStateTests
{
    [Theory]
    [InlineData("AdvScene/guide: challenge", "11512")]
    [InlineData("AdvScene/guide: battle", "11513")]
    [InlineData("HomeScene/guide: to the bag", "11520")]
    [InlineData("HomeScene/guide: to the roster", "11516")]
    [InlineData("HomeScene/guide: to the park", "11522")]
    [InlineData("PetScene/guide: a hero", "11517")]
    [InlineData("PetScene/guide: level up", "11518")]
    [InlineData("PetScene/guide: team", "11519")]
    [InlineData("BagScene/guide: loot box", "11521")]
    [InlineData("ParkScene/guide: search", "11523")]
    [InlineData("BattleScene/guide: skill", "11514")]
    [InlineData("BattleScene/guide: auto", "11524")]
    [InlineData("BattleScene/guide: victory", "11515")]
    [InlineData("StartScene", "11510")]
    [InlineData("StartScene/name entry", "11511")]
    public void The_state_shows_its_hint(string state, string textId)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == state));
        var shown = game.World.Scenes.FindComponents<GuideHints>().Where(g => g.Bubble.ActiveInHierarchy).ToList();
        Assert.Single(shown);
        // The expected text is looked up by id, so rewording a hint in the table does not break
        // the test, while showing another hint's text does.
        Assert.Equal(LanguageReader.getInstance().GetStr(textId), shown[0].Text.Text);

        // The bubble lets every click through but on its own two buttons, and those lie on no other control's centre.
        var bubble = shown[0].Bubble;
        foreach (var scene in game.World.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                root.Walk(node =>
                {
                    // The bubble's own buttons are skipped, as a hit on them is right. The pattern
                    // also rejects a null, so nodes without a button leave here too.
                    if (node.Parent == bubble || node.Get<Button>() is not { CanClick: true } || !node.ActiveInHierarchy)
                    {
                        return;
                    }
                    var (min, max) = node.WorldRect;
                    // Only the middle is probed: a button from (100, 100) to (300, 160) is tested
                    // at (200, 130). No hit, or a hit on some other panel, passes; only a direct
                    // child of the bubble fails.
                    var hit = game.World.Input.HitTest((min + max) / 2);
                    Assert.False(hit != null && hit.Parent == bubble, $"The hint's {hit?.Name} lies on {node.PathName}.");
                });
            }
        }
    }
}
