using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Platform;

/// <summary>Plays audio sources on a sound device (or pretends to, headless).</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Reads a sound file; null when it cannot be read. Streamed clips are for long music.</summary>
    object? LoadClip(string filePath, bool streamed, out double lengthSeconds);

    /// <summary>Lets go of a clip that no source plays any more (a sound only a scene that went used).</summary>
    void UnloadClip(object handle)
    {
    }

    /// <summary>Plays the source's clip from the start with its volume, loop and mute.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Applies a changed volume or mute to a playing source.</summary>
    void Apply(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Runs once per frame with the real seconds that passed (feeds streams, ends finished sounds).</summary>
    void Update(double realDeltaSeconds);
}
