using Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;
using Skyhollow.Sim.TowerGraph.Behaviours.Attack;
using Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;
using Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;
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
    public static readonly ClassRegistry<NodeBehaviour> Registry = Families(new ClassRegistry<NodeBehaviour>()
        .Add<TowerLevel>("TowerUpgradeRequirements." + nameof(TowerLevel))
        .Add<EquippedItem>("TowerUpgradeRequirements." + nameof(EquippedItem))
        .Add<NotPurchasedUpgrade>("TowerUpgradeRequirements." + nameof(NotPurchasedUpgrade))
        .Add<OtherTower>("TowerUpgradeRequirements." + nameof(OtherTower)));

    /// <summary>Each family's closed list, one line a family.</summary>
    private static ClassRegistry<NodeBehaviour> Families(ClassRegistry<NodeBehaviour> registry)
    {
        AttackNodeBehaviours.Register(registry);
        TargetSupplierNodeBehaviours.Register(registry);
        PathSupplierNodeBehaviours.Register(registry);
        AirUnitNodeBehaviours.Register(registry);
        return registry;
    }
}
