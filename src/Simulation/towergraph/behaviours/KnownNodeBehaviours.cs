using Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Attack;
using Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;
using Skyhollow.Sim.TowerGraph.Behaviours.Movement;
using Skyhollow.Sim.TowerGraph.Behaviours.Rewards;
using Skyhollow.Sim.TowerGraph.Behaviours.Spawn;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerBehaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// Every node-behaviour class a graph asset's sub-assets may name, under its stored name: the family's name, a
/// dot and the class's name, since several families share a short class name. A name that is not listed loads
/// as a missing sub-asset, which validation reports.
/// </summary>
public static class KnownNodeBehaviours
{
    public static readonly ClassRegistry<NodeBehaviour> Registry = new ClassRegistry<NodeBehaviour>()
        .Add<RotateClosestSideToTargetNodeBehaviour>("Attack." + nameof(RotateClosestSideToTargetNodeBehaviour))
        .AddLifetimeNodeBehaviours()
        .AddSpawnNodeBehaviours()
        .AddRewardsNodeBehaviours()
        .AddMovementNodeBehaviours()
        .AddAbilityBehaviourNodeBehaviours()
        .AddTowerBehaviourNodeBehaviours()
        .Add<TowerLevel>("TowerUpgradeRequirements." + nameof(TowerLevel))
        .Add<EquippedItem>("TowerUpgradeRequirements." + nameof(EquippedItem))
        .Add<NotPurchasedUpgrade>("TowerUpgradeRequirements." + nameof(NotPurchasedUpgrade))
        .Add<OtherTower>("TowerUpgradeRequirements." + nameof(OtherTower));
}
