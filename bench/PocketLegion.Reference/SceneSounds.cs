using Raylib_cs;

namespace PocketLegion.Reference;

/// <summary>
/// The sounds of the shown scene on the sound device, as the game holds them: its effects loaded (those of a scene that
/// is gone let go), its music streams opened once and kept, the scene's own music streamed and fed every frame.
/// </summary>
public sealed class SceneSounds : IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> musics = new(StringComparer.Ordinal);
    private string? playing;

    /// <summary>Opens the sound device, as the game does at start; without one the reference plays silent, as the game would.</summary>
    public SceneSounds()
    {
        Raylib.InitAudioDevice();
    }

    public void Show(SceneLoad? load)
    {
        var wanted = new HashSet<string>(load?.Sounds ?? [], StringComparer.Ordinal);
        foreach (var gone in sounds.Keys.Where(f => !wanted.Contains(f)).ToList())
        {
            Raylib.UnloadSound(sounds[gone]);
            sounds.Remove(gone);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            return;
        }
        foreach (var file in wanted.Where(f => !sounds.ContainsKey(f)))
        {
            sounds[file] = Raylib.LoadSound(file);
        }
        string? next = null;
        foreach (var (file, plays) in load?.Musics ?? [])
        {
            if (!musics.ContainsKey(file))
            {
                musics[file] = Raylib.LoadMusicStream(file);
            }
            if (plays)
            {
                next = file;
            }
        }
        if (next != playing)
        {
            if (playing != null)
            {
                Raylib.StopMusicStream(musics[playing]);
            }
            if (next != null)
            {
                Raylib.PlayMusicStream(musics[next]);
            }
            playing = next;
        }
    }

    /// <summary>Feeds the playing music's stream, once a frame.</summary>
    public void Update()
    {
        if (playing != null)
        {
            Raylib.UpdateMusicStream(musics[playing]);
        }
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        foreach (var m in musics.Values)
        {
            Raylib.UnloadMusicStream(m);
        }
        sounds.Clear();
        musics.Clear();
        Raylib.CloseAudioDevice();
    }
}
