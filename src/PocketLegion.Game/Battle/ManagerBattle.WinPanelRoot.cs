using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Battle;

public sealed partial class ManagerBattle
{
    /// <summary>The victory panel with the rewards as bare numbers.</summary>
    public sealed class WinPanelRoot
    {
        public Node Root = null!;

        public Label CoinText = null!;

        public Label DiaText = null!;

        public Image PropImg = null!;

        public Label PropText = null!;

        /// <summary>
        /// The panel and its stars, which stand above it: tips rising while the panel shows keep clear of its title,
        /// stars, rewards and buttons, and lie over the finished battle's bars instead.
        /// </summary>
        public Node[] KeptClear = [];

        public void ShowPanel(int LevelIndex, Picture? PropSprite, int PropNum)
        {
            CoinText.Text = (500 * LevelIndex).ToString(CultureInfo.InvariantCulture);
            DiaText.Text = (25 * LevelIndex).ToString(CultureInfo.InvariantCulture);
            PropImg.Picture = PropSprite;
            PropText.Text = PropNum.ToString(CultureInfo.InvariantCulture);
            Root.SetActive(true);
            foreach (var area in KeptClear)
            {
                TipController.GetInstance().KeepClearOf(area);
            }
        }
    }
}
