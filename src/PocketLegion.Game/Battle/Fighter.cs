namespace PocketLegion.Battle;

/// <summary>The numbers one combatant enters a battle with; <paramref name="Hero"/> is 0 for an enemy.</summary>
public readonly record struct Fighter(int Hero, int Atk, int Hp, SkillType Skill);
