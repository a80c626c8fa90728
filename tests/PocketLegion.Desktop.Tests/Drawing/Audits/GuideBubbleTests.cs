/*
 * Compares rectangles in world coordinates, with nothing painted: the guide's bubble against the
 * ink of each shown title, then against the node the current hint targets. GuideStates pairs the
 * guide states with the languages, and the theory opens a new headless game for each pair, since a
 * text's length, and so its ink, changes with the language.
 */
using PocketLegion.Desktop.Drawing;
using PocketLegion.Engine.Widgets;
using PocketLegion.Guide;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>Where the guide's bubble shows, in every language: over no panel's title, and off the hinted control.</summary>
public sealed class GuideBubbleTests
{
    private static readonly string[] Languages = ["en", "de", "fr", "es", "pt-BR", "it"];

    public static TheoryData<string, string> GuideStates()
    {
        var data = new TheoryData<string, string>();
        // States are picked by name, case-sensitively: a new state is tested here only if its name
        // contains "guide:".
        foreach (var state in SceneStates.All.Where(s => s.Name.Contains("guide:", StringComparison.Ordinal)))
        {
            foreach (var language in Languages)
            {
                data.Add(state.Name, language);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GuideStates))]
    public void The_bubble_covers_no_panel_title_and_not_its_control(string state, string language)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == state), new HeadlessOptions { SystemLanguage = language });
        // Single throws when no bubble or more than one is up, so a state that lost its hint fails
        // here instead of passing with nothing to compare.
        var guide = game.World.Scenes.FindComponents<GuideHints>().Single(g => g.Bubble.ActiveInHierarchy);
        var (min, max) = guide.Bubble.WorldRect;
        var font = LayoutAudit.Font();
        var layout = new TextLayout();
        foreach (var label in game.World.Scenes.FindComponents<Label>())
        {
            var node = label.Node;
            // A title is known only by its node's name ending in "Title"; a hidden, disabled or
            // blank one has no ink to cover.
            if (!node.Name.EndsWith("Title", StringComparison.Ordinal) || !node.ActiveInHierarchy || !label.Enabled || string.IsNullOrWhiteSpace(label.Text))
            {
                continue;
            }
            // The one layout is rebuilt for each label, and Ink reads it, so Build has to come
            // first.
            layout.Build(font, label.Text, label.FontSize, node.Size, label.Alignment, label.WordWrap, label.MinFontSize);
            var (inkMin, inkMax) = LayoutAudit.Ink(label, layout);
            // Rectangles overlap only if they do on both axes. The comparisons are strict, so a
            // title whose ink ends at y 400 and a bubble starting at 400 merely touch and pass.
            var overlaps = inkMin.X < max.X && inkMax.X > min.X && inkMin.Y < max.Y && inkMax.Y > min.Y;
            Assert.False(overlaps, $"In {state} ({language}) the guide's bubble {min}..{max} lies over the title {node.PathName} \"{label.Text}\" {inkMin}..{inkMax}.");
        }
        var (tMin, tMax) = guide.Current!.Target()!.WorldRect;
        Assert.False(tMin.X < max.X && tMax.X > min.X && tMin.Y < max.Y && tMax.Y > min.Y, $"In {state} ({language}) the bubble lies over the control it points at.");
    }
}
