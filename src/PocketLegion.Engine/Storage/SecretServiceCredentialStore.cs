using System.Runtime.InteropServices;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Account passwords in the desktop's keyring through the Secret Service (libsecret), each filed under the data folder
/// it belongs to and the account's name, so two data folders never see each other's passwords. A password the keyring
/// refuses goes to the owner-only file instead, never lost; passwords are never written to the log.
/// </summary>
public sealed class SecretServiceCredentialStore : ICredentialStore
{
    private const string ProbeAccount = "\u0001keyring check";

    // One schema per program run; libsecret keeps a pointer to it for as long as it likes.
    private static readonly Dictionary<string, IntPtr> Schemas = new(StringComparer.Ordinal);

    private readonly IntPtr schema;
    private readonly string application;
    private readonly string folder;
    private readonly FileCredentialStore fallback;
    private readonly DevLog log;

    private SecretServiceCredentialStore(string application, string folder, FileCredentialStore fallback, DevLog log)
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
        this.fallback = fallback;
        this.log = log;
    }

    /// <summary>
    /// The keyring store of an application (its name labels the entries) when a Secret Service answers on this machine's
    /// session bus (a test entry is stored, read back and cleared), else null with the reason. Passwords found in the
    /// fallback file move into the keyring.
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
        var failure = store.Write(ProbeAccount, "check");
        if (failure == null)
        {
            failure = store.Read(ProbeAccount, out var back) ?? (back == "check" ? null : "a stored entry did not read back");
        }
        failure ??= store.Remove(ProbeAccount);
        if (failure != null)
        {
            why = "the keyring did not answer: " + failure;
            return null;
        }
        why = "";
        store.MoveFromFile();
        return store;
    }

    public string? GetPassword(string account)
    {
        var failure = Read(account, out var password);
        if (failure != null)
        {
            log.Error($"The keyring cannot be read ({failure}); the password file is used.");
        }
        return password ?? fallback.GetPassword(account);
    }

    public void SetPassword(string account, string password)
    {
        var failure = Write(account, password);
        if (failure != null)
        {
            log.Error($"The keyring refused a password ({failure}); it is kept in the owner-only file instead.");
            fallback.SetPassword(account, password);
        }
    }

    public void Clear()
    {
        var failure = Remove(null);
        if (failure != null)
        {
            log.Error($"The keyring's passwords cannot be cleared: {failure}");
        }
        fallback.Clear();
    }

    private void MoveFromFile()
    {
        var entries = fallback.Entries;
        if (entries.Count == 0)
        {
            return;
        }
        if (entries.All(e => Write(e.Key, e.Value) == null))
        {
            fallback.Clear();
            log.Info($"{entries.Count} passwords moved from the owner-only file into the keyring.");
        }
    }

    private List<(string, string)> Attributes(string? account) =>
        account == null ? [("folder", folder)] : [("folder", folder), ("account", account)];

    private string? Write(string account, string password)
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

    private string? Read(string account, out string? password)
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

    private string? Remove(string? account) =>
        LibSecret.WithAttributes(Attributes(account), table =>
        {
            LibSecret.Clear(schema, table, IntPtr.Zero, out var error);
            return LibSecret.TakeError(error);
        });
}
