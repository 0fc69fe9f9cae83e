using System;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>What a power can be aimed at.</summary>
[Flags]
public enum PowerTargetType
{
    Point = 1,
    Tower = 2,
    Vumble = 4,
}
