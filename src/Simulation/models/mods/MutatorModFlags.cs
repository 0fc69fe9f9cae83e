using System;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Which walk levels call a mod's own hooks; the walk below always runs.</summary>
[Flags]
public enum MutatorModFlags
{
    Player = 1,
    Tower = 2,
    Attacks = 4,
    Weapons = 8,
    Projectiles = 16,
}
