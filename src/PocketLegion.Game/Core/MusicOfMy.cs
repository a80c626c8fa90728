namespace PocketLegion.Core;

/// <summary>
/// The audio manager: one source per resource path, music and effects apart, under a root node that survives scene
/// loads. At most one music plays at a time.
/// </summary>
public static class MusicOfMy
{
    public static Node? SoundRoot
    {
        get => State.SoundRoot;
        set => State.SoundRoot = value;
    }

    public static bool isMusicMute
    {
        get => State.isMusicMute;
        set => State.isMusicMute = value;
    }

    public static bool isEffectMutr
    {
        get => State.isEffectMutr;
        set => State.isEffectMutr = value;
    }

    public static Dictionary<string, AudioSource> musicsDic
    {
        get => State.musicsDic;
        set => State.musicsDic = value;
    }

    public static Dictionary<string, AudioSource> effectsDic
    {
        get => State.effectsDic;
        set => State.effectsDic = value;
    }

    /// <summary>The player's music level, 0 to 1, laid over each music's own volume (see <see cref="SoundLevels"/>).</summary>
    public static float musicLevel
    {
        get => State.musicLevel;
        set => State.musicLevel = value;
    }

    /// <summary>The player's effect level, 0 to 1, likewise.</summary>
    public static float effectLevel
    {
        get => State.effectLevel;
        set => State.effectLevel = value;
    }

    // The sound state of the game whose code runs: every world has its own sound root and sources.
    private static Sounds State => World.Running.Shared<Sounds>();

    public static void Init()
    {
        if (IfInited())
        {
            return;
        }
        var root = new Node("sound_play_object");
        root.Add<MusicOfMyScan>();
        musicsDic = new Dictionary<string, AudioSource>(StringComparer.Ordinal);
        effectsDic = new Dictionary<string, AudioSource>(StringComparer.Ordinal);
        SoundRoot = root;
        World.Running.Scenes.KeepAcrossLoads(root);
        var profile = World.Running.Profile;
        if (profile.HasKey("music_mute"))
        {
            isMusicMute = profile.GetInt("music_mute") == 1;
        }
        if (profile.HasKey("effect_mute"))
        {
            isEffectMutr = profile.GetInt("effect_mute") == 1;
        }
        musicLevel = SoundLevels.Stored(profile, SoundLevels.MusicKey) / (float)SoundLevels.Full;
        effectLevel = SoundLevels.Stored(profile, SoundLevels.EffectKey) / (float)SoundLevels.Full;
    }

    public static bool IfInited() => SoundRoot is { IsDestroyed: false };

    public static void PlayMusic(string url, float volumeNum, bool is_loop)
    {
        var source = GetSource(musicsDic, url, is_loop, streamed: true);
        if (source == null)
        {
            return;
        }
        StopAllMusic();
        source.Mute = isMusicMute;
        source.Level = musicLevel;
        source.Enabled = true;
        source.Volume = volumeNum;
        source.Play();
    }

    public static void StopMusic(string url)
    {
        if (musicsDic.TryGetValue(url, out var source))
        {
            source.Stop();
        }
    }

    public static void StopAllMusic()
    {
        foreach (var source in musicsDic.Values)
        {
            source.Stop();
        }
    }

    /// <summary>Whether the last active, enabled music source is the one of <paramref name="url"/>.</summary>
    public static bool GetPlayingMusicName(string url)
    {
        if (musicsDic.Count == 0)
        {
            return false;
        }
        var last = "";
        foreach (var (path, source) in musicsDic)
        {
            if (source.Node.ActiveInHierarchy && source.Enabled)
            {
                last = path;
            }
        }
        return last == url;
    }

    public static void PlayEffect(string url, float volumeNum, bool is_loop)
    {
        var source = GetSource(effectsDic, url, is_loop, streamed: false);
        if (source == null)
        {
            return;
        }
        source.Mute = isEffectMutr;
        source.Level = effectLevel;
        source.Volume = volumeNum;
        source.Enabled = true;
        source.Play();
    }

