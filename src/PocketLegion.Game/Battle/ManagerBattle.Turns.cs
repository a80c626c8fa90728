using PocketLegion.Core;
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Battle;

/// <summary>
/// The self-playing turn loop: one attack or skill sequence at a time, each ending in the end test that either finishes
/// the battle or picks the next action. Waits are in scaled time. The attack and the skill are steps made once and
/// played again for every turn, so a battle allocates nothing turn by turn.
/// </summary>
public sealed partial class ManagerBattle
{

    /// <summary>Chooses the next action and starts it: a queued skill, else an ordinary attack of the acting side.</summary>
    public void PreAttack()
    {
        while (true)
        {
            // Every fourth turn, starting with turn 2, all three skill buttons are pressed for the player.
            if (AttackTurn % 4 == 2)
            {
                for (var i = 0; i < 3; i++)
                {
                    BattleSceneBtn(MySkillBtns[i].SKillBtn.Node, "Skill");
                }
                NextTurn();
            }

            if (SkillQuene.Count > 0)
            {
                var head = SkillQuene.Peek();
                if (!HeroesList[head.Key].isDeath)
                {
                    skill.Caster = HeroesList[head.Key];
                    StartSequence(skill);
                    return;
                }
                SkillQuene.Dequeue();
                MySkillBtns[head.Key].SkillCdPanel.SetActive(false);
                continue;
            }

            if (AttackOrder == 3)
            {
                NextTurn();
                continue;
            }

            var acting = AttackSide == 1 ? HeroesList : EnemiesList;
            var other = AttackSide == 1 ? EnemiesList : HeroesList;
            var attacker = FirstStanding(acting, AttackOrder);
            if (attacker < 0)
            {
                // Cannot happen while place 3 stands; treat it as the end of the side's turn.
                AttackOrder = 3;
                continue;
            }
            var target = FirstStanding(other, 0);
            if (target < 0)
            {
                World.Log.Error("No standing target although the battle goes on; the turn loop stops.");
                return;
            }
            AttackOrder = attacker + 1;
            attack.Attacker = acting[attacker];
            attack.Target = other[target];
            StartSequence(attack);
            return;
        }
    }

    /// <summary>The last three steps of an attack or a skill: leap up, land on the home spot, settle (1.5 s in all).</summary>
    private Wait LeapHome(RoleRoot role, int step)
    {
        switch (step)
        {
            case 0:
                role.RawJump.SetActive(true);
                PlayAt(JumpParticle, role.MeRTrans);
                role.Anim.SetTrigger("Attack");
                break;
            case 1:
                role.Anim.SetTrigger("Attack");
                role.MeRTrans.WorldPosition = role.InitPos;
                break;
            default:
                role.RawJump.SetActive(false);
                JumpParticle.Stop();
                role.Anim.SetTrigger("Attack");
                break;
        }
        return Wait.Seconds(0.5);
    }

    /// <summary>The blow of an ordinary attack: a shield swallows it, a critical charge doubles it.</summary>
    private void Blow(RoleRoot attacker, RoleRoot target)
    {
        var d = target.DefenceTime > 0 ? 0 : attacker.Atk;
        var kind = PopNumberKind.Damage;
        if (attacker.CritTime > 0)
        {
            attacker.CritTime--;
            d = Saturating.Multiply(d, 2);
            kind = PopNumberKind.Critical;
        }
        NumTextShow(-d, target.Me, kind);
        Summary.Struck(TallyOf(attacker), TallyOf(target), d);
        target.GetDamage(d);
        UpdateTotalHpSlider();
        if (target.Hp == 0)
        {
            SetRoleDeath(target);
        }
        target.RawClash.SetActive(true);
        PlayAt(ClashParticle, target.Me);
    }

    private void SkillEffect(RoleRoot caster, SkillType skill)
    {
        var atk = caster.Atk;
        var tally = TallyOf(caster);
        tally.Skills++;
        switch (skill)
        {
            case SkillType.AllAttack:
                foreach (var enemy in EnemiesList)
                {
                    if (enemy.isDeath)
                    {
                        continue;
                    }
                    NumTextShow(-atk, enemy.MeRTrans);
                    Summary.Struck(tally, TallyOf(enemy), atk);
                    enemy.GetDamage(atk);
                    if (enemy.Hp == 0)
                    {
                        SetRoleDeath(enemy);
                    }
                    enemy.RawClash.SetActive(true);
                    PlayAt(ClashParticle, enemy.Me);
                }
                break;
            case SkillType.AllHeal:
                World.Log.Debug("Skill All Heal Used");
                foreach (var hero in HeroesList)
                {
                    if (hero.isDeath)
                    {
                        continue;
                    }
                    StaticMes.SoundShow("Gift");
                    hero.Hp = Saturating.Add(hero.Hp, atk / 2);
                    tally.Healed += atk / 2;
                    if (hero.HpBar.Max < hero.Hp)
                    {
                        hero.HpBar.Max = hero.Hp;
                    }
                    hero.HpBar.Value = hero.Hp;
                    NumTextShow(atk / 2, hero.MeRTrans, PopNumberKind.Heal);
                }
                ShowParticle(1);
                break;
            case SkillType.AllDefence:
                foreach (var hero in HeroesList)
                {
                    if (hero.isDeath)
                    {
                        continue;
                    }
                    StaticMes.SoundShow("Gift");
                    hero.CritTime++;
                }
                World.Log.Debug("Skill All Defence Used");
                ShowParticle(0);
                break;
            default:
                break;
        }
    }

    /// <summary>Hero place 3 fallen loses, enemy place 3 fallen wins; otherwise the next action.</summary>
    private void EndTest()
    {
        if (HeroesList[2].isDeath)
        {
            Lose();
        }
        else if (EnemiesList[2].isDeath)
        {
            Win();
        }
        else
        {
            PreAttack();
        }
    }

    private void NextTurn()
    {
        AttackSide = -AttackSide;
        AttackOrder = 0;
        AttackTurn++;
    }

    private static int FirstStanding(List<RoleRoot> side, int from)
    {
        for (var i = from; i <= 2; i++)
        {
            if (!side[i].isDeath)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Plays a shared effect where it is needed: at the figure that leaps or is struck.</summary>
    private static void PlayAt(ParticleEmitter emitter, Node at)
    {
        emitter.Node.WorldPosition = at.WorldPosition;
        emitter.Play();
    }
}
