/*
 * Registers the mod node classes so that stored graphs can refer to them by name. AddTo takes a
 * registry, chains one Add per class and returns the result of the last, so a caller can go on
 * adding other families. Each key joins the Family prefix to the class name, which keeps these
 * entries apart from same-named classes of another family.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>The mod node behaviours a graph may name, stored as "Mods." and the class name.</summary>
public static class ModNodeBehaviours
{
    /// <summary>
    /// Part of every stored key, dot included, so changing it would leave saved graphs naming mods
    /// that no longer match.
    /// </summary>
    public const string Family = "Mods.";

    /// <summary>
    /// Because nameof supplies the second half, PierceModNodeBehaviour is stored as
    /// "Mods.PierceModNodeBehaviour"; renaming the class in code renames the key as well, and
    /// graphs saved earlier would need converting. The type argument and the nameof on a line must
    /// name the same class, since the compiler does not check that they agree. A new mod class
    /// needs a line here before a graph can name it.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<RangeModNodeBehaviour>(Family + nameof(RangeModNodeBehaviour))
        .Add<SpeedModNodeBehaviour>(Family + nameof(SpeedModNodeBehaviour))
        .Add<WeaponLevelModNodeBehaviour>(Family + nameof(WeaponLevelModNodeBehaviour))
        .Add<RoadSpikeModNodeBehaviour>(Family + nameof(RoadSpikeModNodeBehaviour))
        .Add<TowerCostModNodeBehaviour>(Family + nameof(TowerCostModNodeBehaviour))
        .Add<PierceModNodeBehaviour>(Family + nameof(PierceModNodeBehaviour))
        .Add<DamageModNodeBehaviour>(Family + nameof(DamageModNodeBehaviour))
        .Add<DamageOverTimeModNodeBehaviour>(Family + nameof(DamageOverTimeModNodeBehaviour))
        .Add<ProjectileRadiusModNodeBehaviour>(Family + nameof(ProjectileRadiusModNodeBehaviour))
        .Add<StatusEffectDurationModNodeBehaviour>(Family + nameof(StatusEffectDurationModNodeBehaviour))
        .Add<AbilityCooldownPercentageModNodeBehaviour>(Family + nameof(AbilityCooldownPercentageModNodeBehaviour))
        .Add<LivesModNodeBehaviour>(Family + nameof(LivesModNodeBehaviour))
        .Add<ArcEmissionModNodeBehaviour>(Family + nameof(ArcEmissionModNodeBehaviour))
        .Add<WeaponSubTowerEmissionModNodeBehaviour>(Family + nameof(WeaponSubTowerEmissionModNodeBehaviour))
        .Add<CashOnContactModNodeBehaviour>(Family + nameof(CashOnContactModNodeBehaviour))
        .Add<PowerRingKnockbackModNodeBehaviour>(Family + nameof(PowerRingKnockbackModNodeBehaviour))
        .Add<PowerRingSlowModNodeBehaviour>(Family + nameof(PowerRingSlowModNodeBehaviour))
        .Add<SeeCamoModNodeBehaviour>(Family + nameof(SeeCamoModNodeBehaviour))
        .Add<TowerPlacementModNodeBehaviour>(Family + nameof(TowerPlacementModNodeBehaviour))
        .Add<DamageTypeModNodeBehaviour>(Family + nameof(DamageTypeModNodeBehaviour))
        .Add<FreezeModNodeBehaviour>(Family + nameof(FreezeModNodeBehaviour))
        .Add<AddIdleOverrideModNodeBehaviour>(Family + nameof(AddIdleOverrideModNodeBehaviour))
        .Add<AddAttackModNodeBehaviour>(Family + nameof(AddAttackModNodeBehaviour))
        .Add<GenericTowerModNodeBehaviour>(Family + nameof(GenericTowerModNodeBehaviour))
        .Add<GenericAttackModNodeBehaviour>(Family + nameof(GenericAttackModNodeBehaviour))
        .Add<GenericWeaponModNodeBehaviour>(Family + nameof(GenericWeaponModNodeBehaviour))
        .Add<GenericProjectileModNodeBehaviour>(Family + nameof(GenericProjectileModNodeBehaviour))
        .Add<GenericVumbleModNodeBehaviour>(Family + nameof(GenericVumbleModNodeBehaviour))
        .Add<GenericPlayerModNodeBehaviour>(Family + nameof(GenericPlayerModNodeBehaviour))
        .Add<GenericMapModNodeBehaviour>(Family + nameof(GenericMapModNodeBehaviour));
}
