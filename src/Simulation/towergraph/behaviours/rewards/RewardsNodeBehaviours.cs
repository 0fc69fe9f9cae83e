/*
 * Registers the reward node classes so that a stored name can be tied to a class.
 * AddRewardsNodeBehaviours is an extension method that passes the registry through a chain of Add
 * calls and returns the result, which lets a caller go on chaining other registrations. A new
 * reward node class needs its own entry here to be registered under this family.
 */
using System;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Rewards;

/// <summary>The projectile reward and tower-effect behaviours a graph may name.</summary>
public static class RewardsNodeBehaviours
{
    /// <summary>Adds every class of the family under its stored name: the family's name, a dot and the class's name.</summary>
    public static ClassRegistry<NodeBehaviour> AddRewardsNodeBehaviours(this ClassRegistry<NodeBehaviour> registry)
    {
        // An extension method can be called on a null receiver, so the check reports the argument
        // by name before the chain starts.
        ArgumentNullException.ThrowIfNull(registry);
        // Keys are built from nameof, so LivesNodeBehaviour is stored as
        // "Rewards.LivesNodeBehaviour". Renaming a class therefore changes its key too, and data
        // holding the old name no longer matches it.
        return registry
            .Add<CashNodeBehaviour>("Rewards." + nameof(CashNodeBehaviour))
            .Add<LivesNodeBehaviour>("Rewards." + nameof(LivesNodeBehaviour))
            .Add<BonusCashOnLastHitNodeBehaviour>("Rewards." + nameof(BonusCashOnLastHitNodeBehaviour))
            .Add<BonusCashPickupOnLastHitNodeBehaviour>("Rewards." + nameof(BonusCashPickupOnLastHitNodeBehaviour))
            .Add<PickupNodeBehaviour>("Rewards." + nameof(PickupNodeBehaviour))
            .Add<RollLootChanceNodeBehaviour>("Rewards." + nameof(RollLootChanceNodeBehaviour))
            .Add<ImmunityNodeBehaviour>("Rewards." + nameof(ImmunityNodeBehaviour))
            .Add<AddBehaviorToTowerNodeBehaviour>("Rewards." + nameof(AddBehaviorToTowerNodeBehaviour))
            .Add<AddBehaviourToMinionsNodeBehaviour>("Rewards." + nameof(AddBehaviourToMinionsNodeBehaviour))
            .Add<SetMinionBehaviourTargetNodeBehaviour>("Rewards." + nameof(SetMinionBehaviourTargetNodeBehaviour))
            .Add<SpeedUpTowersNodeBehaviour>("Rewards." + nameof(SpeedUpTowersNodeBehaviour))
            .Add<AdjustTargetTowerAbilityCooldownNodeBehaviour>("Rewards." + nameof(AdjustTargetTowerAbilityCooldownNodeBehaviour))
            .Add<ReduceAbilityActiveCountNodeBehaviour>("Rewards." + nameof(ReduceAbilityActiveCountNodeBehaviour))
            .Add<ReduceWeaponFireCountNodeBehaviour>("Rewards." + nameof(ReduceWeaponFireCountNodeBehaviour))
            .Add<SetRoundWaitOnWeaponFireCountNodeBehaviour>("Rewards." + nameof(SetRoundWaitOnWeaponFireCountNodeBehaviour))
            .Add<ActivateAttackOverTimeNodeBehaviour>("Rewards." + nameof(ActivateAttackOverTimeNodeBehaviour))
            .Add<PlayAnimationOnTowerNodeBehaviour>("Rewards." + nameof(PlayAnimationOnTowerNodeBehaviour))
            .Add<ResetRoundNodeBehaviour>("Rewards." + nameof(ResetRoundNodeBehaviour));
    }
}
