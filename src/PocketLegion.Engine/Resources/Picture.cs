using System.Buffers.Binary;

namespace PocketLegion.Engine.Resources;

/// <summary>A picture resource: its path and pixel size. The drawing backend loads the pixels.</summary>
public sealed class Picture
{
    public Picture(string path, string filePath, int width, int height)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>Resource path as first requested, without extension.</summary>
    public string Path { get; }

    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whatever the drawing backend keeps for this picture (a texture).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads the size of a PNG file from its header; (0, 0) when it cannot.</summary>
    public static (int Width, int Height) ReadPngSize(string filePath)
    {
        try
        {
            using var f = File.OpenRead(filePath);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            {
                return (0, 0);
            }
            return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, 0);
        }
    }

    public override string ToString() => Path;
}
