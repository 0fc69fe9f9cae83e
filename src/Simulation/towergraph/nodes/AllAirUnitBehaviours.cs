/*
 * Hands its three containers to the base class through an iterator that reads each field only when
 * reached, so a container assigned to a field later is the one seen by the next enumeration.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>An air-unit node's behaviours: displays, tower behaviours, path suppliers.</summary>
public class AllAirUnitBehaviours : MultiBehaviourContainer
{
    public DisplayBehaviourContainer displayBehaviours = new();

    public TowerBehaviourContainer towerBehaviours = new();

    public PathSupplierBehaviourContainer pathSuppliers = new();

    protected override IEnumerable<IBehaviourContainer?> RegisteredContainers()
    {
        yield return displayBehaviours;
        yield return towerBehaviours;
        yield return pathSuppliers;
    }
}
