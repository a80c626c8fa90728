using PocketLegion.Engine.Platform;

namespace PocketLegion.Headless;

/// <summary>
/// Account passwords kept in memory for a run that keeps its profile there: asking the desktop's keyring at every start
/// costs a simulated battle several times its own length, and a run that vanishes should leave no entries behind.
/// </summary>
public sealed class MemoryCredentialStore : ICredentialStore
{
    private readonly Dictionary<string, string> passwords = new(StringComparer.Ordinal);

    public string? GetPassword(string account) => passwords.GetValueOrDefault(account);

    public void SetPassword(string account, string password) => passwords[account] = password;

    public void Clear() => passwords.Clear();
}
