/*
 * Turns one equipment slot's rank into the panel's picture, rank, bonus, next bonus and two
 * prices. The roster calls InitEquipPanel on opening a slot, after an upgrade has reloaded the
 * record, and on a language change; it only displays, and charging happens in EquipUpgrade. Num
 * and SetText also serve the roster's other panels.
 */
using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Heroes;

public sealed partial class ManagerPet
{
    /// <summary>The equipment panel's widgets.</summary>
    public sealed record EquipDetail
    {
        public Node? EquipPanel;

        public Image? EquipPic;

        public Label? Rank;

        public Label? Property;

        public Label? CoinCost;

        public Label? DiaCost;

        /// <summary>What the next rank brings: the piece's bonus now and after the upgrade.</summary>
        public Label? Next;

        /// <summary>Fills the panel for equipment slot <paramref name="i"/> (1 to 4) of the record fields.</summary>
        public void InitEquipPanel(int i, string[] HeroMes, Picture? pic)
        {
            var texts = LanguageReader.getInstance();
            // Field 0 is the hero's level, so slot numbers 1 to 4 index their ranks directly.
            var rank = HeroRecord.Field(HeroMes, i);
            if (EquipPic != null)
            {
                EquipPic.Picture = pic;
            }
            SetText(Rank, texts.GetStr("4001") + ": <color=Red>+" + Num(rank) + "</color>");
            var property = HeroNumbers.IsAttackSlot(i) ? "4002" : "4003";
            SetText(Property, texts.GetStr(property) + ":" + " <color=Red>+" + Num(HeroNumbers.EquipBonus(i, rank)) + "</color>");
            // Slot 1 at rank 3 shows +160 now and +240 next; at int.MaxValue the rank stays put,
            // since adding one would overflow.
            SetText(Next, texts.GetStr("11111")
                .Replace("{0}", texts.GetStr(property), StringComparison.Ordinal)
                .Replace("{1}", "+" + Num(HeroNumbers.EquipBonus(i, rank)), StringComparison.Ordinal)
                .Replace("{2}", "<color=#1E8C3C>+" + Num(HeroNumbers.EquipBonus(i, rank == int.MaxValue ? rank : rank + 1)) + "</color>", StringComparison.Ordinal));
            // EquipUpgrade charges by this same rule: rank 3 costs 120 coins or 30 diamonds.
            SetText(CoinCost, Num(HeroNumbers.EquipPrice(rank, HeroNumbers.EquipCoinUnit)));
            SetText(DiaCost, Num(HeroNumbers.EquipPrice(rank, HeroNumbers.EquipDiamondUnit)));
        }
    }

    internal static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An unset label is skipped, so a panel may lack some widgets.
    /// </summary>
    internal static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
