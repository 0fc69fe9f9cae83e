using System;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>The flags an enemy-unit flag filter tests, as stored in graph assets and map path filters.</summary>
public static class FilterVumbleFlag
{
    [Flags]
    public enum VumbleFlags
    {
        Camo = 1,
        Regrow = 2,
        Fortified = 4,
        Gravlon = 8,
        Zombie = 16,
        Shielded = 32,
        Frozen = 64,
        Ghost = 128,
    }
}
