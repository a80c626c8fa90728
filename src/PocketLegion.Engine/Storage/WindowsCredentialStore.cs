/*
 * Supplies the three raw operations, Write, Read and Remove, that the base class builds its
 * logging and its fallback to the password file on. Each returns null on success or a text saying
 * what failed, so a refused call does not throw. The constructor is private, so an instance comes
 * from TryOpen, which hands it out after the base class's Open has tried all three operations.
 * Native memory is released in finally blocks, whether it was allocated here or handed back by the
 * system.
 */
using System.Runtime.InteropServices;
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Account passwords in the Windows Credential Manager, as generic credentials of this user on this machine: the
/// target name holds the application, the data folder and the account ("Pocket Legion password|C:\...|player"), the
/// secret is the password in UTF-16, as Windows keeps generic passwords.
/// </summary>
public sealed class WindowsCredentialStore : SystemCredentialStore
{
    private readonly string application;
    private readonly string prefix;

    private WindowsCredentialStore(string application, string folder, FileCredentialStore fallback, DevLog log)
        : base("Credential Manager", fallback, log)
    {
        this.application = application;
        // The closing bar keeps folders apart when one name begins another: "C:\a|" is no prefix
        // of "C:\ab|". Changing this format makes entries already stored unreachable.
        prefix = $"{application} password|{folder}|";
    }

    /// <summary>
    /// The Credential Manager's store of an application when it answers (on Windows, or under Wine), else null with the
    /// reason. Passwords found in the fallback file move into it.
    /// </summary>
    public static WindowsCredentialStore? TryOpen(string application, string folder, FileCredentialStore fallback, DevLog log, out string why)
    {
        if (!OperatingSystem.IsWindows())
        {
            why = "the Credential Manager is used on Windows only";
            return null;
        }
        // The full path gives a relative and an absolute spelling of one folder the same prefix,
        // and so the same entries.
        var store = new WindowsCredentialStore(application, Path.GetFullPath(folder), fallback, log);
        string? failure;
        try
        {
            failure = store.Open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or function shows up at the first native call, inside Open, and
            // becomes a reason like any other failure.
            failure = e.Message;
        }
        why = failure == null ? "" : "the Credential Manager did not answer: " + failure;
        return failure == null ? store : null;
    }

    protected override string? Write(string account, string password)
    {
        var target = Marshal.StringToHGlobalUni(prefix + account);
        var comment = Marshal.StringToHGlobalUni($"{application} password for {account}");
        var user = Marshal.StringToHGlobalUni(account);
        var secret = Marshal.StringToHGlobalUni(password);
        try
        {
            // The blob size counts bytes without the terminating zero: "check" has 5 characters
            // and gives 10.
            var credential = new CredentialManager.Credential
            {
                Type = CredentialManager.Generic,
                TargetName = target,
                Comment = comment,
                CredentialBlobSize = (uint)(password.Length * sizeof(char)),
                CredentialBlob = secret,
                Persist = CredentialManager.LocalMachine,
                UserName = user,
            };
            return CredentialManager.Write(ref credential, 0) != 0 ? null : CredentialManager.LastError();
        }
        finally
        {
            // The secret's memory is cleared before it is given back.
            Marshal.ZeroFreeGlobalAllocUnicode(secret);
            Marshal.FreeHGlobal(user);
            Marshal.FreeHGlobal(comment);
            Marshal.FreeHGlobal(target);
        }
    }

    protected override string? Read(string account, out string? password)
    {
        password = null;
        if (CredentialManager.Read(prefix + account, CredentialManager.Generic, 0, out var found) == 0)
        {
            // A missing entry is no failure: both results are null, and GetPassword turns to the
            // file without logging an error.
            return Marshal.GetLastPInvokeError() == CredentialManager.NotFound ? null : CredentialManager.LastError();
        }
        try
        {
            var credential = Marshal.PtrToStructure<CredentialManager.Credential>(found);
            // An empty password comes back as "", since null would mean that none is stored. The
            // length is halved from bytes to characters, 10 to 5, because the blob carries no
            // terminator to stop at.
            password = credential.CredentialBlobSize == 0
                ? ""
                : Marshal.PtrToStringUni(credential.CredentialBlob, (int)credential.CredentialBlobSize / sizeof(char));
            return null;
        }
        finally
        {
            CredentialManager.Free(found);
        }
    }

    protected override string? Remove(string? account)
    {
        if (account != null)
        {
            // An entry already gone counts as removed.
            return CredentialManager.Delete(prefix + account, CredentialManager.Generic, 0) != 0 || Marshal.GetLastPInvokeError() == CredentialManager.NotFound
                ? null
                : CredentialManager.LastError();
        }
        if (CredentialManager.Enumerate(prefix + "*", 0, out var count, out var list) == 0)
        {
            return Marshal.GetLastPInvokeError() == CredentialManager.NotFound ? null : CredentialManager.LastError();
        }
        // Names are copied to managed strings first, because the list's memory is freed before the
        // deleting starts.
        var targets = new List<string>();
        try
        {
            for (var i = 0; i < count; i++)
            {
                // The list is an array of pointers, so entry 2 lies 16 bytes in on a 64-bit
                // system.
                var credential = Marshal.PtrToStructure<CredentialManager.Credential>(Marshal.ReadIntPtr(list, i * IntPtr.Size));
                if (credential.Type == CredentialManager.Generic && Marshal.PtrToStringUni(credential.TargetName) is { } target && target.StartsWith(prefix, StringComparison.Ordinal))
                {
                    targets.Add(target);
                }
            }
        }
        finally
        {
            CredentialManager.Free(list);
        }
        foreach (var target in targets)
        {
            if (CredentialManager.Delete(target, CredentialManager.Generic, 0) == 0 && Marshal.GetLastPInvokeError() != CredentialManager.NotFound)
            {
                // The first real failure ends the clearing; entries deleted before it stay
                // deleted.
                return CredentialManager.LastError();
            }
        }
        return null;
    }
}
