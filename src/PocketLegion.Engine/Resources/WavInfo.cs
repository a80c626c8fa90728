/*
 * Finds the playing time by walking the chunks after the RIFF header, taking the byte rate from
 * "fmt " and dividing the size of "data" by it, without reading samples.
 */
using System.Buffers.Binary;

namespace PocketLegion.Engine.Resources;

/// <summary>Reads the length of a RIFF/WAVE file from its header.</summary>
public static class WavInfo
{
    /// <summary>Length in seconds, or null when the file is not a readable PCM WAVE file.</summary>
    public static double? TryReadLength(string filePath)
    {
        try
        {
            using var f = File.OpenRead(filePath);
            Span<byte> head = stackalloc byte[12];
            // Bytes 4 to 7, the RIFF size, are not checked.
            if (f.Read(head) != 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            {
                return null;
            }
            int byteRate = 0;
            // Allocated outside the loop, since stackalloc memory is freed only when the method
            // returns.
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            while (f.Read(chunk) == 8)
            {
                var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8))
                {
                    f.ReadExactly(fmt);
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                    // Skips any format bytes past the 16 read: a size of 18 moves on 2.
                    f.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    // 176400 bytes at 88200 a second give 2.0; "data" before "fmt " gives null.
                    return byteRate > 0 ? (double)size / byteRate : null;
                }
                else
                {
                    // Chunks are padded to even length, so size 5 skips 6.
                    f.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }
}
