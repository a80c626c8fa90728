using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Tests.Drawing.Audits;
using PocketLegion.Engine;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing;

/// <summary>
/// The renderer's walk and the pointer agree: wherever the pointer lands, nothing that takes it is drawn over the
/// node it hits. And a panel of a higher layer, drawn in a later pass than its parent, still fades with its parent.
/// </summary>
public sealed class LookWalkTests
{
    /// <summary>States with panels over the scenes, banners over the panels and the kept save notice over all.</summary>
    public static readonly TheoryData<string> LayeredStates = new(
        "AdvScene/coin shop", "AdvScene/goal tip", "AdvScene/saved again", "AdvScene/guide: challenge",
        "PetScene/collection tip", "BattleScene/paused, settings");

    [Theory]
    [MemberData(nameof(LayeredStates))]
    public void Nothing_that_takes_the_pointer_is_drawn_over_the_node_it_hits(string state)
    {
        using var game = SceneStates.Open(SceneStates.All.Single(s => s.Name == state));
        AssertDrawingAgreesWithHits(game.World);
    }

    [Fact]
    public void Panels_inside_panels_and_banners_over_them_are_drawn_as_they_are_hit_and_fade_with_their_parents()
    {
        using var game = HeadlessGame.Start();
        var world = game.World;
        world.Scenes.Register("Below", s =>
        {
            var canvas = Canvas(s);
            var faded = Box(canvas, "Faded", new Vector2(300, 300), new Vector2(600, 400));
            var modal = Box(faded, "Modal", new Vector2(500, 350), new Vector2(500, 300), layer: 1);
            Box(modal, "Banner", new Vector2(640, 360), new Vector2(400, 200), layer: 2);
        });
        world.Scenes.Register("Above", s =>
        {
            var canvas = Canvas(s);
            var banner = Box(canvas, "OtherBanner", new Vector2(700, 380), new Vector2(300, 300), layer: 2);
            Box(banner, "Lower", new Vector2(760, 420), new Vector2(100, 100), layer: 1);
            Box(canvas, "Floor", new Vector2(640, 360), new Vector2(1280, 720));
        });
        world.Scenes.LoadScene("Below");
        world.Scenes.LoadSceneAdditive("Above");
        game.Advance(0.05);

        var painted = AssertDrawingAgreesWithHits(world);

        string[] fixture = ["Canvas", "Faded", "Modal", "Banner", "OtherBanner", "Lower", "Floor"];
        Assert.Equal(
            ["Canvas", "Faded", "Canvas", "Floor", "Modal", "Banner", "OtherBanner", "Lower"],
            painted.Select(p => p.Node.Name).Where(fixture.Contains).ToList());
        // The modal panel and its banner are drawn after both scenes, in the faded panel's look.
        Assert.Equal(0.5f, painted.Single(p => p.Node.Name == "Modal").ParentAlpha);
        Assert.Equal(0.5f, painted.Single(p => p.Node.Name == "Banner").ParentAlpha);
        Assert.Equal(1f, painted.Single(p => p.Node.Name == "OtherBanner").ParentAlpha);
    }

    /// <summary>Walks the scenes as the renderer does and checks the pointer's hit at points all over the canvas.</summary>
    private static List<(Node Node, float ParentAlpha)> AssertDrawingAgreesWithHits(World world)
    {
        var painter = new Recorder([]);
        new LookWalk().Walk(world.Scenes, ref painter);
        var drawn = painter.Painted;
        var at = new Dictionary<Node, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < drawn.Count; i++)
        {
            Assert.True(at.TryAdd(drawn[i].Node, i), $"{drawn[i].Node.PathName} is drawn twice.");
        }
        var wrong = new List<string>();
        for (var x = 8f; x < World.CanvasWidth; x += 16)
        {
            for (var y = 8f; y < World.CanvasHeight; y += 16)
            {
                var point = new Vector2(x, y);
                var hit = world.Input.HitTest(point);
                var from = hit == null ? 0 : at[hit] + 1;
                for (var i = from; i < drawn.Count; i++)
                {
                    if (TakesPointer(drawn[i].Node) && drawn[i].Node.ContainsWorldPoint(point))
                    {
                        wrong.Add($"at {point} the pointer hits {hit?.PathName ?? "nothing"}, under {drawn[i].Node.PathName}");
                        break;
                    }
                }
            }
        }
        Assert.Empty(wrong);
        return drawn;
    }

    private static bool TakesPointer(Node node) => node.Components.Any(c => c.Enabled && c is Button or InputField or Image { BlocksPointer: true });

    private static Node Canvas(Scene scene) =>
        scene.AddRoot(new Node("Canvas") { Size = new Vector2(World.CanvasWidth, World.CanvasHeight), AnchoredPosition = new Vector2(640, 360) });

    /// <summary>A button at a place on the canvas (its centre, world units) of a size.</summary>
    private static Node Box(Node parent, string name, Vector2 centre, Vector2 size, int layer = 0)
    {
        var node = parent.AddChild(new Node(name) { Size = size, DrawLayer = layer });
        node.WorldPosition = centre;
        node.Add<Button>();
        return node;
    }

    /// <summary>Notes each node in the order painted with its parent's alpha; a node named "Faded" halves its children's.</summary>
    private readonly struct Recorder(List<(Node Node, float ParentAlpha)> painted) : INodePainter
    {
        public List<(Node Node, float ParentAlpha)> Painted { get; } = painted;

        public Look Paint(Node node, in Look parent)
        {
            Painted.Add((node, parent.Alpha));
            return node.Name == "Faded" ? parent.WithAlpha(0.5f) : parent;
        }
    }
}
