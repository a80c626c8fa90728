namespace PocketLegion.Account;

/// <summary>
/// The password of an account, from the credential store only. Older profiles kept it in the clear under "Password"
/// (and again under a key named after the account); such a password is moved into the credential store and both
/// clear copies are deleted.
/// </summary>
internal static class StoredPassword
{
    public const string LegacyKey = "Password";

    public static string For(string account)
    {
        var world = World.Running;
        var stored = world.Credentials.GetPassword(account);
        var profile = world.Profile;
        if (!profile.HasKey(LegacyKey))
        {
            return stored ?? "";
        }
        var legacy = profile.GetString(LegacyKey);
        if (stored == null && account.Length > 0)
        {
            world.Credentials.SetPassword(account, legacy);
            stored = legacy;
            world.Log.Info("A password kept in the clear in the profile was moved into the credential store.");
        }
        else
        {
            world.Log.Info("A password kept in the clear in the profile was deleted.");
        }
        profile.DeleteKey(LegacyKey);
        // The key named after the account could be a game key ("Diamond" is a valid account name): only delete it
        // when it holds that same clear password.
        if (account.Length > 0 && profile.HasKey(account) && profile.GetString(account) == legacy)
        {
            profile.DeleteKey(account);
        }
        return stored ?? "";
    }
}
