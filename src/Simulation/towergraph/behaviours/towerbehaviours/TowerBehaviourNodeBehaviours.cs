using System;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TowerBehaviours;

/// <summary>The tower behaviours a graph may name.</summary>
public static class TowerBehaviourNodeBehaviours
{
    /// <summary>Adds every class of the family under its stored name: the family's name, a dot and the class's name.</summary>
    public static ClassRegistry<NodeBehaviour> AddTowerBehaviourNodeBehaviours(this ClassRegistry<NodeBehaviour> registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Add<AbilityNodeBehaviour>("TowerBehaviours." + nameof(AbilityNodeBehaviour));
    }
}
