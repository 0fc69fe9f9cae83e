/*
 * Passes a tower root's two containers to the base class; the yields put displays first although
 * that field is declared second, so the iterator alone decides the order.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A tower root's behaviours: displays first, then tower behaviours.</summary>
public class AllTowerBehaviours : MultiBehaviourContainer
{
    public TowerBehaviourContainer towerBehaviours = new();

    public DisplayBehaviourContainer displayBehaviours = new();

    protected override IEnumerable<IBehaviourContainer?> RegisteredContainers()
    {
        yield return displayBehaviours;
        yield return towerBehaviours;
    }
}
