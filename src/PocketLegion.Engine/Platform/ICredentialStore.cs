namespace PocketLegion.Engine.Platform;

/// <summary>Protected storage for account passwords, kept apart from every other store.</summary>
public interface ICredentialStore
{
    /// <summary>The password stored for an account, or null.</summary>
    string? GetPassword(string account);

    void SetPassword(string account, string password);

    /// <summary>Deletes every stored password.</summary>
    void Clear();
}
