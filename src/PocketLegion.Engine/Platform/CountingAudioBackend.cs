using PocketLegion.Engine.Resources;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Platform;

/// <summary>
/// The sound device of a machine without one: nothing is heard, but a clip counts as playing until its length
/// has passed in real time (for ever when it loops), and every start is recorded (for tests; a program that plays on
/// without a device keeps no record, which would grow with every sound).
/// </summary>
public sealed class CountingAudioBackend : IAudioBackend
{
    private readonly bool recordStarts;
    // Room for every sound's source from the start, as the device's backend has: a first play allocates nothing.
    private readonly Dictionary<AudioSource, double> startedAt = new(64);
    private readonly List<(string Path, bool Streamed)> started = new();
    private double now;

    private readonly Func<string, double?> lengthOf;

    /// <summary>A device that records starts or not; <paramref name="lengthOf"/> reads a clip's length (the WAV header by default).</summary>
    public CountingAudioBackend(bool recordStarts = true, Func<string, double?>? lengthOf = null)
    {
        this.recordStarts = recordStarts;
        this.lengthOf = lengthOf ?? WavInfo.TryReadLength;
    }

    /// <summary>Every start, in order: the clip's resource path and whether it streams.</summary>
    public IReadOnlyList<(string Path, bool Streamed)> Started => started;

    public object? LoadClip(string filePath, bool streamed, out double lengthSeconds)
    {
        lengthSeconds = lengthOf(filePath) ?? 1.0;
        return filePath;
    }

    public void Play(AudioSource source)
    {
        startedAt[source] = now;
        if (recordStarts && source.Clip != null)
        {
            started.Add((source.Clip.Path, source.Clip.Streamed));
        }
    }

    public void Stop(AudioSource source) => startedAt.Remove(source);

    public void Apply(AudioSource source)
    {
    }

    public bool IsPlaying(AudioSource source)
    {
        if (source.Clip == null || !startedAt.TryGetValue(source, out var at))
        {
            return false;
        }
        return source.Loop || now - at < source.Clip.Length;
    }

    public void Update(double realDeltaSeconds) => now += realDeltaSeconds;

    public void Dispose() => startedAt.Clear();
}
