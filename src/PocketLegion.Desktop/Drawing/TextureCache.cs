using PocketLegion.Engine.Resources;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// One GPU texture per picture, loaded on first draw and kept for the run. Mipmaps are made only for pictures drawn at
/// less than half their size (where plain bilinear filtering starts to shimmer), on the CPU before the upload: with
/// software OpenGL, making them on the GPU side cost tens of milliseconds per picture and held up the first frame.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const float MipmapBelow = 0.5f;

    private readonly Dictionary<Picture, Entry> textures = new(256, ReferenceEqualityComparer.Instance);
    private readonly DevLog log;

    public TextureCache(DevLog log)
    {
        this.log = log;
    }

    /// <summary>The picture's texture, with mipmaps (for draws of unknown size); false when it cannot be loaded (logged once).</summary>
    public bool TryGet(Picture picture, out Texture2D texture) => TryGet(picture, 0, 0, out texture);

    /// <summary>
    /// The picture's texture for a draw of that size in canvas units (0 for unknown); mipmaps are made the first time
    /// the picture is drawn at less than half its width or height. False when it cannot be loaded (logged once).
    /// </summary>
    public bool TryGet(Picture picture, float drawWidth, float drawHeight, out Texture2D texture)
    {
        if (!textures.TryGetValue(picture, out var entry))
        {
            entry = Load(picture, drawWidth, drawHeight);
            if (entry.Texture.Id == 0)
            {
                log.Warning($"Picture {picture.Path} cannot be loaded from {picture.FilePath}.");
            }
            textures[picture] = entry;
        }
        else if (entry.Texture.Id != 0 && !entry.Mipmapped && Minified(drawWidth, drawHeight, entry.Texture.Width, entry.Texture.Height))
        {
            var better = Load(picture, drawWidth, drawHeight);
            if (better.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
                entry = better;
                textures[picture] = entry;
            }
        }
        texture = entry.Texture;
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (var e in textures.Values)
        {
            if (e.Texture.Id != 0)
            {
                Raylib.UnloadTexture(e.Texture);
            }
        }
        textures.Clear();
    }

    private static bool Minified(float drawWidth, float drawHeight, int width, int height) =>
        drawWidth <= 0 || drawHeight <= 0 || drawWidth < width * MipmapBelow || drawHeight < height * MipmapBelow;

    private static Entry Load(Picture picture, float drawWidth, float drawHeight)
    {
        var image = Raylib.LoadImage(picture.FilePath);
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            return new Entry(default, false);
        }
        // Premultiplied before the mipmaps are made, so that smaller levels do not darken at the edges (see Paint).
        Raylib.ImageAlphaPremultiply(ref image);
        var mipmapped = Minified(drawWidth, drawHeight, image.Width, image.Height);
        if (mipmapped)
        {
            Raylib.ImageMipmaps(ref image);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return new Entry(texture, mipmapped);
    }

    private readonly record struct Entry(Texture2D Texture, bool Mipmapped);
}
