using System.Runtime.InteropServices;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Account passwords in the desktop's keyring through the Secret Service (libsecret), filed under the data folder and
/// the account's name as attributes.
/// </summary>
public sealed class SecretServiceCredentialStore : SystemCredentialStore
{
    // One schema per program run; libsecret keeps a pointer to it for as long as it likes.
    private static readonly Dictionary<string, IntPtr> Schemas = new(StringComparer.Ordinal);

    private readonly IntPtr schema;
    private readonly string application;
    private readonly string folder;

    private SecretServiceCredentialStore(string application, string folder, FileCredentialStore fallback, DevLog log)
        : base("keyring", fallback, log)
    {
        this.application = application;
        lock (Schemas)
        {
            if (!Schemas.TryGetValue(application, out schema))
            {
                schema = LibSecret.Schema(application + " password", "folder", "account");
                Schemas[application] = schema;
            }
        }
        this.folder = folder;
    }

    /// <summary>
    /// The keyring store of an application (its name labels the entries) when a Secret Service answers on this machine's
    /// session bus, else null with the reason. Passwords found in the fallback file move into the keyring.
    /// </summary>
    public static SecretServiceCredentialStore? TryOpen(string application, string folder, FileCredentialStore fallback, DevLog log, out string why)
    {
        if (!OperatingSystem.IsLinux())
        {
            why = "the Secret Service is used on Linux only";
            return null;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
        {
            why = "no session bus (DBUS_SESSION_BUS_ADDRESS is not set)";
            return null;
        }
        if (!NativeLibrary.TryLoad(LibSecret.Library, out _))
        {
            why = LibSecret.Library + " is not installed";
            return null;
        }
        var store = new SecretServiceCredentialStore(application, Path.GetFullPath(folder), fallback, log);
        var failure = store.Open();
        why = failure == null ? "" : "the keyring did not answer: " + failure;
        return failure == null ? store : null;
    }

    private List<(string, string)> Attributes(string? account) =>
        account == null ? [("folder", folder)] : [("folder", folder), ("account", account)];

    protected override string? Write(string account, string password)
    {
        var label = Marshal.StringToCoTaskMemUTF8($"{application} password for {account}");
        var secret = Marshal.StringToCoTaskMemUTF8(password);
        try
        {
            return LibSecret.WithAttributes(Attributes(account), table =>
            {
                var ok = LibSecret.Store(schema, table, IntPtr.Zero, label, secret, IntPtr.Zero, out var error);
                return LibSecret.TakeError(error) ?? (ok != 0 ? null : "not stored");
            });
        }
        finally
        {
            Marshal.ZeroFreeCoTaskMemUTF8(secret);
            Marshal.FreeCoTaskMem(label);
        }
    }

    protected override string? Read(string account, out string? password)
    {
        string? found = null;
        var failure = LibSecret.WithAttributes(Attributes(account), table =>
        {
            var result = LibSecret.Lookup(schema, table, IntPtr.Zero, out var error);
            if (result != IntPtr.Zero)
            {
                found = Marshal.PtrToStringUTF8(result);
                LibSecret.FreePassword(result);
            }
            return LibSecret.TakeError(error);
        });
        password = found;
        return failure;
    }

    protected override string? Remove(string? account) =>
        LibSecret.WithAttributes(Attributes(account), table =>
        {
            LibSecret.Clear(schema, table, IntPtr.Zero, out var error);
            return LibSecret.TakeError(error);
        });
}
