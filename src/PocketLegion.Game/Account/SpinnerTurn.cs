namespace PocketLegion.Account;

/// <summary>Turns the picture on its node round and round while it is shown, so a waiting cover looks alive.</summary>
public sealed class SpinnerTurn : Behaviour
{
    /// <summary>Degrees per real second, clockwise.</summary>
    public float Speed = 270;

    protected override void OnUpdate()
    {
        if (Node.Get<Image>() is { } image)
        {
            // Real time: the wait for the host has nothing to do with the game's time scale.
            image.Rotation = (float)((image.Rotation + Speed * World.Time.RealDeltaTime) % 360);
        }
    }
}
