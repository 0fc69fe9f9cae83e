/*
 * Registers the filter behaviours under the text keys that graphs store, so that a stored name can
 * be matched to its class. AddTo receives a registry of NodeBehaviour, the same kind the emission
 * behaviours are added to, chains one Add per class and returns the result of the last. Callers
 * can therefore pass one registry through both families in turn. A new filter behaviour needs its
 * own Add here before a graph can name it.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>The filter node behaviours a graph may name, stored as "Filters." and the class name.</summary>
public static class FilterNodeBehaviours
{
    /// <summary>
    /// The prefix is part of each stored key, so changing it breaks the match with graphs already
    /// saved. It also keeps filter keys apart from those of the "Emissions." family in a shared
    /// registry.
    /// </summary>
    public const string Family = "Filters.";

    /// <summary>
    /// nameof gives the bare class name without its namespace, so FilterTotalRQENodeBehaviour is
    /// stored as "Filters.FilterTotalRQENodeBehaviour". Moving a class to another namespace keeps
    /// its key, while renaming it changes the key and leaves graphs with the former name unmatched.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<CompositeFilterNodeBehaviour>(Family + nameof(CompositeFilterNodeBehaviour))
        .Add<FilterAirUnitNodeBehaviour>(Family + nameof(FilterAirUnitNodeBehaviour))
        .Add<FilterAllExceptTargetNodeBehaviour>(Family + nameof(FilterAllExceptTargetNodeBehaviour))
        .Add<FilterAllNodeBehaviour>(Family + nameof(FilterAllNodeBehaviour))
        .Add<FilterChildMinionsNodeBehaviour>(Family + nameof(FilterChildMinionsNodeBehaviour))
        .Add<FilterEveryNthAttackNodeBehaviour>(Family + nameof(FilterEveryNthAttackNodeBehaviour))
        .Add<FilterInvisibleNodeBehaviour>(Family + nameof(FilterInvisibleNodeBehaviour))
        .Add<FilterIsInAreaNodeBehaviour>(Family + nameof(FilterIsInAreaNodeBehaviour))
        .Add<FilterIsOwnSentryNodeBehaviour>(Family + nameof(FilterIsOwnSentryNodeBehaviour))
        .Add<FilterMutatedTargetNodeBehaviour>(Family + nameof(FilterMutatedTargetNodeBehaviour))
        .Add<FilterNTimesNodeBehaviour>(Family + nameof(FilterNTimesNodeBehaviour))
        .Add<FilterOffScreenNodeBehaviour>(Family + nameof(FilterOffScreenNodeBehaviour))
        .Add<FilterSelfNodeBehaviour>(Family + nameof(FilterSelfNodeBehaviour))
        .Add<FilterTargetAngleNodeBehaviour>(Family + nameof(FilterTargetAngleNodeBehaviour))
        .Add<FilterThisTowerOnlyNodeBehaviour>(Family + nameof(FilterThisTowerOnlyNodeBehaviour))
        .Add<FilterTotalRQENodeBehaviour>(Family + nameof(FilterTotalRQENodeBehaviour))
        .Add<FilterTowerBaseTypeNodeBehaviour>(Family + nameof(FilterTowerBaseTypeNodeBehaviour))
        .Add<FilterTowerHasItemEquippedNodeBehaviour>(Family + nameof(FilterTowerHasItemEquippedNodeBehaviour))
        .Add<FilterTowerIdNodeBehaviour>(Family + nameof(FilterTowerIdNodeBehaviour))
        .Add<FilterTowerInRangeNodeBehaviour>(Family + nameof(FilterTowerInRangeNodeBehaviour))
        .Add<FilterTowerPlacementNodeBehaviour>(Family + nameof(FilterTowerPlacementNodeBehaviour))
        .Add<FilterTowerSexNodeBehaviour>(Family + nameof(FilterTowerSexNodeBehaviour))
        .Add<FilterTowerWeaponProficiencyNodeBehaviour>(Family + nameof(FilterTowerWeaponProficiencyNodeBehaviour))
        .Add<FilterTowerWithAbilityInCooldownNodeBehaviour>(Family + nameof(FilterTowerWithAbilityInCooldownNodeBehaviour))
        .Add<FilterTrackPointNodeBehaviour>(Family + nameof(FilterTrackPointNodeBehaviour))
        .Add<FilterVumbleFlagNodeBehaviour>(Family + nameof(FilterVumbleFlagNodeBehaviour))
        .Add<FilterVumbleHealthNodeBehaviour>(Family + nameof(FilterVumbleHealthNodeBehaviour))
        .Add<FilterVumbleTypeNodeBehaviour>(Family + nameof(FilterVumbleTypeNodeBehaviour))
        .Add<FilterWithChanceNodeBehaviour>(Family + nameof(FilterWithChanceNodeBehaviour))
        .Add<FilterWithDamageTypeNodeBehaviour>(Family + nameof(FilterWithDamageTypeNodeBehaviour));
}
