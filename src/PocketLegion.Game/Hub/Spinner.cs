namespace PocketLegion.Hub;

/// <summary>Turns the picture on its node steadily, for "please wait" covers; real time, so a paused game still shows life.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second, clockwise.</summary>
    public float DegreesPerSecond { get; set; } = 270;

    protected override void OnUpdate()
    {
        var image = Node.Get<Image>();
        if (image != null)
        {
            image.Rotation = (float)((image.Rotation + DegreesPerSecond * World.Time.RealDeltaTime) % 360);
        }
    }
}
