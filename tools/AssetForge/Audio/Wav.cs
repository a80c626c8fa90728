/*
 * Saves float samples as a WAV file, creating the folder if needed, and logs path, length and
 * description in the shared Written list, which Program counts at the end.
 */
namespace AssetForge.Audio;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
public static class Wav
{
    public const int Rate = 22050;
    public static readonly List<(string Path, double Seconds, string What)> Written = [];

    public static void Write(string root, string relPath, float[] samples, string what)
    {
        var full = Path.Combine(root, relPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var w = new BinaryWriter(File.Create(full));
        int dataBytes = samples.Length * 2;
        // The size field excludes its own 8 leading bytes: 36 covers the rest of the 44-byte
        // header.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var s in samples)
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
        Written.Add((relPath, samples.Length / (double)Rate, what));
    }
}
