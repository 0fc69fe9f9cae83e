using System;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>
/// Movement types as a set; each member is named exactly after a path supplier's target-type name, which is how
/// a tower's current target type maps onto it. An empty set lets no type pass.
/// </summary>
[Flags]
public enum HeliMovementType
{
    FollowTouch = 1,
    Pursuit = 2,
    LockInPlace = 4,
    PatrolPoints = 8,
}
