using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Resources;

/// <summary>
/// Resources by path, without extension and without regard to letter case: texts, pictures and sounds from the
/// assets folder, and node templates registered in code. A missing resource yields null and one log line.
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly string[] TextExtensions = [".csv", ".txt", ".json"];
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg", ".mp3"];

    private readonly AssetFiles files;
    private readonly Dictionary<string, string> textOverrides = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Node>> templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly DevLog log;
    private readonly IAudioBackend audio;

    public ResourceLibrary(string? assetsRoot, DevLog log, IAudioBackend audio)
        : this(new AssetFiles(assetsRoot), log, audio)
    {
    }

    /// <summary>A library over a listing of the assets folder that other runs may share.</summary>
    public ResourceLibrary(AssetFiles files, DevLog log, IAudioBackend audio)
    {
        this.log = log;
        this.audio = audio;
        this.files = files;
        AssetsRoot = files.Root;
        if (!files.Exists)
        {
            log.Warning($"Assets folder {AssetsRoot ?? "(none)"} is missing; only code-made resources exist.");
        }
    }

    public string? AssetsRoot { get; }

    /// <summary>Serves <paramref name="content"/> in place of the text resource at <paramref name="path"/>.</summary>
    public void OverrideText(string path, string content) => textOverrides[Key(path)] = content;

    public string? LoadText(string path)
    {
        var key = Key(path);
        if (textOverrides.TryGetValue(key, out var text))
        {
            return text;
        }
        var file = FindFile(key, TextExtensions);
        if (file == null)
        {
            ReportMissing("text", path);
            return null;
        }
        try
        {
            return files.ReadText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Text resource {path} cannot be read: {e.Message}");
            return null;
        }
    }

    public Picture? LoadPicture(string path)
    {
        var key = Key(path);
        if (pictures.TryGetValue(key, out var picture))
        {
            return picture;
        }
        var file = FindFile(key, PictureExtensions);
        if (file == null)
        {
            ReportMissing("picture", path);
            return null;
        }
        var (w, h) = files.PictureSize(file);
        picture = new Picture(CanonicalPath(file), file, w, h);
        pictures[key] = picture;
        return picture;
    }

    /// <summary>Loads a sound; streamed clips are read as they play (music).</summary>
    public AudioClip? LoadClip(string path, bool streamed = false)
    {
        var key = Key(path);
        if (clips.TryGetValue(key, out var clip))
        {
            return clip;
        }
        var file = FindFile(key, SoundExtensions);
        if (file == null)
        {
            ReportMissing("sound", path);
            return null;
        }
        var handle = audio.LoadClip(file, streamed, out var length);
        if (handle == null)
        {
            log.Warning($"Sound {path} cannot be read.");
            return null;
        }
        clip = new AudioClip(path, file, streamed, length, handle);
        clips[key] = clip;
        return clip;
    }

    /// <summary>Lets go of a sound (no source may play it any more); the next load reads it again.</summary>
    public void ReleaseClip(string path)
    {
        if (clips.Remove(Key(path), out var clip))
        {
            if (clip.Handle != null)
            {
                audio.UnloadClip(clip.Handle);
            }
        }
    }

    /// <summary>Registers a node template under a resource path such as "Prefab/Banner".</summary>
    public void RegisterTemplate(string path, Func<Node> make) => templates[Key(path)] = make;

    /// <summary>Makes a copy of a template, as a child of <paramref name="parent"/> when one is given.</summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        if (!templates.TryGetValue(Key(path), out var make))
        {
            ReportMissing("template", path);
            return null;
        }
        var node = make();
        parent?.AddChild(node);
        return node;
    }

    public bool HasTemplate(string path) => templates.ContainsKey(Key(path));

    /// <summary>Whether a file exists for the path (any kind).</summary>
    public bool Exists(string path) => files.Contains(Key(path)) || templates.ContainsKey(Key(path)) || textOverrides.ContainsKey(Key(path));

    private string CanonicalPath(string file) =>
        AssetsRoot == null ? file : Path.ChangeExtension(Path.GetRelativePath(AssetsRoot, file), null).Replace('\\', '/');

    private string? FindFile(string key, string[] extensions) => files.Find(key, extensions);

    private void ReportMissing(string kind, string path)
    {
        if (reportedMissing.Add(kind + ":" + Key(path)))
        {
            log.Warning($"Missing {kind} resource: {path}");
        }
    }

    private static string Key(string path) => AssetFiles.Key(path);
}
