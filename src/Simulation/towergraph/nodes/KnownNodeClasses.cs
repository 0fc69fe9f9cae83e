using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// Every node class a stored graph may name, under its stored name. A stored class name that is not listed here
/// decodes to nothing, and the graph drops that node when it is enabled.
/// </summary>
public static class KnownNodeClasses
{
    public static readonly ClassRegistry<Node> Registry = new ClassRegistry<Node>()
        .Add<TowerRootNode>(GraphSettings.NodeClassNamePrefix + nameof(TowerRootNode))
        .Add<SubTowerNode>(GraphSettings.NodeClassNamePrefix + nameof(SubTowerNode))
        .Add<TowerUpgrade>(GraphSettings.NodeClassNamePrefix + nameof(TowerUpgrade))
        .Add<TowerAttackNode>(GraphSettings.NodeClassNamePrefix + nameof(TowerAttackNode))
        .Add<TowerWeaponNode>(GraphSettings.NodeClassNamePrefix + nameof(TowerWeaponNode))
        .Add<TowerProjectileNode>(GraphSettings.NodeClassNamePrefix + nameof(TowerProjectileNode))
        .Add<TowerAirUnitNode>(GraphSettings.NodeClassNamePrefix + nameof(TowerAirUnitNode))
        .Add<TowerEquipmentNode>(GraphSettings.NodeClassNamePrefix + nameof(TowerEquipmentNode))
        .Add<PlayerPowerNode>(GraphSettings.NodeClassNamePrefix + nameof(PlayerPowerNode))
        .Add<PlayerRootNode>(GraphSettings.NodeClassNamePrefix + nameof(PlayerRootNode))
        .Add<ModelModifierNode>(GraphSettings.NodeClassNamePrefix + nameof(ModelModifierNode));
}
