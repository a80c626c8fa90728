using System.Runtime.InteropServices;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Which file a path names now: its device and inode number on Linux, so that a file deleted or replaced under an open
/// store is noticed. Elsewhere only whether the path exists is known (a file open there cannot be deleted on Windows).
/// </summary>
public readonly record struct FileIdentity(ulong Device, ulong Inode)
{
    private const string LibC = "libc.so.6";

    // struct stat begins with st_dev and st_ino, 8 bytes each, on every 64-bit Linux; the buffer holds the whole struct.
    private const int StatSize = 256;

    /// <summary>The identity of the file or folder at the path; null when nothing is there.</summary>
    public static FileIdentity? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return File.Exists(path) || Directory.Exists(path) ? new FileIdentity(0, 0) : null;
        }
        // On the stack: the store looks every few seconds of play, and a look allocates nothing.
        Span<byte> buffer = stackalloc byte[StatSize];
        try
        {
            if (Stat(path, ref MemoryMarshal.GetReference(buffer)) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path) || Directory.Exists(path) ? new FileIdentity(0, 0) : null;
        }
        return new FileIdentity(BitConverter.ToUInt64(buffer), BitConverter.ToUInt64(buffer[8..]));
    }

    [DllImport(LibC, EntryPoint = "stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte buffer);
}
