using System.Collections.Concurrent;

namespace PocketLegion.Engine.Resources;

/// <summary>
/// The files of an assets folder by resource key (path without extension, lower case), listed once, with what has been
/// read of them so far. One program run makes its own, which reads a file each time it is asked; a process that starts
/// many runs on a folder that does not change (a simulator, a test suite) shares one that remembers texts, picture
/// sizes and sound lengths, so no run reads a file twice.
/// </summary>
public sealed class AssetFiles
{
    private readonly Dictionary<string, List<string>> byKey = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (int Width, int Height)> pictureSizes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, double?> soundLengths = new(StringComparer.Ordinal);

    private readonly bool remember;

    /// <summary>Lists the folder; a missing folder lists nothing (see <see cref="Exists"/>). <paramref name="remember"/> keeps what was read.</summary>
    public AssetFiles(string? root, bool remember = false)
    {
        Root = root;
        this.remember = remember;
        Exists = root != null && Directory.Exists(root);
        if (!Exists)
        {
            return;
        }
        foreach (var file in Directory.EnumerateFiles(root!, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root!, file).Replace('\\', '/');
            var key = Key(Path.ChangeExtension(relative, null));
            if (!byKey.TryGetValue(key, out var list))
            {
                byKey[key] = list = new List<string>();
            }
            list.Add(file);
        }
    }

    public string? Root { get; }

    public bool Exists { get; }

    /// <summary>Whether any file has this key.</summary>
    public bool Contains(string key) => byKey.ContainsKey(key);

    /// <summary>The first file of this key with one of these extensions (lower case, with the dot), or null.</summary>
    public string? Find(string key, string[] extensions)
    {
        if (!byKey.TryGetValue(key, out var list))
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

    /// <summary>The whole text of a file; throws as reading it does (a failed read is not kept).</summary>
    public string ReadText(string file) => remember ? texts.GetOrAdd(file, static f => File.ReadAllText(f)) : File.ReadAllText(file);

    /// <summary>The pixel size of a PNG file, (0, 0) when it cannot be read.</summary>
    public (int Width, int Height) PictureSize(string file) => remember ? pictureSizes.GetOrAdd(file, static f => Picture.ReadPngSize(f)) : Picture.ReadPngSize(file);

    /// <summary>The length of a WAV file in seconds, or null when it cannot be read.</summary>
    public double? SoundLength(string file) => remember ? soundLengths.GetOrAdd(file, static f => WavInfo.TryReadLength(f)) : WavInfo.TryReadLength(file);

    /// <summary>A resource path as a key: forward slashes, no slash at either end, lower case.</summary>
    public static string Key(string path) => path.Replace('\\', '/').Trim('/').ToLowerInvariant();
}
