/*
 * Plays node animations on a headless game and compares the look NodeEffects gives with the node's
 * own position. A test places nodes, sets a trigger where one is needed, lets time pass with Step
 * and reads the result with Look. Step moves the game clock and the frame number on together and
 * asks for the look of each watched node in each frame, so Place must register a node before Step
 * is called.
 */
using PocketLegion.Desktop.Drawing;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing;

/// <summary>The animations are looks on top of the nodes: they follow the trigger's time and never move a node.</summary>
public sealed class NodeEffectsTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start();
    private readonly NodeEffects effects;
    private readonly List<Node> watched = new();
    private int frame;

    public NodeEffectsTests()
    {
        effects = new NodeEffects(new ParticleField(game.World));
    }

    [Fact]
    public void Pooled_pop_up_number_rises_and_fades_but_a_label_named_NumText_stays()
    {
        // Both nodes have the same name; they differ in where the label sits, on a child here and
        // on the node itself below.
        var popUp = Place(new Node("NumText"), 600, 400);
        popUp.AddChild("Text").Add<Label>();
        var count = Place(new Node("NumText"), 600, 200);
        count.Add<Label>();

        var start = Look(popUp);
        Step(0.35);
        var middle = Look(popUp);
        // Together with the first step this makes 21 + 24 = 45 frames, or 0.75 s, just past the
        // effect's end.
        Step(0.4);
        var end = Look(popUp);
        Assert.True(middle.Apply(popUp.WorldPosition).Y > start.Apply(popUp.WorldPosition).Y + 10, "The pop-up number did not rise.");
        Assert.True(end.Alpha < 0.05f, "The pop-up number did not fade out by the end of its 0.7 s.");
        Assert.Equal(new System.Numerics.Vector2(600, 400), popUp.WorldPosition);

        var plain = Look(count);
        Assert.Equal(1f, plain.Alpha);
        Assert.Equal(System.Numerics.Vector2.Zero, plain.Add);
    }

    [Theory]
    [InlineData(300f, 1f)]
    [InlineData(1000f, -1f)]
    public void Attack_lunges_towards_the_other_side(float x, float direction)
    {
        var figure = Place(new Node("Hero"), x, 300);
        var animator = figure.Add<Animator>();
        animator.SetTrigger("Attack");
        Step(0.25);
        var look = Look(figure);
        // Multiplying by the direction lets one comparison serve both sides: from x = 1000 with
        // direction -1, the look must put the figure left of 980.
        Assert.True(look.Apply(figure.WorldPosition).X * direction > figure.WorldPosition.X * direction + 20, "No lunge towards the foe.");
        Step(0.5);
        Assert.Equal(figure.WorldPosition, Look(figure).Apply(figure.WorldPosition));
    }

    [Fact]
    public void Tip_banner_rises_from_below_the_centre_and_is_gone_after_its_time()
    {
        var tip = Place(new Node("TipRoot"), 640, 360);
        tip.Add<Animator>().SetTrigger("TipRise");
        Step(0.05);
        var early = Look(tip);
        Step(0.6);
        var later = Look(tip);
        // The three steps add up to 3 + 36 + 72 = 111 frames, or 1.85 s. World Y grows upwards, so
        // a rising banner has a growing Y.
        Step(1.2);
        Assert.True(early.Apply(tip.WorldPosition).Y < 360, "The banner does not start below the centre.");
        Assert.True(later.Apply(tip.WorldPosition).Y > early.Apply(tip.WorldPosition).Y + 40, "The banner does not rise.");
        Assert.True(Look(tip).Alpha < 0.05f, "The banner is still visible after its 1.6 s.");
    }

    public void Dispose() => game.Dispose();

    private Node Place(Node node, float x, float y)
    {
        node.Size = new System.Numerics.Vector2(100, 100);
        node.AnchoredPosition = new System.Numerics.Vector2(x, y);
        watched.Add(node);
        return node;
    }

    /// <summary>
    /// The parent look is the identity, so what comes back is the effect alone.
    /// </summary>
    private Look Look(Node node) => effects.For(node, PocketLegion.Desktop.Drawing.Look.Identity, game.World, frame);

    private void Step(double seconds)
    {
        // Time passes in whole frames of 1/60 s, rounded to the nearest: 0.25 s is 15 frames.
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            game.Advance(1.0 / 60);
            frame++;
            // The window draws every shown node every frame.
            foreach (var node in watched)
            {
                Look(node);
            }
        }
    }
}
