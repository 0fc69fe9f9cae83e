/*
 * Maps text ids to the economy, lifespan and game-end behaviour classes. AddTo chains one Add per
 * class onto the registry it is given, building each id from the family prefix and the class name.
 * It returns the result of the last Add, so the caller can go on chaining.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

/// <summary>The economy, lifespan and game-end node behaviours a graph may name, stored as "Economy." and the class name.</summary>
public static class EconomyNodeBehaviours
{
    /// <summary>
    /// Changing this prefix changes each id below, and saved graphs would have to change with it.
    /// </summary>
    public const string Family = "Economy.";

    /// <summary>
    /// Ids follow the exact class name, so the one class without "Node" in its name becomes
    /// "Economy.RoyalPromiseBehaviour".
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<BankNodeBehaviour>(Family + nameof(BankNodeBehaviour))
        .Add<GiveCashOnStartNodeBehaviour>(Family + nameof(GiveCashOnStartNodeBehaviour))
        .Add<GiveLivesOnPlaceNodeBehaviour>(Family + nameof(GiveLivesOnPlaceNodeBehaviour))
        .Add<BonusLivesPerRoundNodeBehaviour>(Family + nameof(BonusLivesPerRoundNodeBehaviour))
        .Add<TowerExpireNodeBehaviour>(Family + nameof(TowerExpireNodeBehaviour))
        .Add<TowerExpireRoundsNodeBehaviour>(Family + nameof(TowerExpireRoundsNodeBehaviour))
        .Add<PauseTowerForRoundsNodeBehaviour>(Family + nameof(PauseTowerForRoundsNodeBehaviour))
        .Add<UpgradeOnPlaceNodeBehaviour>(Family + nameof(UpgradeOnPlaceNodeBehaviour))
        .Add<RoyalPromiseBehaviour>(Family + nameof(RoyalPromiseBehaviour))
        .Add<PreventDamageNodeBehaviour>(Family + nameof(PreventDamageNodeBehaviour))
        .Add<PickupMagnetNodeBehaviour>(Family + nameof(PickupMagnetNodeBehaviour))
        .Add<CreateMapAreaOnPlacementNodeBehaviour>(Family + nameof(CreateMapAreaOnPlacementNodeBehaviour))
        .Add<CreateProjectileOnGameWinNodeBehaviour>(Family + nameof(CreateProjectileOnGameWinNodeBehaviour))
        .Add<GiveRewardOnGameWinNodeBehaviour>(Family + nameof(GiveRewardOnGameWinNodeBehaviour));
}
