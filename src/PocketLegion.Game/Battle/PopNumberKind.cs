namespace PocketLegion.Battle;

/// <summary>What a pop-up number tells: each kind has its own colour and size.</summary>
public enum PopNumberKind
{
    Damage,
    Critical,
    Heal,
}
