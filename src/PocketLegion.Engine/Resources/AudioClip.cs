namespace PocketLegion.Engine.Resources;

/// <summary>A sound resource: its path, length, and the backend's handle.</summary>
public sealed class AudioClip
{
    internal AudioClip(string path, string filePath, bool streamed, double length, object? handle)
    {
        Path = path;
        FilePath = filePath;
        Streamed = streamed;
        Length = length;
        Handle = handle;
    }

    /// <summary>Resource path as requested, without extension (for example "Sounds/Click").</summary>
    public string Path { get; }

    public string FilePath { get; }

    public bool Streamed { get; }

    /// <summary>Length in seconds.</summary>
    public double Length { get; }

    /// <summary>What the audio backend made of the file.</summary>
    public object? Handle { get; }
}
