using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Resources;

namespace PocketLegion.Engine.Widgets;

/// <summary>Plays one clip through the world's audio backend. Disabling the source stops it.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float level = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            World.Audio.Apply(this);
        }
    }

    /// <summary>
    /// The listener's level for this source, 0 to 1, laid over <see cref="Volume"/> (a volume setting of the player);
    /// 1 leaves the volume as it is.
    /// </summary>
    public float Level
    {
        get => level;
        set
        {
            level = Math.Clamp(value, 0f, 1f);
            World.Audio.Apply(this);
        }
    }

    /// <summary>The gain the device plays at, 0 to 1: silent while muted, else the volume times the level.</summary>
    public float Gain => mute ? 0f : Math.Clamp(volume * level, 0f, 1f);

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            World.Audio.Apply(this);
        }
    }

    public bool IsPlaying => IsActiveAndEnabled && World.Audio.IsPlaying(this);

    /// <summary>Plays the clip from its start; does nothing audible without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        World.Audio.Play(this);
    }

    public void Stop() => World.Audio.Stop(this);

    private protected override void OnEnabledChanged() => StopWhenInactive();

    internal override void HandleActivationChanged() => StopWhenInactive();

    internal override void HandleDestroyed() => World.Audio.Stop(this);

    private void StopWhenInactive()
    {
        if (!IsActiveAndEnabled)
        {
            World.Audio.Stop(this);
        }
    }
}
