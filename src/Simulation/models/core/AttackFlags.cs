namespace Skyhollow.Sim.Models.Core;

/// <summary>
/// Kinds of attack, as member values; an attack's mask sets the bit 1 shifted left by each value (Melee 1,
/// Ranged 2, MainAttack 4), and mods and filters test that mask.
/// </summary>
public enum AttackFlags
{
    Melee = 0,
    Ranged = 1,
    MainAttack = 2,
}