    /// <summary>Makes the source of an effect ahead of its first play (a scene's set-up), so playing it allocates nothing.</summary>
    public static void PrepareEffect(string url)
    {
        if (IfInited())
        {
            GetSource(effectsDic, url, false, streamed: false);
        }
    }

    /// <summary>Lets go of an effect's source and its sound, for a scene that goes and the only one to play it.</summary>
    public static void ReleaseEffect(string url)
    {
        Clear(effectsDic, url);
        if (World.IsAnyRunning)
        {
            World.Running.Resources.ReleaseClip(url);
        }
    }

    public static void StopEffect(string url)
    {
        if (effectsDic.TryGetValue(url, out var source))
        {
            source.Stop();
        }
    }

    public static void StopAllEffect()
    {
        foreach (var source in effectsDic.Values)
        {
            source.Stop();
        }
    }

    /// <summary>The periodic clean-up: every source that is not playing is disabled.</summary>
    public static void DisableOverAudio()
    {
        foreach (var source in musicsDic.Values)
        {
            if (!source.IsPlaying)
            {
                source.Enabled = false;
            }
        }
        foreach (var source in effectsDic.Values)
        {
            if (!source.IsPlaying)
            {
                source.Enabled = false;
            }
        }
    }

    public static void SwitchMusic()
    {
        isMusicMute = !isMusicMute;
        World.Running.Profile.SetInt("music_mute", isMusicMute ? 1 : 0);
        foreach (var source in musicsDic.Values)
        {
            source.Mute = isMusicMute;
        }
    }

    public static void SwitchEffect()
    {
        isEffectMutr = !isEffectMutr;
        World.Running.Profile.SetInt("effect_mute", isEffectMutr ? 1 : 0);
        foreach (var source in effectsDic.Values)
        {
            source.Mute = isEffectMutr;
        }
    }

    /// <summary>Sets the music level (0 to 1) of every music source, playing or not; muting stays with the flag.</summary>
    public static void SetMusicLevel(float level)
    {
        musicLevel = Math.Clamp(level, 0f, 1f);
        foreach (var source in musicsDic.Values)
        {
            source.Level = musicLevel;
        }
    }

    /// <summary>Sets the effect level (0 to 1) of every effect source.</summary>
    public static void SetEffectLevel(float level)
    {
        effectLevel = Math.Clamp(level, 0f, 1f);
        foreach (var source in effectsDic.Values)
        {
            source.Level = effectLevel;
        }
    }

    public static bool MusicIsOff() => isMusicMute;

    public static bool EffectIsOff() => isEffectMutr;

    public static void ClearMusic(string url) => Clear(musicsDic, url);

    public static void ClearEffect(string url) => Clear(effectsDic, url);

    private static void Clear(Dictionary<string, AudioSource> dict, string url)
    {
        if (dict.Remove(url, out var source))
        {
            source.Node.Destroy();
        }
    }

    private static AudioSource? GetSource(Dictionary<string, AudioSource> dict, string url, bool loop, bool streamed)
    {
        if (dict.TryGetValue(url, out var existing))
        {
            return existing;
        }
        if (!IfInited())
        {
            World.Running.Log.Warning($"Sound {url} asked for before the audio manager was set up.");
            return null;
        }
        var node = SoundRoot!.AddChild(url);
        var source = node.Add<AudioSource>();
        source.Clip = World.Running.Resources.LoadClip(url, streamed);
        source.Loop = loop;
        dict[url] = source;
        return source;
    }

    /// <summary>One game's sound root, sources and switches.</summary>
    private sealed class Sounds
    {
        public Node? SoundRoot;
        public bool isMusicMute;
        public bool isEffectMutr;
        public Dictionary<string, AudioSource> musicsDic = new(StringComparer.Ordinal);
        public Dictionary<string, AudioSource> effectsDic = new(StringComparer.Ordinal);
        public float musicLevel = 1f;
        public float effectLevel = 1f;
    }
}
