namespace PocketLegion.Account;

public sealed partial class ManagerStart
{
    /// <summary>The registration panel: account and password fields and the cover shown while the host answers.</summary>
    public sealed class RgPanel
    {
        public Node? CoverPanel;

        public Node? Panel;

        public InputField? ActText;

        public InputField? PwText;

        /// <summary>2 when account and password both have at least 6 characters, else 0.</summary>
        public int RgLegaliyu() => (ActText?.Text.Length ?? 0) >= 6 && (PwText?.Text.Length ?? 0) >= 6 ? 2 : 0;

        public void Switch() => Panel?.SetActive(Panel is not { ActiveInHierarchy: true });

        public void ClearText() => AccountPanels.Clear(ActText, PwText);

        /// <summary>Covers the panel; the fields lose the keyboard so Enter cannot send the request twice.</summary>
        public void ShowCover() => AccountPanels.Cover(CoverPanel, ActText, PwText);
    }
}
