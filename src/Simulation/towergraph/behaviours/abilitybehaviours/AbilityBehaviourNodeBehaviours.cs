/*
 * Registers the ability behaviour classes under the names by which stored graphs refer to them. A
 * single chained call adds one entry per class and hands the registry back, so a caller can go on
 * to add other families. A class left out of the chain gets no name from here, so a new ability
 * behaviour needs its own line.
 */
using System;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;

/// <summary>What an ability does, as a graph may name it.</summary>
public static class AbilityBehaviourNodeBehaviours
{
    /// <summary>Adds every class of the family under its stored name: the family's name, a dot and the class's name.</summary>
    public static ClassRegistry<NodeBehaviour> AddAbilityBehaviourNodeBehaviours(this ClassRegistry<NodeBehaviour> registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Each key joins a literal prefix to the unqualified class name, so MoveTowerNodeBehaviour
        // is stored as "AbilityBehaviours.MoveTowerNodeBehaviour". Because nameof follows the
        // class, renaming one changes its key, and graphs saved with the old name no longer match
        // it; keep the old text as a literal if such graphs must still load. Moving a class to
        // another namespace leaves its key as it is.
        return registry
            .Add<AbilityActiveCountNodeBehaviour>("AbilityBehaviours." + nameof(AbilityActiveCountNodeBehaviour))
            .Add<AbilityCreateProjectileNodeBehaviour>("AbilityBehaviours." + nameof(AbilityCreateProjectileNodeBehaviour))
            .Add<ActivateAttackNodeBehaviour>("AbilityBehaviours." + nameof(ActivateAttackNodeBehaviour))
            .Add<ActivateBehaviourOnTowerNodeBehaviour>("AbilityBehaviours." + nameof(ActivateBehaviourOnTowerNodeBehaviour))
            .Add<CreateEffectOnAbilityNodeBehaviour>("AbilityBehaviours." + nameof(CreateEffectOnAbilityNodeBehaviour))
            .Add<CreateSoundEffectOnAbilityNodeBehaviour>("AbilityBehaviours." + nameof(CreateSoundEffectOnAbilityNodeBehaviour))
            .Add<CrystalCopyTowerAbilityNodeBehaviour>("AbilityBehaviours." + nameof(CrystalCopyTowerAbilityNodeBehaviour))
            .Add<DeactivateAfterLifespanNodeBehaviour>("AbilityBehaviours." + nameof(DeactivateAfterLifespanNodeBehaviour))
            .Add<DeactivateAfterRoundEventNodeBehaviour>("AbilityBehaviours." + nameof(DeactivateAfterRoundEventNodeBehaviour))
            .Add<DeactivateAttackNodeBehaviour>("AbilityBehaviours." + nameof(DeactivateAttackNodeBehaviour))
            .Add<MoveTowerNodeBehaviour>("AbilityBehaviours." + nameof(MoveTowerNodeBehaviour))
            .Add<PrimeAttackTargetSupplierNodeBehaviour>("AbilityBehaviours." + nameof(PrimeAttackTargetSupplierNodeBehaviour))
            .Add<SacrificeNodeBehaviour>("AbilityBehaviours." + nameof(SacrificeNodeBehaviour))
            .Add<ShowTargetingUINodeBehaviour>("AbilityBehaviours." + nameof(ShowTargetingUINodeBehaviour))
            .Add<SwitchAirUnitModelApplyAnimationNodeBehaviour>("AbilityBehaviours." + nameof(SwitchAirUnitModelApplyAnimationNodeBehaviour))
            .Add<SwitchDisplayModelNodeBehaviour>("AbilityBehaviours." + nameof(SwitchDisplayModelNodeBehaviour))
            .Add<WaitForAvailableTargetNodeBehaviour>("AbilityBehaviours." + nameof(WaitForAvailableTargetNodeBehaviour));
    }
}
