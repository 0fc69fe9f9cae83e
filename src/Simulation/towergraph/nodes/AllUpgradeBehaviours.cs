/*
 * Passes three containers to the base class, one yield per field and with requirements last. A
 * field set to null is yielded as null, not skipped, which the nullable element type allows for.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>An upgrade's behaviours: displays, tower behaviours and the requirements.</summary>
public class AllUpgradeBehaviours : MultiBehaviourContainer
{
    public DisplayBehaviourContainer displayBehaviours = new();

    public TowerBehaviourContainer towerBehaviours = new();

    public TowerUpgradeRequirementBehaviourContainer upgradeRequirementBehaviours = new();

    protected override IEnumerable<IBehaviourContainer?> RegisteredContainers()
    {
        yield return displayBehaviours;
        yield return towerBehaviours;
        yield return upgradeRequirementBehaviours;
    }
}
