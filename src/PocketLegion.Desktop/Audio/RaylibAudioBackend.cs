/*
 * Maps audio sources onto Raylib's device: LoadClip wraps a file as a MusicClip or SoundClip
 * handle, and the other methods branch on which of the two the source's clip carries. A streamed
 * clip has a single stream that the last source to play it owns, while a sound clip is played
 * through an alias per source, made on first play and then kept. Update has to run regularly,
 * since it feeds the streams, restarts looping sounds and periodically drops the voices of
 * destroyed sources. Open decides whether this backend or a silent one is used, and Dispose closes
 * the device.
 */
using PocketLegion.Engine.Platform;

namespace PocketLegion.Desktop.Audio;

/// <summary>
/// Plays audio sources on the sound device through Raylib: streamed clips as music streams fed every frame (looping
/// seamlessly), other clips as sounds, one sound per source so different sources overlap.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    // Room for a voice of every sound the game has (one source per sound) from the start, so that the first play of a
    // sound during play (a skill's) allocates nothing.
    private const int Voices = 64;

    /// <summary>
    /// VoiceOf fills this and voiceClips together: the alias a source plays through, and the clip
    /// that alias was made from. Sources are compared by reference.
    /// </summary>
    private readonly Dictionary<AudioSource, Sound> voices = new(Voices, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SoundClip> voiceClips = new(Voices, ReferenceEqualityComparer.Instance);
    private readonly List<MusicClip> musics = new();
    /// <summary>
    /// Sources whose sound Update starts again when it ends; Play adds them, and Stop or the loss
    /// of their voice takes them out.
    /// </summary>
    private readonly List<AudioSource> looping = new(Voices);
    /// <summary>
    /// Scratch list for UnloadClip and ForgetDestroyedSources, which gather sources here before
    /// removing them, so no dictionary changes while it is being walked.
    /// </summary>
    private readonly List<AudioSource> staleVoices = new(Voices);
    private readonly List<SoundClip> sounds = new();
    private readonly DevLog log;
    private int frames;

    private RaylibAudioBackend(DevLog log)
    {
        this.log = log;
    }

    /// <summary>
    /// A class, so a change to the Music struct's Looping field is kept in the shared handle rather
    /// than in a copy.
    /// </summary>
    private sealed class MusicClip
    {
        public Music Music;
        public AudioSource? Owner;
        public bool Playing;
    }

    private sealed class SoundClip
    {
        public Sound Sound;
    }

    /// <summary>The device's backend, or the silent one after one warning when no sound device opens.</summary>
    public static IAudioBackend Open(DevLog log)
    {
        // Checked before the device is touched, so a silent run never initialises audio.
        if (Environment.GetEnvironmentVariable("POCKET_LEGION_NO_AUDIO") == "1")
        {
            log.Warning("Sound is turned off (POCKET_LEGION_NO_AUDIO=1); the game plays silent.");
            return new CountingAudioBackend(recordStarts: false);
        }
        // The outcome is reported here in one line; Raylib's own warnings about it stay informative.
        RaylibLog.Quiet = true;
        Raylib.InitAudioDevice();
        RaylibLog.Quiet = false;
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened; the game plays silent.");
            return new CountingAudioBackend(recordStarts: false);
        }
        return new RaylibAudioBackend(log);
    }

    /// <summary>
    /// Returns the handle the other methods later find in the source's clip, or null with a length
    /// of 0 when Raylib cannot load the file.
    /// </summary>
    public object? LoadClip(string filePath, bool streamed, out double lengthSeconds)
    {
        lengthSeconds = 0;
        if (streamed)
        {
            var music = Raylib.LoadMusicStream(filePath);
            if (!Raylib.IsMusicValid(music))
            {
                return null;
            }
            lengthSeconds = Raylib.GetMusicTimeLength(music);
            var clip = new MusicClip { Music = music };
            musics.Add(clip);
            return clip;
        }
        var sound = Raylib.LoadSound(filePath);
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }
        // Frames over rate, divided as double to keep fractions: 66150 frames at 44100 Hz give 1.5
        // s. A zero rate gives 0 instead of a division by zero.
        lengthSeconds = sound.Stream.SampleRate > 0 ? sound.FrameCount / (double)sound.Stream.SampleRate : 0;
        var s = new SoundClip { Sound = sound };
        sounds.Add(s);
        return s;
    }

    /// <summary>
    /// Starts the source's clip from the beginning. For music, stopping first rewinds the stream,
    /// and ownership passes to this source: if A and then B play the same clip, A's later Stop,
    /// Apply and IsPlaying no longer reach it.
    /// </summary>
    public void Play(AudioSource source)
    {
        switch (source.Clip?.Handle)
        {
            case MusicClip m:
                m.Music.Looping = source.Loop;
                Raylib.StopMusicStream(m.Music);
                Raylib.SetMusicVolume(m.Music, source.Gain);
                Raylib.PlayMusicStream(m.Music);
                m.Owner = source;
                m.Playing = true;
                break;
            case SoundClip s:
                var voice = VoiceOf(source, s);
                Raylib.SetSoundVolume(voice, source.Gain);
                Raylib.PlaySound(voice);
                // A source played again while already looping must not be listed twice.
                if (source.Loop && IndexOf(looping, source) < 0)
                {
                    looping.Add(source);
                }
                break;
        }
    }

    /// <summary>
    /// The source leaves the looping list first, whatever its clip is now; otherwise Update would
    /// start the sound again on a later frame.
    /// </summary>
    public void Stop(AudioSource source)
    {
        RemoveFrom(looping, source);
        switch (source.Clip?.Handle)
        {
            case MusicClip m when m.Owner == source:
                Raylib.StopMusicStream(m.Music);
                m.Playing = false;
                break;
            case SoundClip:
                if (voices.TryGetValue(source, out var voice))
                {
                    Raylib.StopSound(voice);
                }
                break;
        }
    }

    /// <summary>
    /// Passes the source's current gain to what it is playing through; a sound source without a
    /// voice yet gets its gain in Play.
    /// </summary>
    public void Apply(AudioSource source)
    {
        switch (source.Clip?.Handle)
        {
            case MusicClip m when m.Owner == source:
                Raylib.SetMusicVolume(m.Music, source.Gain);
                break;
            case SoundClip:
                if (voices.TryGetValue(source, out var voice))
                {
                    Raylib.SetSoundVolume(voice, source.Gain);
                }
                break;
        }
    }

    public bool IsPlaying(AudioSource source) => source.Clip?.Handle switch
    {
        MusicClip m => m.Owner == source && m.Playing && Raylib.IsMusicStreamPlaying(m.Music),
        SoundClip => voices.TryGetValue(source, out var voice) && Raylib.IsSoundPlaying(voice),
        _ => false,
    };

    public void Update(double realDeltaSeconds)
    {
        for (var i = 0; i < musics.Count; i++)
        {
            var m = musics[i];
            if (m.Playing)
            {
                Raylib.UpdateMusicStream(m.Music);
                // A stream that does not loop has run out, so it is marked as ended and no longer
                // fed.
                if (!m.Music.Looping && !Raylib.IsMusicStreamPlaying(m.Music))
                {
                    m.Playing = false;
                }
            }
        }
        // Sounds have no loop flag here, so looping means playing the voice again once it has
        // ended. An inactive or disabled source stays listed and resumes when it is enabled again.
        for (var i = 0; i < looping.Count; i++)
        {
            var source = looping[i];
            if (voices.TryGetValue(source, out var voice) && !Raylib.IsSoundPlaying(voice) && source.IsActiveAndEnabled)
            {
                Raylib.PlaySound(voice);
            }
        }
        // The sweep runs on every 600th call, about ten seconds at 60 frames a second, to keep its
        // cost out of ordinary frames.
        if (++frames % 600 == 0)
        {
            ForgetDestroyedSources();
        }
    }

    /// <summary>
    /// Frees a sound clip and the voices made from it. A handle already unloaded is no longer in
    /// the list and is ignored, and so is a music handle, whose stream stays open until Dispose.
    /// </summary>
    public void UnloadClip(object handle)
    {
        if (handle is not SoundClip clip || !sounds.Remove(clip))
        {
            return;
        }
        staleVoices.Clear();
        foreach (var (source, voiceClip) in voiceClips)
        {
            if (voiceClip == clip)
            {
                staleVoices.Add(source);
            }
        }
        // The aliases share the clip's sample data, so they are stopped and unloaded before the
        // sound itself is.
        foreach (var source in staleVoices)
        {
            Raylib.StopSound(voices[source]);
            Raylib.UnloadSoundAlias(voices[source]);
            voices.Remove(source);
            voiceClips.Remove(source);
            RemoveFrom(looping, source);
        }
        staleVoices.Clear();
        Raylib.UnloadSound(clip.Sound);
    }

    /// <summary>
    /// Order matters: aliases go before the sounds whose samples they share, and the device closes
    /// last, after everything loaded on it.
    /// </summary>
    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            Raylib.UnloadSoundAlias(voice);
        }
        voices.Clear();
        foreach (var s in sounds)
        {
            Raylib.UnloadSound(s.Sound);
        }
        foreach (var m in musics)
        {
            Raylib.UnloadMusicStream(m.Music);
        }
        sounds.Clear();
        musics.Clear();
        Raylib.CloseAudioDevice();
        log.Info("Sound device closed.");
    }

    /// <summary>
    /// Gives the source's own alias of the clip, reusing it while the clip is unchanged. An alias
    /// shares the samples but has its own playback state and volume, so two sources can overlap on
    /// one clip.
    /// </summary>
    private Sound VoiceOf(AudioSource source, SoundClip clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (voiceClips[source] == clip)
            {
                return voice;
            }
            // The source got another clip: its old voice goes.
            Raylib.StopSound(voice);
            Raylib.UnloadSoundAlias(voice);
        }
        voice = Raylib.LoadSoundAlias(clip.Sound);
        voices[source] = voice;
        voiceClips[source] = clip;
        return voice;
    }

    /// <summary>
    /// The dictionaries hold strong references, so without this sweep destroyed sources and their
    /// aliases would pile up until their clip is unloaded.
    /// </summary>
    private void ForgetDestroyedSources()
    {
        staleVoices.Clear();
        foreach (var (source, _) in voices)
        {
            if (source.IsDestroyed)
            {
                staleVoices.Add(source);
            }
        }
        foreach (var source in staleVoices)
        {
            Raylib.UnloadSoundAlias(voices[source]);
            voices.Remove(source);
            voiceClips.Remove(source);
            RemoveFrom(looping, source);
        }
    }

    // By reference, in place: the list's own search makes the type's equality comparer at its first use, during play.
    private static int IndexOf(List<AudioSource> list, AudioSource source)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], source))
            {
                return i;
            }
        }
        return -1;
    }

    private static void RemoveFrom(List<AudioSource> list, AudioSource source)
    {
        var i = IndexOf(list, source);
        if (i >= 0)
        {
            list.RemoveAt(i);
        }
    }
}
