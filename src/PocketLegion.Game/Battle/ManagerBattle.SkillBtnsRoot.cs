using PocketLegion.Core;

namespace PocketLegion.Battle;

public sealed partial class ManagerBattle
{
    /// <summary>One skill button and its parts.</summary>
    public sealed class SkillBtnsRoot
    {
        public Label SkillName = null!;

        /// <summary>The button's live face; hidden once a fallen hero's queued skill has been dropped.</summary>
        public Node SkillCdPanel = null!;

        public Node SKillWaitCdRing = null!;

        public Node SkillCdObj = null!;

        public Label SKillCdText = null!;

        public Button SKillBtn = null!;

        /// <summary>Labels the button with the skill's name.</summary>
        public void Init(int skillType)
        {
            var id = skillType switch
            {
                1 => "2002",
                2 => "2003",
                _ => "2004",
            };
            SkillName.Text = LanguageReader.getInstance().GetStr(id);
        }
    }
}
