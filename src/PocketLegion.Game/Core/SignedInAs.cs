namespace PocketLegion.Core;

/// <summary>Who plays on this computer, in the words the settings and the sign-in tip use.</summary>
public static class SignedInAs
{
    /// <summary>The tip after a sign-in: the welcome and the account's name.</summary>
    public static string SignInTip(string account)
    {
        var texts = LanguageReader.getInstance();
        return texts.GetStr("5016") + " " + texts.GetStr("11100").Replace("{0}", account, StringComparison.Ordinal);
    }

    /// <summary>The account's name; for guest play "Guest" and the player's name once one is chosen; else empty.</summary>
    public static string Describe(IKeyValueStore profile)
    {
        var account = profile.GetString("Account");
        if (account.Length > 0)
        {
            return account;
        }
        if (!profile.HasKey("GuestLogin"))
        {
            return "";
        }
        var name = profile.GetString("myName");
        var texts = LanguageReader.getInstance();
        // A plain replacement: a damaged translation with other braces must not throw.
        return name.Length > 0 ? texts.GetStr("11101").Replace("{0}", name, StringComparison.Ordinal) : texts.GetStr("11102");
    }
}
