/*
 * Registers the presentation node behaviours under their stored names. AddTo takes a registry,
 * makes one Add call for each class and returns the result of the last call, so it can be chained
 * with other registrations. A behaviour class in this family has to be listed in AddTo before a
 * graph can name it.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Presentation;

/// <summary>The tower presentation node behaviours a graph may name, stored as "Presentation." and the class name.</summary>
public static class PresentationNodeBehaviours
{
    /// <summary>
    /// The trailing dot is part of the prefix, since AddTo joins it to the class name with nothing
    /// between.
    /// </summary>
    public const string Family = "Presentation.";

    /// <summary>
    /// Names come from nameof, so the first is "Presentation.AnimateOnInputNodeBehaviour". Renaming
    /// a class therefore changes its stored name too, and graphs saved under the old name would no
    /// longer match. Continue with the returned registry, as each Add is called on what the one
    /// before returned.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<AnimateOnInputNodeBehaviour>(Family + nameof(AnimateOnInputNodeBehaviour))
        .Add<AnimateOnRoundStartNodeBehaviour>(Family + nameof(AnimateOnRoundStartNodeBehaviour))
        .Add<AnimateRandomIdleNodeBehaviour>(Family + nameof(AnimateRandomIdleNodeBehaviour))
        .Add<ScaleAnimationMultiplierNodeBehaviour>(Family + nameof(ScaleAnimationMultiplierNodeBehaviour))
        .Add<SwitchTowerDisplayNodeBehaviour>(Family + nameof(SwitchTowerDisplayNodeBehaviour))
        .Add<PreloadDisplayModelsNodeBehaviour>(Family + nameof(PreloadDisplayModelsNodeBehaviour))
        .Add<CreateEffectOnPlaceNodeBehaviour>(Family + nameof(CreateEffectOnPlaceNodeBehaviour))
        .Add<CreateEffectOnDestroyNodeBehaviour>(Family + nameof(CreateEffectOnDestroyNodeBehaviour))
        .Add<CreateEffectOnTowerEventNodeBehaviour>(Family + nameof(CreateEffectOnTowerEventNodeBehaviour))
        .Add<CreateTextEffectOnTowerNodeBehaviour>(Family + nameof(CreateTextEffectOnTowerNodeBehaviour))
        .Add<CreateSoundEffectOnTowerEventNodeBehaviour>(Family + nameof(CreateSoundEffectOnTowerEventNodeBehaviour))
        .Add<TowerSoundbiteControllerNodeBehaviour>(Family + nameof(TowerSoundbiteControllerNodeBehaviour))
        .Add<CreateDisplayForPlacementAreaNodeBehaviour>(Family + nameof(CreateDisplayForPlacementAreaNodeBehaviour))
        .Add<CreateMinionHealthDisplayNodeBehaviour>(Family + nameof(CreateMinionHealthDisplayNodeBehaviour))
        .Add<MoveDisplayToAttackTargetNodeBehaviour>(Family + nameof(MoveDisplayToAttackTargetNodeBehaviour))
        .Add<ClearZombieRevivalMarkersNodeBehaviour>(Family + nameof(ClearZombieRevivalMarkersNodeBehaviour))
        .Add<CreateEffectOnUpgradeNodeBehaviour>(Family + nameof(CreateEffectOnUpgradeNodeBehaviour));
}
