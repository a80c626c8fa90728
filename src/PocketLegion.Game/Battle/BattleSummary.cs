namespace PocketLegion.Battle;

/// <summary>
/// What each combatant did in one battle: damage dealt and taken (each blow whole, as its pop-up number reads, even
/// where it was more than the health left), health restored and skills cast. Index = place - 1 on each side.
/// </summary>
public sealed class BattleSummary
{
    public Tally[] Heroes { get; } = [new(), new(), new()];

    public Tally[] Enemies { get; } = [new(), new(), new()];

    public void Struck(Tally attacker, Tally target, int damage)
    {
        attacker.Dealt += damage;
        target.Taken += damage;
    }

    /// <summary>One combatant's figures.</summary>
    public sealed class Tally
    {
        public long Dealt;

        public long Taken;

        /// <summary>Health this combatant's skills restored to its side.</summary>
        public long Healed;

        public int Skills;
    }
}
