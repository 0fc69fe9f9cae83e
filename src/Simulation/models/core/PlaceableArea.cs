using System;

namespace Skyhollow.Sim.Models.Core;

/// <summary>The ground kinds a tower may stand on; none means it can be placed nowhere.</summary>
[Flags]
public enum PlaceableArea
{
    Land = 1,
    Water = 2,
    Lava = 4,
    Track = 8,
}
