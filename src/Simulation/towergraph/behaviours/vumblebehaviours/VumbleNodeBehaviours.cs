/*
 * Registers the enemy-unit node classes under the keys by which a graph names them. AddTo chains
 * one Add per class onto the registry it is given and returns the result of the last, so a caller
 * can go on chaining.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

/// <summary>The enemy-unit node behaviours a graph may name, stored as "VumbleBehaviours." and the class name.</summary>
public static class VumbleNodeBehaviours
{
    /// <summary>
    /// This prefix is part of the stored key, so changing it stops the keys in existing graphs from
    /// matching.
    /// </summary>
    public const string Family = "VumbleBehaviours.";

    /// <summary>
    /// Keys are built with nameof, so OverlayNodeBehaviour is stored as
    /// "VumbleBehaviours.OverlayNodeBehaviour"; renaming a class therefore changes its key as well.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<BonusCashOnPopNodeBehaviour>(Family + nameof(BonusCashOnPopNodeBehaviour))
        .Add<CreateProjectileOnPopNodeBehaviour>(Family + nameof(CreateProjectileOnPopNodeBehaviour))
        .Add<DamageOverTimeNodeBehaviour>(Family + nameof(DamageOverTimeNodeBehaviour))
        .Add<DamageTypeImunityNodeBehaviour>(Family + nameof(DamageTypeImunityNodeBehaviour))
        .Add<GRAVLONTakedownDamageOverTimeNodeBehaviour>(Family + nameof(GRAVLONTakedownDamageOverTimeNodeBehaviour))
        .Add<OverlayNodeBehaviour>(Family + nameof(OverlayNodeBehaviour))
        .Add<ReceiveDamageModNodeBehaviour>(Family + nameof(ReceiveDamageModNodeBehaviour))
        .Add<RemoveMutatorOnDamageNodeBehaviour>(Family + nameof(RemoveMutatorOnDamageNodeBehaviour))
        .Add<SetVumbleAnimationParameterNodeBehaviour>(Family + nameof(SetVumbleAnimationParameterNodeBehaviour))
        .Add<SupportNodeBehaviour>(Family + nameof(SupportNodeBehaviour))
        .Add<TriggerAnimationOnLayerPopNodeBehaviour>(Family + nameof(TriggerAnimationOnLayerPopNodeBehaviour))
        .Add<VumbleSwapShaderNodeBehaviour>(Family + nameof(VumbleSwapShaderNodeBehaviour));
}
