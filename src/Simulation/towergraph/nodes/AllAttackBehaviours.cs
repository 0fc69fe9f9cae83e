/*
 * Supplies the base class with two containers in a fixed order, set by the yields and not by the
 * fields; a new container field stays unregistered until it is yielded too.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>An attack node's behaviours: attack behaviours, then target suppliers.</summary>
public class AllAttackBehaviours : MultiBehaviourContainer
{
    public AttackBehaviourContainer attackBehaviours = new();

    public TargetSupplierBehaviourContainer targetSupplierBehaviours = new();

    protected override IEnumerable<IBehaviourContainer?> RegisteredContainers()
    {
        yield return attackBehaviours;
        yield return targetSupplierBehaviours;
    }
}
