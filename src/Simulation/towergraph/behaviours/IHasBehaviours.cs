using System.Collections.Generic;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A node or node behaviour that holds nested behaviours.</summary>
public interface IHasBehaviours
{
    /// <summary>The nested behaviours as the containers list them (enabled ones only).</summary>
    IEnumerable<NodeBehaviour> AllBehaviours { get; }
}
