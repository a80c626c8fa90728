namespace PocketLegion.Heroes;

/// <summary>Makes the image on its node glow softly: its alpha swings between two values, on unscaled time.</summary>
public sealed class FramePulse : Behaviour
{
    public float MinAlpha { get; set; } = 0.55f;

    public float MaxAlpha { get; set; } = 1f;

    /// <summary>Seconds of one full swing.</summary>
    public float Period { get; set; } = 1.6f;

    /// <summary>Where in the swing this frame starts, 0 to 1, so neighbouring frames do not pulse in step.</summary>
    public float Phase { get; set; }

    protected override void OnUpdate()
    {
        var image = Node.Get<Image>();
        if (image == null || Period <= 0)
        {
            return;
        }
        var wave = 0.5 + 0.5 * Math.Sin(2 * Math.PI * (World.Time.RealTime / Period + Phase));
        var c = image.Color;
        image.Color = new Rgba(c.R, c.G, c.B, (float)(MinAlpha + (MaxAlpha - MinAlpha) * wave));
    }
}
