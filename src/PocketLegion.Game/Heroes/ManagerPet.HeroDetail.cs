using PocketLegion.Core;

namespace PocketLegion.Heroes;

public sealed partial class ManagerPet
{
    /// <summary>The hero detail panel's widgets.</summary>
    public sealed record HeroDetail
    {
        public Node? HeroDetailPanel;

        public Image? HeroPic;

        public Label? Level;

        public Label? Attack;

        public Label? HP;

        public Label? Force;

        public Label? CoinCost;

        public Label? DiaCost;

        public Label? HeroSkill;

        /// <summary>The hero's name above its numbers.</summary>
        public Label? HeroName;

        /// <summary>Entry k-1 shows the rank of equipment slot k.</summary>
        public List<Label> EquipsRank = new();

        /// <summary>Fills the panel from the fields of a hero record for hero number <paramref name="HeroIndex"/>.</summary>
        public void HeroInit(string[] HeroMes, int HeroIndex)
        {
            var texts = LanguageReader.getInstance();
            var level = HeroRecord.Field(HeroMes, 0);
            SetText(HeroName, HeroNames.Of(HeroIndex));
            SetText(Level, texts.GetStr("4001") + ": " + HeroMes[0]);
            for (var k = 1; k <= 4 && k - 1 < EquipsRank.Count; k++)
            {
                EquipsRank[k - 1].Text = "+" + HeroMes[k];
            }
            long attack = HeroRecord.BaseAttack(HeroMes);
            long health = HeroRecord.BaseHealth(HeroMes);
            var attackText = texts.GetStr("4002") + ": " + Num(attack);
            var healthText = texts.GetStr("4003") + ": " + Num(health);
            var profile = World.Running.Profile;
            var place = HeroTeam.SlotOf(HeroTeam.Read(profile), HeroIndex);
            if (place > 0)
            {
                // The slot's bonus is shown behind the base number; the battle applies it, the roster does not.
                attackText += string.Format(" + {0} %", ProfileReading.Bonus(profile, ProfileKeys.AtkUp(place)));
                healthText += string.Format(" + {0} %", ProfileReading.Bonus(profile, ProfileKeys.HpUp(place)));
            }
            SetText(Attack, attackText);
            SetText(HP, healthText);
            SetText(Force, texts.GetStr("4004") + ": " + Num(HeroNumbers.Force(attack, health)));
            SetText(CoinCost, Num(HeroNumbers.LevelUpPrice(level, HeroNumbers.LevelUpCoinUnit)));
            SetText(DiaCost, Num(HeroNumbers.LevelUpPrice(level, HeroNumbers.LevelUpDiamondUnit)));
            SetText(HeroSkill, texts.GetStr("4005") + ": " + texts.GetStr(SkillTextId(HeroIndex)));
        }

        public void setHeroPic(Picture? pic)
        {
            if (HeroPic != null)
            {
                HeroPic.Picture = pic;
            }
        }

        /// <summary>"4006", "4007" or "4008" for skill 1, 2 or 3.</summary>
        public static string SkillTextId(int hero) => "400" + (5 + HeroRecord.Skill(hero));
    }
}
