/*
 * Fills a class registry with the weapon behaviours, pairing each type with the string key that
 * graph data uses for it. AddTo takes the registry from its caller and runs one chain of Add
 * calls, each working on what the previous one returned; the class itself holds no state. The last
 * Add's result goes back to the caller, so more registrations can be chained onto it. A weapon
 * behaviour left out of the chain is not registered by this class.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>The weapon node behaviours a graph may name, stored as "Weapons." and the class name.</summary>
public static class WeaponNodeBehaviours
{
    /// <summary>
    /// The prefix is part of every key built below, so changing it renames them all at once, and
    /// graph data holding the old keys would no longer match. It carries the dot because AddTo
    /// joins the two parts directly.
    /// </summary>
    public const string Family = "Weapons.";

    /// <summary>
    /// nameof gives the bare class name without its namespace, so SpinNodeBehaviour gets the key
    /// "Weapons.SpinNodeBehaviour", and renaming a class changes its key too. The type argument and
    /// the nameof must name the same class in each call; the compiler does not check that they
    /// agree.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<AddBehaviourToMinionsFromWeaponNodeBehaviour>(Family + nameof(AddBehaviourToMinionsFromWeaponNodeBehaviour))
        .Add<AddBehaviourToTowerFromWeaponNodeBehaviour>(Family + nameof(AddBehaviourToTowerFromWeaponNodeBehaviour))
        .Add<AlternatingEmissionOffsetNodeBehaviour>(Family + nameof(AlternatingEmissionOffsetNodeBehaviour))
        .Add<ApplyCooldownAfterFiltersNodeBehaviour>(Family + nameof(ApplyCooldownAfterFiltersNodeBehaviour))
        .Add<AttackChanceEmissionNodeBehaviour>(Family + nameof(AttackChanceEmissionNodeBehaviour))
        .Add<AttackCountEmissionNodeBehaviour>(Family + nameof(AttackCountEmissionNodeBehaviour))
        .Add<CycleProjectilesNodeBehaviour>(Family + nameof(CycleProjectilesNodeBehaviour))
        .Add<DeathEmissionNodeBehaviour>(Family + nameof(DeathEmissionNodeBehaviour))
        .Add<DestroyTowerNodeBehaviour>(Family + nameof(DestroyTowerNodeBehaviour))
        .Add<EmissionEffectNodeBehaviour>(Family + nameof(EmissionEffectNodeBehaviour))
        .Add<EmissionLimitEffectNodeBehaviour>(Family + nameof(EmissionLimitEffectNodeBehaviour))
        .Add<EmissionOnRoundPercentNodeBehaviour>(Family + nameof(EmissionOnRoundPercentNodeBehaviour))
        .Add<EmissionsPerRoundNodeBehaviour>(Family + nameof(EmissionsPerRoundNodeBehaviour))
        .Add<FireCountEmissionNodeBehaviour>(Family + nameof(FireCountEmissionNodeBehaviour))
        .Add<LeakEmissionNodeBehaviour>(Family + nameof(LeakEmissionNodeBehaviour))
        .Add<LightningManagerWeaponNodeBehaviour>(Family + nameof(LightningManagerWeaponNodeBehaviour))
        .Add<OffsetEmmissionToBoneNodeBehaviour>(Family + nameof(OffsetEmmissionToBoneNodeBehaviour))
        .Add<OrderedSentrySpawnerNodeBehaviour>(Family + nameof(OrderedSentrySpawnerNodeBehaviour))
        .Add<OrderedSoundEffectEmissionNodeBehaviour>(Family + nameof(OrderedSoundEffectEmissionNodeBehaviour))
        .Add<PopCountEmissionNodeBehaviour>(Family + nameof(PopCountEmissionNodeBehaviour))
        .Add<ProjectileModifierNodeBehaviour>(Family + nameof(ProjectileModifierNodeBehaviour))
        .Add<ProjectileSelectRandomModifierNodeBehaviour>(Family + nameof(ProjectileSelectRandomModifierNodeBehaviour))
        .Add<RoadSpikeControllerNodeBehaviour>(Family + nameof(RoadSpikeControllerNodeBehaviour))
        .Add<RoundCompleteEmissionNodeBehaviour>(Family + nameof(RoundCompleteEmissionNodeBehaviour))
        .Add<SetAnimationBoolOnFireNodeBehaviour>(Family + nameof(SetAnimationBoolOnFireNodeBehaviour))
        .Add<SpinNodeBehaviour>(Family + nameof(SpinNodeBehaviour))
        .Add<SwitchProjectileDisplayNodeBehaviour>(Family + nameof(SwitchProjectileDisplayNodeBehaviour))
        .Add<SwitchTowerDisplayNodeBehaviour>(Family + nameof(SwitchTowerDisplayNodeBehaviour))
        .Add<WeaponFilterNodeBehaviour>(Family + nameof(WeaponFilterNodeBehaviour))
        .Add<WeaponFireCountSoundEffectNodeBehaviour>(Family + nameof(WeaponFireCountSoundEffectNodeBehaviour))
        .Add<WeaponSoundEffectNodeBehaviour>(Family + nameof(WeaponSoundEffectNodeBehaviour));
}
