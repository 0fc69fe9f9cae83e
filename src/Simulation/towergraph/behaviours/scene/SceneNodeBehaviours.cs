/*
 * Ties the stored names of the scene node classes to the classes themselves. AddTo passes the
 * given registry through a chain of Add calls and returns the result, so registration can continue
 * from there; a new scene node class needs an entry in it.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

/// <summary>The projectile tower and scene effect node behaviours a graph may name, stored as "Scene." and the class name.</summary>
public static class SceneNodeBehaviours
{
    /// <summary>
    /// The trailing dot is part of the prefix, giving keys such as
    /// "Scene.RemoveTowerNodeBehaviour". Changing it changes the key of each class registered
    /// below.
    /// </summary>
    public const string Family = "Scene.";

    /// <summary>
    /// Because nameof supplies the second half, renaming a class also renames its key.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<AddScreenShakeNodeBehaviour>(Family + nameof(AddScreenShakeNodeBehaviour))
        .Add<CancelAbilityActivationNodeBehaviour>(Family + nameof(CancelAbilityActivationNodeBehaviour))
        .Add<CashForVumbleModifiersNodeBehaviour>(Family + nameof(CashForVumbleModifiersNodeBehaviour))
        .Add<DestroyIfTowerDestroyedNodeBehaviour>(Family + nameof(DestroyIfTowerDestroyedNodeBehaviour))
        .Add<DestroyVumbleNodeBehaviour>(Family + nameof(DestroyVumbleNodeBehaviour))
        .Add<ModifyChildCountNodeBehaviour>(Family + nameof(ModifyChildCountNodeBehaviour))
        .Add<RemoveTowerNodeBehaviour>(Family + nameof(RemoveTowerNodeBehaviour))
        .Add<ResetSimDeathTaskNodeBehaviour>(Family + nameof(ResetSimDeathTaskNodeBehaviour))
        .Add<ShuffleTowerPositionsNodeBehaviour>(Family + nameof(ShuffleTowerPositionsNodeBehaviour))
        .Add<StripVumbleLayersNodeBehaviour>(Family + nameof(StripVumbleLayersNodeBehaviour))
        .Add<UpdateColliderSizeFromEmitterRangeNodeBehaviour>(Family + nameof(UpdateColliderSizeFromEmitterRangeNodeBehaviour));
}
