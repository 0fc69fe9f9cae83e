/*
 * Holds upgrade requirements in the plain container, since they build no models.
 */
namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class TowerUpgradeRequirementBehaviourContainer : BehaviourContainer<TowerUpgradeRequirementNodeBehaviour>
{
    public override string Title => "Upgrade Requirements";
}
