using PocketLegion.Core;

namespace PocketLegion.Battle;

public sealed partial class ManagerBattle
{
    /// <summary>One combatant, shared by reference between the side lists, the running sequences and the end test.</summary>
    public sealed class RoleRoot
    {
        /// <summary>Current health; never below 0, no upper bound (healing may raise it past the start).</summary>
        public int Hp;

        public int Atk;

        /// <summary>Home spot: the figure's world position at set-up.</summary>
        public Vector2 InitPos;

        /// <summary>Strike point: where an attacker stands to hit this combatant.</summary>
        public Vector2 EnemyAtkPos;

        public bool isDeath;

        public SkillType MySkill;

        /// <summary>Shield charges: while above 0 an incoming hit deals nothing and uses one.</summary>
        public int DefenceTime;

        /// <summary>Critical charges: while above 0 the next ordinary attack is doubled and uses one.</summary>
        public int CritTime;

        /// <summary>"Hero1".."Hero3" or "Enemy1".."Enemy3": the prefix of the sound cues and the key to the head picture.</summary>
        public string Name = "";

        /// <summary>The sound cues of this place's attack and hit ("Hero1_Attack"), made once at set-up.</summary>
        public string AttackCue { get; private set; } = "";

        public string HitCue { get; private set; } = "";

        // Scene references, set in the scene.
        public Node MeRTrans = null!;

        public Node Me = null!;

        public Animator Anim = null!;

        public Slider HpBar = null!;

        public Node HeRTrans = null!;

        public Node RawJump = null!;

        public Node RawClash = null!;

        public void Init(int hp, int atk, string name, int skillType)
        {
            Me.SetActive(true);
            DefenceTime = 0;
            CritTime = 0;
            isDeath = false;
            Hp = hp;
            Atk = atk;
            HpBar.Max = hp;
            HpBar.Value = hp;
            MySkill = (SkillType)skillType;
            InitPos = MeRTrans.WorldPosition;
            Name = name;
            AttackCue = name + "_Attack";
            HitCue = name + "_Hit";
            EnemyAtkPos = HeRTrans.WorldPosition;
        }

        /// <summary>Applies one hit: a shield charge swallows it; health stops at 0.</summary>
        public void GetDamage(int Dam)
        {
            if (DefenceTime >= 1)
            {
                DefenceTime--;
                Dam = 0;
            }
            StaticMes.SoundShow(HitCue);
            Anim.SetTrigger("Injured");
            Hp = Math.Max(0, Hp - Dam);
            HpBar.Value = Hp;
        }

        public void SetDeath()
        {
            isDeath = true;
            Me.SetActive(false);
        }
    }
}
