using PocketLegion.Core;

namespace PocketLegion.Account;

public sealed partial class ManagerStart
{
    /// <summary>The delete button's group and its confirmation panel with the warning and the count-down.</summary>
    public sealed class DeleteUserPanel
    {
        public Node? Root;

        public Node? Panel;

        public Button? ConfirmDelBtn;

        public Label? TipText;

        public Label? CDText;

        /// <summary>The words that say what the count-down counts; hidden once deleting is allowed.</summary>
        public Label? CDCaption;

        /// <summary>Opens the confirmation with its three warning lines; the confirm button waits for the count-down.</summary>
        public void ShowPanel()
        {
            var texts = LanguageReader.getInstance();
            if (TipText != null)
            {
                TipText.Text = string.Join("\r\n", texts.GetStr("5025"), texts.GetStr("5026"), texts.GetStr("5027"));
            }
            Panel?.SetActive(true);
            CDCaption?.Node.SetActive(true);
            if (ConfirmDelBtn != null)
            {
                ConfirmDelBtn.Interactable = false;
            }
        }

        public void ShowRoot(bool ret) => Root?.SetActive(ret);

        public void ClosePanel() => Panel?.SetActive(false);
    }
}
