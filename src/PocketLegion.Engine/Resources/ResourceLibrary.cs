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

    private readonly Dictionary<string, List<string>> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> textOverrides = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Node>> templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly DevLog log;
    private readonly IAudioBackend audio;

    public ResourceLibrary(string? assetsRoot, DevLog log, IAudioBackend audio)
    {
        this.log = log;
        this.audio = audio;
        AssetsRoot = assetsRoot;
        if (assetsRoot != null && Directory.Exists(assetsRoot))
        {
            foreach (var file in Directory.EnumerateFiles(assetsRoot, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(assetsRoot, file).Replace('\\', '/');
                var key = Key(Path.ChangeExtension(relative, null));
                if (!files.TryGetValue(key, out var list))
                {
                    files[key] = list = new List<string>();
                }
                list.Add(file);
            }
        }
        else
        {
            log.Warning($"Assets folder {assetsRoot ?? "(none)"} is missing; only code-made resources exist.");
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
            return File.ReadAllText(file);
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
        var (w, h) = Picture.ReadPngSize(file);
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
    public bool Exists(string path) => files.ContainsKey(Key(path)) || templates.ContainsKey(Key(path)) || textOverrides.ContainsKey(Key(path));

    private string CanonicalPath(string file) =>
        AssetsRoot == null ? file : Path.ChangeExtension(Path.GetRelativePath(AssetsRoot, file), null).Replace('\\', '/');

    private string? FindFile(string key, string[] extensions)
    {
        if (!files.TryGetValue(key, out var list))
        {
            return null;
        }
        foreach (var f in list)
        {
            if (extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            {
                return f;
            }
        }
        return null;
    }

    private void ReportMissing(string kind, string path)
    {
        if (reportedMissing.Add(kind + ":" + Key(path)))
        {
            log.Warning($"Missing {kind} resource: {path}");
        }
    }

    private static string Key(string path) => path.Replace('\\', '/').Trim('/').ToLowerInvariant();
}
