using Raylib_cs;

namespace PocketLegion.Reference;

/// <summary>
/// The sounds of the shown scene on the sound device, as the game holds them: its effects loaded (those of a scene that
/// is gone let go), its music streams opened once and kept, the scene's own music streamed and fed every frame. A scene's
/// sounds are taken up after its first presented frame, and the device opened after the first frame of all: the game
/// reads its battle's effects in the frames after the first and opens its device beside its window, so the reference's
/// start-up and scene changes stay the pictures' work alone, as they are compared, while its memory and CPU hold the
/// sounds.
/// </summary>
public sealed class SceneSounds : IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> musics = new(StringComparer.Ordinal);
    private string? playing;
    private bool opened;
    private SceneLoad? pending;
    private bool hasPending;
    private int framesSinceShow;

    /// <summary>The scene now shown; its sounds are taken up once a frame of it has been presented.</summary>
    public void Show(SceneLoad? load)
    {
        pending = load;
        hasPending = true;
        framesSinceShow = 0;
    }

    /// <summary>Opens the sound device once; without one the reference plays silent, as the game would.</summary>
    private void Apply(SceneLoad? load)
    {
        if (!opened)
        {
            Raylib.InitAudioDevice();
            opened = true;
        }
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

    /// <summary>Takes up the shown scene's sounds after its first presented frame; feeds the playing music's stream, once a frame.</summary>
    public void Update()
    {
        if (hasPending && framesSinceShow++ >= 1)
        {
            hasPending = false;
            Apply(pending);
        }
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
        if (opened)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
