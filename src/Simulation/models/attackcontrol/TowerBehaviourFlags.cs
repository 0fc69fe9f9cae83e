using System;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>The tower events a tower behaviour acts on.</summary>
[Flags]
public enum TowerBehaviourFlags
{
    OnAttached = 1,
    OnEnable = 2,
    OnDestroy = 4,
    OnPlace = 8,
    OnUpgrade = 16,
}
