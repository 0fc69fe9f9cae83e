using System;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>When a tower's pause starts.</summary>
[Flags]
public enum PauseTowerFlags
{
    OnPlace = 1,
    OnAttach = 2,
}
