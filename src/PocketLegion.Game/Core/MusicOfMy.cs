namespace PocketLegion.Core;

/// <summary>
/// The audio manager: one source per resource path, music and effects apart, under a root node that survives scene
/// loads. At most one music plays at a time.
/// </summary>
public static class MusicOfMy
{
    public static Node? SoundRoot;

    public static bool isMusicMute;

    public static bool isEffectMutr;

    public static Dictionary<string, AudioSource> musicsDic = new(StringComparer.Ordinal);

    public static Dictionary<string, AudioSource> effectsDic = new(StringComparer.Ordinal);

    /// <summary>The player's music level, 0 to 1, laid over each music's own volume (see <see cref="SoundLevels"/>).</summary>
    public static float musicLevel = 1f;

    /// <summary>The player's effect level, 0 to 1, likewise.</summary>
    public static float effectLevel = 1f;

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
        World.Current.Scenes.KeepAcrossLoads(root);
        var profile = World.Current.Profile;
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
        if (World.HasCurrent)
        {
            World.Current.Resources.ReleaseClip(url);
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
        World.Current.Profile.SetInt("music_mute", isMusicMute ? 1 : 0);
        foreach (var source in musicsDic.Values)
        {
            source.Mute = isMusicMute;
        }
    }

    public static void SwitchEffect()
    {
        isEffectMutr = !isEffectMutr;
        World.Current.Profile.SetInt("effect_mute", isEffectMutr ? 1 : 0);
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

    /// <summary>Forgets everything; a new program run starts without a sound root.</summary>
    internal static void Reset()
    {
        SoundRoot = null;
        isMusicMute = false;
        isEffectMutr = false;
        musicLevel = 1f;
        effectLevel = 1f;
        musicsDic = new Dictionary<string, AudioSource>(StringComparer.Ordinal);
        effectsDic = new Dictionary<string, AudioSource>(StringComparer.Ordinal);
    }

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
            World.Current.Log.Warning($"Sound {url} asked for before the audio manager was set up.");
            return null;
        }
        var node = SoundRoot!.AddChild(url);
        var source = node.Add<AudioSource>();
        source.Clip = World.Current.Resources.LoadClip(url, streamed);
        source.Loop = loop;
        dict[url] = source;
        return source;
    }
}
