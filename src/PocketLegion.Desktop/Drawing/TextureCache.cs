using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PocketLegion.Engine.Resources;
using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// One GPU texture per picture, loaded on first draw and kept while a loaded scene may draw it: each texture remembers
/// the scene that drew it last, and once that scene is gone and no loaded scene's nodes show the picture, the texture is
/// let go at the next scene change (see <see cref="ReleaseUnused"/>). Pictures drawn outside the scenes are kept for the
/// run (<see cref="Keep"/>). A scene's pictures can be loaded together (<see cref="LoadAll"/>), each once, with what all
/// its draws need, before the first drawing. Mipmaps are made only for pictures drawn at less than half their size (where plain bilinear filtering starts to
/// shimmer). A nine-slice picture is never drawn from mipmaps: its middle rows and columns are squeezed along one axis
/// only, and a level chosen for that squeeze blurs its outline sideways, which showed as small tabs at its sides; it is
/// minified only where it is drawn whole at less than half its size, and where the same picture is drawn small unsliced
/// too, its sliced draws take a texture without mipmaps.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const float MipmapBelow = 0.5f;

    private readonly Dictionary<Picture, Entry> textures = new(256, ReferenceEqualityComparer.Instance);
    private readonly HashSet<Picture> kept = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> unused = new();
    private readonly List<Wanted> jobs = new();
    private readonly Dictionary<Picture, int> jobIndex = new(ReferenceEqualityComparer.Instance);
    private readonly DevLog log;

    public TextureCache(DevLog log)
    {
        this.log = log;
    }

    /// <summary>The picture's texture, with mipmaps (for draws of unknown size); false when it cannot be loaded (logged once).</summary>
    public bool TryGet(Picture picture, out Texture2D texture) => TryGet(picture, 0, 0, out texture);

    /// <summary>Textures loaded now.</summary>
    public int Count => textures.Count;

    /// <summary>Keeps the picture's texture for the whole run: it is drawn outside the scenes (a host sheet, the sparkles).</summary>
    public void Keep(Picture? picture)
    {
        if (picture != null)
        {
            kept.Add(picture);
        }
    }

    /// <summary>
    /// The picture's texture for a draw of that size in canvas units (0 for unknown); mipmaps are made the first time
    /// the picture is drawn at less than half its width or height. False when it cannot be loaded (logged once).
    /// </summary>
    public bool TryGet(Picture picture, float drawWidth, float drawHeight, out Texture2D texture, Scene? user = null) =>
        TryGet(picture, drawWidth, drawHeight, 0, out texture, user);

    /// <summary>
    /// As <see cref="TryGet(Picture, float, float, out Texture2D, Scene?)"/>, for a draw sliced with that border (0: not
    /// sliced): a sliced draw is minified only where its borders are scaled down, and takes a texture without mipmaps
    /// where its borders are not.
    /// </summary>
    public bool TryGet(Picture picture, float drawWidth, float drawHeight, float slice, out Texture2D texture, Scene? user = null)
    {
        ref var found = ref CollectionsMarshal.GetValueRefOrNullRef(textures, picture);
        if (!Unsafe.IsNullRef(ref found) && user != null)
        {
            found.LastUser = user;
        }
        if (Unsafe.IsNullRef(ref found))
        {
            texture = Store(picture, PictureDecoder.Decode(picture.FilePath, null, drawWidth, drawHeight, slice), user);
            return texture.Id != 0;
        }
        if (WantsMipmaps(found, drawWidth, drawHeight, slice))
        {
            Store(picture, PictureDecoder.Decode(picture.FilePath, true), user);
        }
        if (found.Mipmapped && slice > 0 && !Minified(drawWidth, drawHeight, slice, found.Texture.Width, found.Texture.Height))
        {
            if (found.Plain.Id == 0)
            {
                found.Plain = Upload(PictureDecoder.Decode(picture.FilePath, false)).Texture;
            }
            if (found.Plain.Id != 0)
            {
                texture = found.Plain;
                return true;
            }
        }
        texture = found.Texture;
        return texture.Id != 0;
    }

    /// <summary>
    /// Loads the pictures of <paramref name="wanted"/> as <see cref="TryGet(Picture, float, float, float, out Texture2D, Scene?)"/>
    /// would one by one (each noted as drawn by its scene), but each file is read once, with mipmaps where any of its
    /// draws wants them: drawn one by one, a picture first drawn large and then small on the same frame (a unit on the
    /// field and its portrait in the turn bar) was read twice.
    /// </summary>
    public void LoadAll(List<Wanted> wanted)
    {
        jobs.Clear();
        jobIndex.Clear();
        foreach (var w in wanted)
        {
            ref var found = ref CollectionsMarshal.GetValueRefOrNullRef(textures, w.Picture);
            if (!Unsafe.IsNullRef(ref found) && !WantsMipmaps(found, w.Width, w.Height, w.Slice))
            {
                continue;
            }
            if (!jobIndex.TryGetValue(w.Picture, out var j))
            {
                jobIndex[w.Picture] = jobs.Count;
                jobs.Add(w);
            }
            else if (Minified(w.Width, w.Height, w.Slice, w.Picture.Width, w.Picture.Height))
            {
                // Drawn small here too: the one decoding makes the mipmaps.
                jobs[j] = w;
            }
        }
        foreach (var job in jobs)
        {
            Store(job.Picture, PictureDecoder.Decode(job.Picture.FilePath, null, job.Width, job.Height, job.Slice), job.User);
        }
        jobs.Clear();
        jobIndex.Clear();
        // Each draw's own texture, as the draws will ask: a sliced one's plain copy where it is drawn small elsewhere.
        foreach (var w in wanted)
        {
            TryGet(w.Picture, w.Width, w.Height, w.Slice, out _, w.User);
        }
    }

    /// <summary>
    /// Lets go of the textures whose last drawing scene is no longer loaded and whose picture no loaded scene shows
    /// (<paramref name="inUse"/>), unless kept for the run; returns how many went. Called when the loaded scenes change.
    /// </summary>
    public int ReleaseUnused(HashSet<Picture> inUse)
    {
        unused.Clear();
        foreach (var (picture, entry) in textures)
        {
            if (entry.LastUser is not { IsLoaded: true } && !inUse.Contains(picture) && !kept.Contains(picture))
            {
                unused.Add(picture);
            }
        }
        foreach (var picture in unused)
        {
            Unload(textures[picture]);
            textures.Remove(picture);
        }
        return unused.Count;
    }

    public void Dispose()
    {
        foreach (var e in textures.Values)
        {
            Unload(e);
        }
        textures.Clear();
    }

    /// <summary>Whether a draw of that size shrinks the picture enough for mipmaps; a sliced one only where its borders shrink.</summary>
    internal static bool Minified(float drawWidth, float drawHeight, float slice, int width, int height)
    {
        if (drawWidth <= 0 || drawHeight <= 0)
        {
            return true;
        }
        if (slice > 0)
        {
            var border = (int)MathF.Min(slice, MathF.Min(width, height) / 2f);
            return ImagePass.PatchScale(drawWidth, drawHeight, border) < MipmapBelow;
        }
        return drawWidth < width * MipmapBelow || drawHeight < height * MipmapBelow;
    }

    /// <summary>Whether a loaded texture is to be made again with mipmaps for a draw of that size.</summary>
    private static bool WantsMipmaps(in Entry entry, float drawWidth, float drawHeight, float slice) =>
        entry.Texture.Id != 0 && !entry.Mipmapped && Minified(drawWidth, drawHeight, slice, entry.Texture.Width, entry.Texture.Height);

    /// <summary>
    /// Uploads a decoded picture as the picture's texture, logging once when it could not be loaded; over a texture
    /// loaded before (without mipmaps), unless this one failed.
    /// </summary>
    private Texture2D Store(Picture picture, (Raylib_cs.Image Image, bool Mipmapped) picked, Scene? user)
    {
        var entry = Upload(picked);
        ref var found = ref CollectionsMarshal.GetValueRefOrNullRef(textures, picture);
        if (!Unsafe.IsNullRef(ref found))
        {
            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(found.Texture);
                found.Texture = entry.Texture;
                found.Mipmapped = entry.Mipmapped;
            }
            found.LastUser = user ?? found.LastUser;
            return found.Texture;
        }
        entry.LastUser = user;
        if (entry.Texture.Id == 0)
        {
            log.Warning($"Picture {picture.Path} cannot be loaded from {picture.FilePath}.");
        }
        textures[picture] = entry;
        return entry.Texture;
    }

    /// <summary>The texture of a decoded picture, whose CPU copy it frees.</summary>
    private static unsafe Entry Upload((Raylib_cs.Image Image, bool Mipmapped) picked)
    {
        var (image, mipmapped) = picked;
        if (image.Data == null)
        {
            return new Entry { Texture = default, Mipmapped = false };
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return new Entry { Texture = texture, Mipmapped = mipmapped };
    }

    private static void Unload(Entry entry)
    {
        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        if (entry.Plain.Id != 0)
        {
            Raylib.UnloadTexture(entry.Plain);
        }
    }

    /// <summary>A picture wanted by a scene for a draw of that size in canvas units (0 for unknown), sliced with that border (0: not sliced).</summary>
    public readonly record struct Wanted(Picture Picture, float Width, float Height, float Slice, Scene User);

    private struct Entry
    {
        public Texture2D Texture;
        public bool Mipmapped;

        // The same picture without mipmaps, for its sliced draws, where it is also drawn small unsliced.
        public Texture2D Plain;

        // The scene that drew it last; a scene that is gone lets its textures go.
        public Scene? LastUser;
    }
}
