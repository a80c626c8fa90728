/*
 * Runs xwd on an X display and keeps its dump as raw bytes, so that tests can measure or save what
 * the screen shows. Take starts the tool and hands its output to the private constructor, which
 * reads the layout from the dump's header. The measuring methods and SavePng get their pixels
 * through At, which decodes them from the unchanged buffer on demand. Chunk and Crc serve SavePng,
 * which writes the PNG by hand without an image library.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>A picture of the whole screen of an X display, taken with xwd (what the display really shows).</summary>
public sealed class ScreenCapture
{
    private readonly byte[] data;
    private readonly int offset;
    private readonly int bytesPerLine;
    private readonly int bytesPerPixel;
    private readonly bool lsbFirst;

    private ScreenCapture(byte[] data)
    {
        this.data = data;
        // The header is a run of big-endian 32-bit fields, whatever byte order the pixels use; U
        // takes a field's index, so U(4) reads bytes 16 to 19.
        uint U(int i) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4));
        var headerSize = (int)U(0);
        // Format 2 is ZPixmap, where each pixel's bytes lie together; At could not index the other
        // formats.
        Assert.Equal(2u, U(2));
        Width = (int)U(4);
        Height = (int)U(5);
        lsbFirst = U(7) == 0;
        bytesPerPixel = (int)U(11) / 8;
        bytesPerLine = (int)U(12);
        var colours = (int)U(19);
        // The pixels follow the header and a colour table of 12 bytes an entry: a 100-byte header
        // with 256 entries puts them at 3172.
        offset = headerSize + colours * 12;
        Assert.True(bytesPerPixel is 3 or 4, "Unexpected screen depth: " + U(11) + " bits per pixel");
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The whole screen of the X display (":N").</summary>
    public static ScreenCapture Take(string display)
    {
        var psi = new ProcessStartInfo("xwd", ["-root", "-silent"]) { RedirectStandardOutput = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xwd cannot be started");
        using var buffer = new MemoryStream();
        // Reading to the end comes before the wait: xwd would block on a full pipe and never exit.
        p.StandardOutput.BaseStream.CopyTo(buffer);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "xwd failed");
        return new ScreenCapture(buffer.ToArray());
    }

    /// <summary>The colour at a screen pixel as (r, g, b).</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        // Rows step by bytesPerLine, which may include padding. The caller keeps x and y on the
        // screen, since an x past Width can read padding or the next row without an exception.
        var i = offset + y * bytesPerLine + x * bytesPerPixel;
        // Low byte first stores blue, green, red; otherwise the colour is the pixel's last three
        // bytes, so a 4-byte pixel skips its first.
        return lsbFirst ? (data[i + 2], data[i + 1], data[i]) : (data[i + bytesPerPixel - 3], data[i + bytesPerPixel - 2], data[i + bytesPerPixel - 1]);
    }

    /// <summary>How many different colours a grid of samples in the rectangle finds.</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1, int step = 4)
    {
        var seen = new HashSet<int>();
        // The rectangle is cut to the screen and excludes x1 and y1; one wholly outside yields 0.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y += step)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x += step)
            {
                var (r, g, b) = At(x, y);
                seen.Add((r << 16) | (g << 8) | b);
            }
        }
        return seen.Count;
    }

    /// <summary>Saves a part of the screen as a PNG file.</summary>
    public void SavePng(string path, int x0, int y0, int width, int height)
    {
        x0 = Math.Clamp(x0, 0, Width - 1);
        y0 = Math.Clamp(y0, 0, Height - 1);
        // Uses the clamped corner: on a screen 1280 wide, x0 = 1270 and width = 100 save 10
        // columns.
        width = Math.Min(width, Width - x0);
        height = Math.Min(height, Height - y0);
        using var raw = new MemoryStream();
        // Disposing the compressor writes its last data and checksum, so this block must end
        // before raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, true))
        {
            // Byte 0 of each row stays 0, PNG's "no filter" type.
            var row = new byte[1 + width * 3];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var (r, g, b) = At(x0 + x, y0 + y);
                    row[1 + x * 3] = (byte)r;
                    row[2 + x * 3] = (byte)g;
                    row[3 + x * 3] = (byte)b;
                }
                z.Write(row);
            }
        }
        using var f = File.Create(path);
        f.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits a channel, colour type 2 (RGB); the three bytes left at 0 mean standard
        // compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(f, "IHDR", header);
        Chunk(f, "IDAT", raw.ToArray());
        Chunk(f, "IEND", []);
    }

    /// <summary>Mean of r + g + b over the rectangle.</summary>
    public double MeanBrightness(int x0, int y0, int x1, int y1)
    {
        long sum = 0;
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y += 2)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x += 2)
            {
                var (r, g, b) = At(x, y);
                sum += r + g + b;
                n++;
            }
        }
        // Ranges from 0 to 765; an empty rectangle also gives 0, like a black one.
        return n == 0 ? 0 : sum / (double)n;
    }

    /// <summary>Share of samples in the rectangle that are (nearly) black.</summary>
    public double BlackShare(int x0, int y0, int x1, int y1, int step = 4)
    {
        var all = 0;
        var black = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y += step)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x += step)
            {
                var (r, g, b) = At(x, y);
                all++;
                // The sum decides: (7, 8, 8) makes 23 and counts, (8, 8, 8) makes 24 and does not.
                if (r + g + b < 24)
                {
                    black++;
                }
            }
        }
        return all == 0 ? 0 : black / (double)all;
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        s.Write(four);
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        s.Write(typed);
        // The checksum covers the type and body but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
        s.Write(four);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
            {
                // The reflected CRC-32 that PNG requires, computed bit by bit without a table.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }
        return c ^ 0xFFFFFFFFu;
    }
}
