using PocketLegion.Core;
using PocketLegion.Heroes;

namespace PocketLegion.Battle;

/// <summary>
/// How a battle goes when the player presses no skill, or leaves the pressing to Auto: the turn loop's own order and
/// rules played on bare numbers, with no figures and no waits. The fight has no chance in it, so this is what the
/// battle itself would do.
/// </summary>
public static class BattleForecast
{
    /// <summary>More actions than any real battle takes: a fight in which nobody can hurt anybody stops here.</summary>
    private const int MaxActions = 100_000;

    /// <summary>
    /// The outcome: won or not, the heroes standing at the end, the turns played, the two sides' power, the enemies'
    /// health left and how many skills Auto pressed.
    /// </summary>
    public readonly record struct Outcome(bool Won, int HeroesStanding, int Turns, long TeamPower, long EnemyPower, long EnemyHealthLeft, int AutoPresses = 0)
    {
        public Verdict Verdict => !Won ? Verdict.Hard : HeroesStanding == BattleLineup.Places ? Verdict.Easy : Verdict.Even;
    }

    /// <summary>A side's power: the sum of its combatants' force, the roster's own measure of a hero.</summary>
    public static long Power(IEnumerable<Fighter> side) => side.Sum(f => HeroNumbers.Force(f.Atk, f.Hp));

    /// <summary>Plays the battle; with <paramref name="auto"/> Auto presses the skills from the first action on.</summary>
    public static Outcome Play(IReadOnlyList<Fighter> heroes, Fighter enemy, bool auto = false)
    {
        var side = new[] { Side.Of(heroes), Side.Of([enemy, enemy, enemy]) };
        var teamPower = Power(heroes);
        var enemyPower = Power([enemy, enemy, enemy]);
        var skills = new Queue<int>();
        var acting = 0;
        var order = 0;
        var turn = 0;
        var actions = 0;
        var presses = 0;
        if (auto)
        {
            presses += AutoPress(side[0], heroes, skills);
        }
        while (actions < MaxActions)
        {
            // Every fourth turn, starting with turn 2, the three skills are queued for the player.
            if (turn % 4 == 2)
            {
                for (var i = 0; i < BattleLineup.Places; i++)
                {
                    skills.Enqueue(i);
                }
                (acting, order, turn) = (1 - acting, 0, turn + 1);
            }
            if (skills.Count > 0)
            {
                // A fallen hero's skill is dropped unplayed; a cast skill leaves the queue only once it has struck.
                var caster = skills.Peek();
                if (side[0].Dead[caster])
                {
                    skills.Dequeue();
                    continue;
                }
                Cast(side[0], side[1], caster, heroes[caster].Skill);
                skills.Dequeue();
                if (auto)
                {
                    presses += AutoPress(side[0], heroes, skills);
                }
            }
            else
            {
                var attacker = order == BattleLineup.Places ? -1 : side[acting].FirstStanding(order);
                var target = side[1 - acting].FirstStanding(0);
                if (attacker < 0 || target < 0)
                {
                    // The side has had its turn.
                    (acting, order, turn) = (1 - acting, 0, turn + 1);
                    continue;
                }
                order = attacker + 1;
                Blow(side[acting], attacker, side[1 - acting], target);
            }
            actions++;
            if (side[0].Dead[2] || side[1].Dead[2])
            {
                return new Outcome(!side[0].Dead[2], side[0].Standing, turn + 1, teamPower, enemyPower, side[1].HealthLeft, presses);
            }
        }
        return new Outcome(false, side[0].Standing, turn + 1, teamPower, enemyPower, side[1].HealthLeft, presses);
    }

    /// <summary>Auto's presses at one moment, by the rule the battle's Auto follows.</summary>
    private static int AutoPress(Side side, IReadOnlyList<Fighter> heroes, Queue<int> skills)
    {
        var striker = false;
        for (var i = 0; i < BattleLineup.Places; i++)
        {
            striker |= AutoSkills.Strikes(!side.Dead[i], heroes[i].Skill, side.Atk[i]);
        }
        var pressed = 0;
        for (var i = 0; i < BattleLineup.Places; i++)
        {
            if (AutoSkills.Presses(striker, !side.Dead[i], skills.Contains(i)))
            {
                skills.Enqueue(i);
                pressed++;
            }
        }
        return pressed;
    }

    private static void Blow(Side from, int attacker, Side to, int target)
    {
        var d = from.Atk[attacker];
        if (from.Crit[attacker] > 0)
        {
            from.Crit[attacker]--;
            d = Saturating.Multiply(d, 2);
        }
        to.Hit(target, d);
    }

    private static void Cast(Side heroes, Side enemies, int caster, SkillType skill)
    {
        var atk = heroes.Atk[caster];
        for (var i = 0; i < BattleLineup.Places; i++)
        {
            switch (skill)
            {
                case SkillType.AllAttack when !enemies.Dead[i]:
                    enemies.Hit(i, atk);
                    break;
                case SkillType.AllHeal when !heroes.Dead[i]:
                    heroes.Hp[i] = Saturating.Add(heroes.Hp[i], atk / 2);
                    break;
                case SkillType.AllDefence when !heroes.Dead[i]:
                    heroes.Crit[i]++;
                    break;
            }
        }
    }

    private sealed class Side
    {
        public int[] Atk = new int[BattleLineup.Places];
        public int[] Hp = new int[BattleLineup.Places];
        public int[] Crit = new int[BattleLineup.Places];
        public bool[] Dead = new bool[BattleLineup.Places];

        public int Standing => Dead.Count(d => !d);

        public long HealthLeft => Hp.Sum(h => (long)h);

        public static Side Of(IReadOnlyList<Fighter> fighters)
        {
            var side = new Side();
            for (var i = 0; i < BattleLineup.Places; i++)
            {
                side.Atk[i] = fighters[i].Atk;
                side.Hp[i] = fighters[i].Hp;
            }
            return side;
        }

        /// <summary>Health never drops below 0; a combatant at 0 has fallen before the next action.</summary>
        public void Hit(int i, int damage)
        {
            Hp[i] = Math.Max(0, Hp[i] - damage);
            Dead[i] = Hp[i] == 0;
        }

        public int FirstStanding(int from)
        {
            for (var i = from; i < BattleLineup.Places; i++)
            {
                if (!Dead[i])
                {
                    return i;
                }
            }
            return -1;
        }
    }
}
