using System;

namespace Skyhollow.Sim.Models.Core;

/// <summary>The kinds of damage a projectile deals, compared with an enemy unit's immunities.</summary>
[Flags]
public enum DamageType
{
    Sharp = 1,
    Shatter = 2,
    Explosion = 4,
    Acid = 8,
    Fire = 16,
    Cold = 32,
    Crushing = 64,
    Energy = 128,
    Plasma = 256,
    Normal = 512,
}
