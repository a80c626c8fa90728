using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// Who enters a battle with which numbers: the heroes from the team slots, their records and the slots' bonuses, the
/// enemies from the level's row of the enemy table. The battle's set-up and the map's preview both read it here.
/// </summary>
public static class BattleLineup
{
    public const int Places = 3;

    /// <summary>The hero of a place (1 to 3) with the slot's bonuses applied.</summary>
    public static Fighter Hero(IKeyValueStore profile, int place, bool report)
    {
        var n = HeroTeam.ReadSlot(profile, place, report);
        var fields = HeroRecord.Split(HeroRecord.Read(profile, n));
        var atk = ManagerBattle.WithBonus(ProfileReading.Bonus(profile, ProfileKeys.AtkUp(place), report), HeroRecord.BaseAttack(fields));
        var hp = ManagerBattle.WithBonus(ProfileReading.Bonus(profile, ProfileKeys.HpUp(place), report), HeroRecord.BaseHealth(fields));
        return new Fighter(n, atk, hp, (SkillType)HeroRecord.Skill(n));
    }

    /// <summary>The three heroes, index = place - 1.</summary>
    public static Fighter[] Heroes(IKeyValueStore profile, bool report)
    {
        var heroes = new Fighter[Places];
        for (var p = 1; p <= Places; p++)
        {
            heroes[p - 1] = Hero(profile, p, report);
        }
        return heroes;
    }

    /// <summary>Every enemy of a level carries that level's row of the enemy table.</summary>
    public static Fighter Enemy(int level)
    {
        var (atk, hp) = EnemyData.GetInstance().RowOf(level);
        return new Fighter(0, atk, hp, SkillType.Null);
    }

    /// <summary>The level's enemy picture; levels past the art use the last one.</summary>
    public static string EnemyPicture(int level) =>
        string.Format(CultureInfo.InvariantCulture, "Image/enemy/enemy_{0:00}", Math.Clamp(level, 1, 10));
}
