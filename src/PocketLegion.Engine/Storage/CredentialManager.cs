using System.Runtime.InteropServices;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// The few calls of the Windows Credential Manager (advapi32) that a password store needs: write, read, delete and
/// enumerate generic credentials, with the CREDENTIALW record laid out as Windows has it on a 64-bit system.
/// </summary>
internal static class CredentialManager
{
    public const uint Generic = 1;

    /// <summary>Kept for this user on this machine, across sign-ins, not roamed to other machines.</summary>
    public const uint LocalMachine = 2;

    public const int NotFound = 1168;

    private const string Advapi = "advapi32.dll";

    [StructLayout(LayoutKind.Sequential)]
    public struct Credential
    {
        public uint Flags;
        public uint Type;
        public IntPtr TargetName;
        public IntPtr Comment;
        public long LastWritten;
        public uint CredentialBlobSize;
        public IntPtr CredentialBlob;
        public uint Persist;
        public uint AttributeCount;
        public IntPtr Attributes;
        public IntPtr TargetAlias;
        public IntPtr UserName;
    }

    [DllImport(Advapi, EntryPoint = "CredWriteW", SetLastError = true)]
    public static extern int Write(ref Credential credential, uint flags);

    [DllImport(Advapi, EntryPoint = "CredReadW", SetLastError = true, CharSet = CharSet.Unicode)]
    public static extern int Read(string target, uint type, uint flags, out IntPtr credential);

    [DllImport(Advapi, EntryPoint = "CredDeleteW", SetLastError = true, CharSet = CharSet.Unicode)]
    public static extern int Delete(string target, uint type, uint flags);

    [DllImport(Advapi, EntryPoint = "CredEnumerateW", SetLastError = true, CharSet = CharSet.Unicode)]
    public static extern int Enumerate(string filter, uint flags, out uint count, out IntPtr credentials);

    [DllImport(Advapi, EntryPoint = "CredFree")]
    public static extern void Free(IntPtr buffer);

    /// <summary>The last call's error as a short text.</summary>
    public static string LastError()
    {
        var code = Marshal.GetLastPInvokeError();
        return $"{Marshal.GetPInvokeErrorMessage(code).TrimEnd('.', ' ', '\r', '\n')} (error {code})";
    }
}
