using PocketLegion.Core;
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Battle;

/// <summary>
/// The battle's timed sequences as steps made once with the scene and played again and again: the attack and the skill
/// of each turn, a pop-up number per pooled number node, a fall per combatant. Each step's comment gives its time.
/// </summary>
public sealed partial class ManagerBattle
{
    // Six combatants fall at most, a few at once (a skill strikes all three enemies).
    private const int Falls = 6;

    // Numbers up at once: a skill's three, and the blows and heals around it.
    private const int PooledNumbers = 8;

    private readonly AttackSteps attack;
    private readonly SkillSteps skill;
    private readonly List<NumberSteps> numberSteps = new(PooledNumbers);
    private readonly List<(Node Node, NumberSteps Steps)> spareNumbers = new(PooledNumbers);
    private readonly FallSteps[] falls = new FallSteps[Falls];

    public ManagerBattle()
    {
        attack = new AttackSteps(this);
        skill = new SkillSteps(this);
        for (var i = 0; i < Falls; i++)
        {
            falls[i] = new FallSteps(this);
        }
    }

    /// <summary>One ordinary attack: leap to the target's strike point, strike, leap home, then the end test (4 s).</summary>
    private sealed class AttackSteps(ManagerBattle battle) : Steps
    {
        public RoleRoot Attacker { get; set; } = null!;

        public RoleRoot Target { get; set; } = null!;

        protected override Wait? Step(int index)
        {
            var atk = Attacker;
            switch (index)
            {
                case 0:
                    atk.Anim.SetTrigger("Attack");
                    atk.RawJump.SetActive(true);
                    PlayAt(battle.JumpParticle, atk.MeRTrans);
                    return Wait.Seconds(0.5);
                case 1:
                    atk.MeRTrans.WorldPosition = Target.EnemyAtkPos;
                    atk.Anim.SetTrigger("Attack");
                    return Wait.Seconds(0.5);
                case 2:
                    atk.RawJump.SetActive(false);
                    battle.JumpParticle.Stop();
                    atk.Anim.SetTrigger("Attack");
                    StaticMes.SoundShow(atk.AttackCue);
                    return Wait.Seconds(0.5);
                case 3:
                    battle.Blow(atk, Target);
                    return Wait.Seconds(1);
                case 4:
                    Target.RawClash.SetActive(false);
                    battle.ClashParticle.Stop();
                    return battle.LeapHome(atk, 0);
                case 5 or 6:
                    return battle.LeapHome(atk, index - 4);
                default:
                    // The end test may start the next attack: these same steps, over again.
                    battle.EndTest();
                    return null;
            }
        }
    }

    /// <summary>The skill at the head of the queue, cast by <see cref="Caster"/> from the screen's centre (5.35 s).</summary>
    private sealed class SkillSteps(ManagerBattle battle) : Steps
    {
        private int button;

        public RoleRoot Caster { get; set; } = null!;

        protected override Wait? Step(int index)
        {
            var b = battle;
            var atk = Caster;
            switch (index)
            {
                case 0:
                    button = b.SkillQuene.Peek().Key;
                    b.MyHeroPics[button].PlaySkill();
                    if (b.World.Log.Minimum <= LogLevel.Debug)
                    {
                        b.World.Log.Debug(string.Format("BtnIndex:{0}", button));
                    }
                    b.MySkillAnim.Init(b.MySkillAnimSprite[button]);
                    b.MySkillAnim.SkillBgAnim.Play();
                    StaticMes.SoundShow("Skill");
                    return Wait.Seconds(1.35);
                case 1:
                    b.MySkillAnim.SkillBgAnim.Stop();
                    b.MySkillAnim.Close();
                    atk.Anim.SetTrigger("Attack");
                    atk.RawJump.SetActive(true);
                    PlayAt(b.JumpParticle, atk.MeRTrans);
                    return Wait.Seconds(0.5);
                case 2:
                    atk.MeRTrans.WorldPosition = new Vector2(b.World.ScreenWidth / 2, b.World.ScreenHeight / 2);
                    atk.Anim.SetTrigger("Attack");
                    return Wait.Seconds(0.5);
                case 3:
                    atk.RawJump.SetActive(false);
                    b.JumpParticle.Stop();
                    atk.Anim.SetTrigger("Attack");
                    StaticMes.SoundShow(atk.AttackCue);
                    return Wait.Seconds(0.5);
                case 4:
                    b.SkillEffect(atk, b.SkillQuene.Peek().Value);
                    b.UpdateTotalHpSlider();
                    return Wait.Seconds(1);
                case 5:
                    foreach (var enemy in b.EnemiesList)
                    {
                        enemy.RawClash.SetActive(false);
                        b.ClashParticle.Stop();
                    }
                    b.SkillQuene.Dequeue();
                    b.Auto?.PressWaiting();
                    return b.LeapHome(atk, 0);
                case 6 or 7:
                    return b.LeapHome(atk, index - 5);
                default:
                    b.MyHeroPics[button].StopSkill();
                    b.EndTest();
                    return null;
            }
        }
    }

    /// <summary>A pooled number node shown for 0.7 s, then hidden.</summary>
    private sealed class NumberSteps(Node node) : Steps
    {
        protected override Wait? Step(int index)
        {
            if (index == 0)
            {
                node.SetActive(true);
                return Wait.Seconds(0.7);
            }
            node.SetActive(false);
            return null;
        }
    }

    /// <summary>A combatant's fall 1 s after its health reached 0: its head picture greys and its figure goes.</summary>
    private sealed class FallSteps(ManagerBattle battle) : Steps
    {
        public RoleRoot Role { get; set; } = null!;

        protected override Wait? Step(int index)
        {
            if (index == 0)
            {
                return Wait.Seconds(1);
            }
            battle.Fall(Role);
            return null;
        }
    }
}
