/*
 * Registers selector and filter behaviours in a class registry, so that a graph can refer to them
 * by stored name. AddTo chains one Add per class on the registry it is given and returns the
 * result of the last one, which lets a caller go on chaining.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>The selector and mod-filter node behaviours a graph may name, stored as "Selectors." and the class name.</summary>
public static class SelectorNodeBehaviours
{
    /// <summary>
    /// Part of each stored name below, so changing it changes every key, and graphs saved with the
    /// old prefix would no longer match.
    /// </summary>
    public const string Family = "Selectors.";

    /// <summary>
    /// The key is the prefix plus nameof, so ModifyTowerNodeBehaviour is stored as
    /// "Selectors.ModifyTowerNodeBehaviour". Renaming a class therefore changes its key as well,
    /// and a new behaviour needs its own Add here.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<FilterModCompositeNodeBehaviour>(Family + nameof(FilterModCompositeNodeBehaviour))
        .Add<FilterModTowerBaseTypeNodeBehaviour>(Family + nameof(FilterModTowerBaseTypeNodeBehaviour))
        .Add<FilterModTowerHasItemEquippedNodeBehaviour>(Family + nameof(FilterModTowerHasItemEquippedNodeBehaviour))
        .Add<FilterModTowerHasItemSlotTypeEquipedNodeBehaviour>(Family + nameof(FilterModTowerHasItemSlotTypeEquipedNodeBehaviour))
        .Add<FilterModTowerReferenceNodeBehaviour>(Family + nameof(FilterModTowerReferenceNodeBehaviour))
        .Add<FilterModTowerWeaponProficiencyNodeBehaviour>(Family + nameof(FilterModTowerWeaponProficiencyNodeBehaviour))
        .Add<FilterModVumbleTypeNodeBehaviour>(Family + nameof(FilterModVumbleTypeNodeBehaviour))
        .Add<FilterModWithAttackFlagsNodeBehaviour>(Family + nameof(FilterModWithAttackFlagsNodeBehaviour))
        .Add<ModifyAttackNodeBehaviour>(Family + nameof(ModifyAttackNodeBehaviour))
        .Add<ModifyAttackWithFlagsNodeBehaviour>(Family + nameof(ModifyAttackWithFlagsNodeBehaviour))
        .Add<ModifyMapNodeBehaviour>(Family + nameof(ModifyMapNodeBehaviour))
        .Add<ModifyPlayerNodeBehaviour>(Family + nameof(ModifyPlayerNodeBehaviour))
        .Add<ModifyProjectileNodeBehaviour>(Family + nameof(ModifyProjectileNodeBehaviour))
        .Add<ModifyTowerNodeBehaviour>(Family + nameof(ModifyTowerNodeBehaviour))
        .Add<ModifyVumbleNodeBehaviour>(Family + nameof(ModifyVumbleNodeBehaviour))
        .Add<ModifyWeaponNodeBehaviour>(Family + nameof(ModifyWeaponNodeBehaviour))
        .Add<SpawnTowerAtPathDistanceNodeBehaviour>(Family + nameof(SpawnTowerAtPathDistanceNodeBehaviour));
}
