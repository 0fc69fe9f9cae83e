/*
 * Maps string keys to the attack node behaviour classes in a ClassRegistry. Register chains one
 * Add call per class on the registry it is given and returns the chain's result, so a caller can
 * go on adding other families to it.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>The closed list of the attack family's node behaviours, under their stored names.</summary>
public static class AttackNodeBehaviours
{
    /// <summary>
    /// Prefix that sets these keys apart from other families' keys: RotateToTrackNodeBehaviour is
    /// registered as "Attack.RotateToTrackNodeBehaviour".
    /// </summary>
    public const string Family = "Attack.";

    /// <summary>
    /// Keys follow the class names through nameof, so renaming a class also changes its key, and
    /// data stored under the old key no longer matches it.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> Register(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<ActivateOnVumbleLeakNodeBehaviour>(Family + nameof(ActivateOnVumbleLeakNodeBehaviour))
        .Add<AttackFilterNodeBehaviour>(Family + nameof(AttackFilterNodeBehaviour))
        .Add<CreateEffectWhileAttackingNodeBehaviour>(Family + nameof(CreateEffectWhileAttackingNodeBehaviour))
        .Add<CreateSoundEffectWhileAttackingNodeBehaviour>(Family + nameof(CreateSoundEffectWhileAttackingNodeBehaviour))
        .Add<EnabledRoundPatternNodeBehaviour>(Family + nameof(EnabledRoundPatternNodeBehaviour))
        .Add<PrimeAttackOnEventNodeBehaviour>(Family + nameof(PrimeAttackOnEventNodeBehaviour))
        .Add<RotateBoneToTargetNodeBehaviour>(Family + nameof(RotateBoneToTargetNodeBehaviour))
        .Add<RotateClosestSideToTargetNodeBehaviour>(Family + nameof(RotateClosestSideToTargetNodeBehaviour))
        .Add<RotateToTargetNodeBehaviour>(Family + nameof(RotateToTargetNodeBehaviour))
        .Add<RotateToTowerNodeBehaviour>(Family + nameof(RotateToTowerNodeBehaviour))
        .Add<RotateToTrackNodeBehaviour>(Family + nameof(RotateToTrackNodeBehaviour))
        .Add<SetAnimationStateOnNoTargetNodeBehaviour>(Family + nameof(SetAnimationStateOnNoTargetNodeBehaviour))
        .Add<SwitchWeaponOnRoundNodeBehaviour>(Family + nameof(SwitchWeaponOnRoundNodeBehaviour));
}
