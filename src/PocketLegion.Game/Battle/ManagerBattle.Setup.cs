using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>The set-up on the first frame: speed, prize pictures, the six combatants and the skill labels.</summary>
public sealed partial class ManagerBattle
{
    /// <summary>"×1" at time scale exactly 1, "×2" otherwise.</summary>
    public static string SpeedLabel(float scale) => scale == 1f ? "×1" : "×2";

    /// <summary>
    /// A stat with a percent bonus, in single precision in this order: bonus / 100, + 1, × base, fraction dropped.
    /// So 5 % on 200 gives 209, as 1.05 has no exact single-precision value.
    /// </summary>
    public static int WithBonus(int bonus, int baseValue)
    {
        var factor = (float)(bonus / 100f);
        factor = (float)(factor + 1f);
        var value = (float)(factor * baseValue);
        return Saturating.Truncate(value);
    }

    /// <summary>Doubles the game speed for the battle.</summary>
    public void InitSceneComponent()
    {
        World.Time.Scale = 2;
        TimeScaleBtn.Text = SpeedLabel(World.Time.Scale);
    }

    /// <summary>The fourteen prize pictures: the twelve heroes, then the coin box and the diamond box.</summary>
    public void LoadPropSprites()
    {
        var resources = World.Resources;
        for (var n = 1; n <= 12; n++)
        {
            RoleSprites.Add(resources.LoadPicture(string.Format("Image/hero/hero_{0:00}", n)));
        }
        RoleSprites.Add(resources.LoadPicture("Image/hero/coin_box"));
        RoleSprites.Add(resources.LoadPicture("Image/hero/diamond_box"));
    }

    /// <summary>Heroes from the team slots, their records and the slots' bonuses; enemies from the level's table row.</summary>
    public void InitRoleMes()
    {
        var profile = World.Profile;
        var enemy = BattleLineup.Enemy(StaticMes.InWhichLevel);
        var heroSum = 0;
        var enemySum = 0;
        for (var p = 1; p <= 3; p++)
        {
            var hero = BattleLineup.Hero(profile, p, report: true);
            HeroesList[p - 1].Init(hero.Hp, hero.Atk, string.Format("Hero{0}", p), (int)hero.Skill);
            EnemiesList[p - 1].Init(enemy.Hp, enemy.Atk, string.Format("Enemy{0}", p), 0);
            heroSum = Saturating.Add(heroSum, hero.Hp);
            enemySum = Saturating.Add(enemySum, enemy.Hp);
        }
        HeroTotalHp.Max = heroSum;
        HeroTotalHp.Value = heroSum;
        EnemyTotalHp.Max = enemySum;
        EnemyTotalHp.Value = enemySum;
    }

    public void InitSkillBtns()
    {
        var profile = World.Profile;
        for (var i = 1; i <= 3; i++)
        {
            var n = TeamHero(profile, i, report: false);
            MySkillBtns[i - 1].Init((n - 1) % 3 + 1);
        }
    }

    /// <summary>The hero number in a team slot; a damaged slot fights with its first-run hero.</summary>
    public static int TeamHero(IKeyValueStore profile, int slot, bool report) => HeroTeam.ReadSlot(profile, slot, report);
}
