using System;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>When a projectile adds its behaviours to an enemy unit.</summary>
[Flags]
public enum AddBehaviorTargetFlags
{
    None = 0,
    OnContact = 1,
    OnNewTarget = 2,
}
