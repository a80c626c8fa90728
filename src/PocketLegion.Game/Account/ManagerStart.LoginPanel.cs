namespace PocketLegion.Account;

public sealed partial class ManagerStart
{
    /// <summary>The login panel: account and password fields, filled from the last registration, and its cover.</summary>
    public sealed class LoginPanel
    {
        public Node? CoverPanel;

        public Node? Panel;

        public InputField? ActText;

        public InputField? PwText;

        /// <summary>Fills the fields with the stored account and its password, then shows the panel if hidden, else hides it.</summary>
        public void Switch()
        {
            var account = World.Running.Profile.GetString("Account");
            if (ActText != null)
            {
                ActText.Text = account;
            }
            if (PwText != null)
            {
                PwText.Text = StoredPassword.For(account);
            }
            Panel?.SetActive(Panel is not { ActiveInHierarchy: true });
        }

        public void ClearText() => AccountPanels.Clear(ActText, PwText);

        /// <summary>Covers the panel; the fields lose the keyboard so Enter cannot send the request twice.</summary>
        public void ShowCover() => AccountPanels.Cover(CoverPanel, ActText, PwText);
    }
}
