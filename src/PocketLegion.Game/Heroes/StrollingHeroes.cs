namespace PocketLegion.Heroes;

/// <summary>
/// A scene whose three hero figures stroll across a walk area: in turn each gets a random target there, faces it and
/// walks straight to it, at most <see cref="speed"/> per fixed step. The adventure map and the home garden share this
/// and differ only in their pace (the pauses after each figure's new target) and in which way a figure turns, since
/// their pictures face opposite ways.
/// </summary>
public abstract class StrollingHeroes : Behaviour
{
    /// <summary>How far in from each edge of the walk area the walk targets lie.</summary>
    public const float WalkMargin = 100;

    /// <summary>How many figures stroll.</summary>
    private const int Figures = 3;

    private readonly double[] pauses;
    private readonly Vector2 walkingRight;
    private readonly Vector2 walkingLeft;

    /// <param name="speed">The most a figure moves per fixed step, until the scene sets another.</param>
    /// <param name="walkingRight">A figure's local scale while its target lies to its right; the other way it is mirrored.</param>
    /// <param name="pauses">Seconds after figure 1's, figure 2's and figure 3's new target before the next one.</param>
    protected StrollingHeroes(float speed, Vector2 walkingRight, params double[] pauses)
    {
        this.speed = speed;
        this.walkingRight = walkingRight;
        walkingLeft = new Vector2(-walkingRight.X, walkingRight.Y);
        this.pauses = pauses;
    }

    /// <summary>The nodes that move, one per hero figure.</summary>
    public List<Node> HeroRTrans = new();

    /// <summary>The walk area: its world position is the area's centre, its rectangle gives width and height.</summary>
    public Node? HeroWalkTRoot;

    /// <summary>The current walk target of each figure, in world units, same index as <see cref="HeroRTrans"/>.</summary>
    public List<Vector2> NewPos = new();

    /// <summary>The most a figure moves per fixed step, in world units.</summary>
    public float speed;

    /// <summary>Where walk targets lie: the walk area, <see cref="WalkMargin"/> in from each edge, in world units.</summary>
    public static (Vector2 Min, Vector2 Max) TargetBounds(Node walkArea)
    {
        var c = walkArea.WorldPosition;
        var inset = walkArea.Size / 2 - new Vector2(WalkMargin);
        return (c - inset, c + inset);
    }

    /// <summary>A random point inside the walk area, <see cref="WalkMargin"/> in from each edge (x drawn before y).</summary>
    public Vector2 GetRandomVector2()
    {
        if (HeroWalkTRoot == null)
        {
            return Vector2.Zero;
        }
        var c = HeroWalkTRoot.WorldPosition;
        var w = HeroWalkTRoot.Size.X;
        var h = HeroWalkTRoot.Size.Y;
        var random = World.Random;
        var x = random.Range(c.X - w / 2 + WalkMargin, c.X + w / 2 - WalkMargin);
        var y = random.Range(c.Y - h / 2 + WalkMargin, c.Y + h / 2 - WalkMargin);
        return new Vector2(x, y);
    }

    /// <summary>
    /// The walk targets, for as long as the scene lives: figure 1 gets a new one at once, then each figure in turn
    /// after its pause; after figure 3's pause the round starts again. Each figure faces its target as it gets it.
    /// </summary>
    public IEnumerable<Wait> PreCountNewPos()
    {
        // One sequence that loops (not one started anew per round): nothing is allocated as the figures walk on.
        while (true)
        {
            for (var k = 0; k < Figures; k++)
            {
                NewTarget(k);
                yield return Wait.Seconds(pauses[k]);
            }
        }
    }

    /// <summary>
    /// Every figure's own place becomes its target, so it stands until its first new one, and the walk targets start:
    /// figure 1's first one is drawn inside this call.
    /// </summary>
    protected void StartStrolling()
    {
        for (var k = 0; k < Figures && k < HeroRTrans.Count; k++)
        {
            NewPos.Add(HeroRTrans[k].WorldPosition);
        }
        StartSequence(PreCountNewPos());
    }

    /// <summary>Each figure walks straight towards its target, landing on it when nearer than <see cref="speed"/>.</summary>
    protected override void OnFixedUpdate()
    {
        var count = Math.Min(HeroRTrans.Count, NewPos.Count);
        for (var k = 0; k < count; k++)
        {
            var figure = HeroRTrans[k];
            figure.WorldPosition = MoveTowards(figure.WorldPosition, NewPos[k], speed);
        }
    }

    private void NewTarget(int k)
    {
        if (k >= HeroRTrans.Count || k >= NewPos.Count)
        {
            return;
        }
        var target = GetRandomVector2();
        NewPos[k] = target;
        var figure = HeroRTrans[k];
        figure.LocalScale = target.X > figure.WorldPosition.X ? walkingRight : walkingLeft;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0 ? to : from + delta / distance * maxStep;
    }
}
