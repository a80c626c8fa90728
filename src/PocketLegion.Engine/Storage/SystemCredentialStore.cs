using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Account passwords in the operating system's own password store, each filed under the data folder it belongs to and
/// the account's name, so two data folders never see each other's passwords. A password the store refuses goes to the
/// owner-only file instead, never lost; passwords are never written to the log.
/// </summary>
public abstract class SystemCredentialStore : ICredentialStore
{
    private const string ProbeAccount = "\u0001keyring check";

    private readonly string storeName;
    private readonly FileCredentialStore fallback;
    private readonly DevLog log;

    /// <param name="storeName">What the log calls the store ("keyring", "Credential Manager").</param>
    /// <param name="fallback">The owner-only file for passwords the store refuses.</param>
    /// <param name="log">Where failures are told (never a password).</param>
    protected SystemCredentialStore(string storeName, FileCredentialStore fallback, DevLog log)
    {
        this.storeName = storeName;
        this.fallback = fallback;
        this.log = log;
    }

    public string? GetPassword(string account)
    {
        var failure = Read(account, out var password);
        if (failure != null)
        {
            log.Error($"The {storeName} cannot be read ({failure}); the password file is used.");
        }
        return password ?? fallback.GetPassword(account);
    }

    public void SetPassword(string account, string password)
    {
        var failure = Write(account, password);
        if (failure != null)
        {
            log.Error($"The {storeName} refused a password ({failure}); it is kept in the owner-only file instead.");
            fallback.SetPassword(account, password);
        }
    }

    public void Clear()
    {
        var failure = Remove(null);
        if (failure != null)
        {
            log.Error($"The {storeName}'s passwords cannot be cleared: {failure}");
        }
        fallback.Clear();
    }

    /// <summary>
    /// Whether the store answers (a test entry is stored, read back and cleared): null when it does, else why not.
    /// When it does, passwords found in the fallback file move into it.
    /// </summary>
    protected string? Open()
    {
        var failure = Write(ProbeAccount, "check");
        if (failure == null)
        {
            failure = Read(ProbeAccount, out var back) ?? (back == "check" ? null : "a stored entry did not read back");
        }
        failure ??= Remove(ProbeAccount);
        if (failure == null)
        {
            MoveFromFile();
        }
        return failure;
    }

    /// <summary>Stores the account's password: null, or what went wrong.</summary>
    protected abstract string? Write(string account, string password);

    /// <summary>Reads the account's password (null when none is stored): null, or what went wrong.</summary>
    protected abstract string? Read(string account, out string? password);

    /// <summary>Removes the account's entry, or every entry of the data folder when it is null: null, or what went wrong.</summary>
    protected abstract string? Remove(string? account);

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
            log.Info($"{entries.Count} passwords moved from the owner-only file into the {storeName}.");
        }
    }
}
