using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// A row of three stars, lit up to a count and dimmed beyond it. Given a level, it shows that level's best when the
/// scene starts and hides itself while the level has none.
/// </summary>
public sealed class StarRow : Behaviour
{
    public static readonly Rgba Lit = Rgba.White;
    public static readonly Rgba Unlit = new(0.25f, 0.22f, 0.3f, 0.75f);

    public List<Image> Stars = new();

    /// <summary>The level whose best this row shows; 0 for a row filled by code.</summary>
    public int Level;

    public int Count { get; private set; }

    public void Show(int count)
    {
        Count = Math.Clamp(count, 0, Stars.Count);
        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].Color = i < Count ? Lit : Unlit;
        }
    }

    protected override void OnStart()
    {
        if (Level <= 0)
        {
            return;
        }
        var best = LevelStars.Best(World.Profile, Level);
        Show(best);
        Node.SetActive(best > 0);
    }
}
