/*
 * Maps string keys to the attack-control node behaviour classes in a ClassRegistry. AddTo makes
 * one Add call per class on the registry passed in and returns the chain's result, so registration
 * of several families can be strung together on one registry.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;

/// <summary>The attack-control, tower-requirement, minion and special support node behaviours, stored as "AttackControl." and the class name.</summary>
public static class AttackControlNodeBehaviours
{
    /// <summary>
    /// Prefix shared by the keys below: AddAttackNodeBehaviour is registered as
    /// "AttackControl.AddAttackNodeBehaviour".
    /// </summary>
    public const string Family = "AttackControl.";

    /// <summary>
    /// Both halves of a key matter to stored data: changing the prefix or renaming a class gives a
    /// different key, and nodes saved under the old one no longer match. That includes spellings
    /// such as MutationImunityTowerNodeBehaviour, which are part of the key as they stand.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<TowerRequiredForDamageModNodeBehaviour>(Family + nameof(TowerRequiredForDamageModNodeBehaviour))
        .Add<TowerRequiredForSpeedModNodeBehaviour>(Family + nameof(TowerRequiredForSpeedModNodeBehaviour))
        .Add<TowerRequiredForAbilityCooldownModNodeBehaviour>(Family + nameof(TowerRequiredForAbilityCooldownModNodeBehaviour))
        .Add<TowerRequiredForAttacksNodeBehaviour>(Family + nameof(TowerRequiredForAttacksNodeBehaviour))
        .Add<AddAttackNodeBehaviour>(Family + nameof(AddAttackNodeBehaviour))
        .Add<RemoveAttackNodeBehaviour>(Family + nameof(RemoveAttackNodeBehaviour))
        .Add<WeaponMarshalNodeBehaviour>(Family + nameof(WeaponMarshalNodeBehaviour))
        .Add<ResumeAllWeaponsNodeBehaviour>(Family + nameof(ResumeAllWeaponsNodeBehaviour))
        .Add<MapTowerActivatedAttackControllerNodeBehaviour>(Family + nameof(MapTowerActivatedAttackControllerNodeBehaviour))
        .Add<MinionCountIncreaseNodeBehaviour>(Family + nameof(MinionCountIncreaseNodeBehaviour))
        .Add<MinionGRAVLONTakedownNodeBehaviour>(Family + nameof(MinionGRAVLONTakedownNodeBehaviour))
        .Add<ModifyProjectileDamageFromTowerCountNodeBehaviour>(Family + nameof(ModifyProjectileDamageFromTowerCountNodeBehaviour))
        .Add<MutationImunityTowerNodeBehaviour>(Family + nameof(MutationImunityTowerNodeBehaviour))
        .Add<TowerSupportVumblesNodeBehaviour>(Family + nameof(TowerSupportVumblesNodeBehaviour))
        .Add<TowerSupportPlayersNodeBehaviour>(Family + nameof(TowerSupportPlayersNodeBehaviour));
}
