using PocketLegion.Engine.Resources;

namespace PocketLegion.Desktop.Drawing;

/// <summary>One GPU texture per picture, loaded on first draw and kept for the run.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly DevLog log;

    public TextureCache(DevLog log)
    {
        this.log = log;
    }

    /// <summary>The picture's texture; false when it cannot be loaded (logged once).</summary>
    public bool TryGet(Picture picture, out Texture2D texture)
    {
        if (textures.TryGetValue(picture, out texture))
        {
            return texture.Id != 0;
        }
        texture = Raylib.LoadTexture(picture.FilePath);
        if (texture.Id == 0)
        {
            log.Warning($"Picture {picture.Path} cannot be loaded from {picture.FilePath}.");
        }
        else
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        textures[picture] = texture;
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t.Id != 0)
            {
                Raylib.UnloadTexture(t);
            }
        }
        textures.Clear();
    }
}
