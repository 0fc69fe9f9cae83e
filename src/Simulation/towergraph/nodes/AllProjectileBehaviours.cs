/*
 * Supplies the base class with displays ahead of projectile behaviours, the reverse of the field
 * order, so reordering the fields leaves registration as it is while reordering the yields changes
 * it.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A projectile node's behaviours; displays are registered first.</summary>
public class AllProjectileBehaviours : MultiBehaviourContainer
{
    public ProjectileBehaviourContainer projectileBehaviours = new();

    public DisplayBehaviourContainer displayBehaviours = new();

    protected override IEnumerable<IBehaviourContainer?> RegisteredContainers()
    {
        yield return displayBehaviours;
        yield return projectileBehaviours;
    }
}
