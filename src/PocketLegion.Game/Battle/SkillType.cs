namespace PocketLegion.Battle;

/// <summary>A hero's skill, from its hero number n as (n - 1) mod 3 + 1; enemies have none.</summary>
public enum SkillType
{
    Null = 0,
    AllAttack = 1,
    AllHeal = 2,
    AllDefence = 3,
}
