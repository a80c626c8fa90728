namespace PocketLegion.Core;

/// <summary>Disables idle audio sources every half second while the sound root exists.</summary>
public sealed class MusicOfMyScan : Behaviour
{
    protected override void OnStart()
    {
        InvokeRepeating(MusicOfMy.DisableOverAudio, 0, 0.5);
    }
}
