/*
 * Backs ClearText and ShowCover of both the login and the registration panel; a missing node or
 * field is skipped.
 */
namespace PocketLegion.Account;

/// <summary>What the login and registration panels share: emptying their fields and covering them.</summary>
internal static class AccountPanels
{
    public static void Clear(InputField? account, InputField? password)
    {
        if (account != null)
        {
            account.Text = "";
        }
        if (password != null)
        {
            password.Text = "";
        }
    }

    public static void Cover(Node? cover, InputField? account, InputField? password)
    {
        cover?.SetActive(true);
        var input = World.Running.Input;
        // Focus held elsewhere is left alone; the null test keeps a missing field from matching an
        // empty focus.
        if (input.Focused != null && (input.Focused == account || input.Focused == password))
        {
            input.Focus(null);
        }
    }
}
