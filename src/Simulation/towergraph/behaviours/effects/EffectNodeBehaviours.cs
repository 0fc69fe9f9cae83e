/*
 * Fills a class registry with the projectile effect behaviours, so that a name stored in a graph
 * can be matched to its class. AddTo makes one Add call per class and returns the result of the
 * last, which lets a caller go on chaining. A key is the family prefix plus the class's own name,
 * for example Effects.SlowNodeBehaviour. A new effect behaviour needs its own line in the chain,
 * or this method gives it no key.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>
/// The projectile node behaviours that act on the enemy units a projectile reaches (status effects, damage,
/// capture and relocation) a graph may name, stored as "Effects." and the class name.
/// </summary>
public static class EffectNodeBehaviours
{
    /// <summary>
    /// Part of each key built below, so a changed prefix would leave graphs stored under the old
    /// keys without a match.
    /// </summary>
    public const string Family = "Effects.";

    /// <summary>
    /// The keys come from nameof, so renaming a class also changes its key, and graphs that hold
    /// the old name no longer match. When adding a line, name the same class in the type argument
    /// and in nameof: the compiler doesn't check that the two agree.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<AddBehaviorToVumbleNodeBehaviour>(Family + nameof(AddBehaviorToVumbleNodeBehaviour))
        .Add<ChangeVumbleDisplayNodeBehaviour>(Family + nameof(ChangeVumbleDisplayNodeBehaviour))
        .Add<DamageModifierForVumbleNodeBehaviour>(Family + nameof(DamageModifierForVumbleNodeBehaviour))
        .Add<DamageNodeBehaviour>(Family + nameof(DamageNodeBehaviour))
        .Add<DamagePercentOfMaxNodeBehaviour>(Family + nameof(DamagePercentOfMaxNodeBehaviour))
        .Add<FreezeModifierNodeBehaviour>(Family + nameof(FreezeModifierNodeBehaviour))
        .Add<FreezeVumbleNodeBehaviour>(Family + nameof(FreezeVumbleNodeBehaviour))
        .Add<HookVumbleNodeBehaviour>(Family + nameof(HookVumbleNodeBehaviour))
        .Add<IncreaseVumbleWorthNodeBehaviour>(Family + nameof(IncreaseVumbleWorthNodeBehaviour))
        .Add<KnockbackNodeBehaviour>(Family + nameof(KnockbackNodeBehaviour))
        .Add<KnockbackPercentageNodeBehaviour>(Family + nameof(KnockbackPercentageNodeBehaviour))
        .Add<MorphVumbleTypeNodeBehaviour>(Family + nameof(MorphVumbleTypeNodeBehaviour))
        .Add<PauseTargetNodeBehaviour>(Family + nameof(PauseTargetNodeBehaviour))
        .Add<RemoveMutatorsFromVumbleNodeBehaviour>(Family + nameof(RemoveMutatorsFromVumbleNodeBehaviour))
        .Add<RemoveVumbleModifiersNodeBehaviour>(Family + nameof(RemoveVumbleModifiersNodeBehaviour))
        .Add<RoadSpikeNodeBehaviour>(Family + nameof(RoadSpikeNodeBehaviour))
        .Add<SetVumbleCanBeCollidedNodeBehaviour>(Family + nameof(SetVumbleCanBeCollidedNodeBehaviour))
        .Add<SetVumbleCanBeTargetedNodeBehaviour>(Family + nameof(SetVumbleCanBeTargetedNodeBehaviour))
        .Add<SetVumbleLeakDamageNodeBehaviour>(Family + nameof(SetVumbleLeakDamageNodeBehaviour))
        .Add<SlowModifierForVumbleNodeBehaviour>(Family + nameof(SlowModifierForVumbleNodeBehaviour))
        .Add<SlowNodeBehaviour>(Family + nameof(SlowNodeBehaviour))
        .Add<SoulSuckingNodeBehaviour>(Family + nameof(SoulSuckingNodeBehaviour))
        .Add<TeleportVumbleToPointNodeBehaviour>(Family + nameof(TeleportVumbleToPointNodeBehaviour))
        .Add<VacuumVumblesDamageModifierNodeBehaviour>(Family + nameof(VacuumVumblesDamageModifierNodeBehaviour))
        .Add<VacuumVumblesNodeBehaviour>(Family + nameof(VacuumVumblesNodeBehaviour))
        .Add<VumbleHookMovementNodeBehaviour>(Family + nameof(VumbleHookMovementNodeBehaviour))
        .Add<VumbleTrapNodeBehaviour>(Family + nameof(VumbleTrapNodeBehaviour));
}
