/*
 * Adds the power node behaviours to a class registry, so that a name stored in a graph can be
 * matched to its class. Each Add binds one class to the family prefix plus the class name, and the
 * calls form a single chain that starts from the registry passed in.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>The power node behaviours a graph may name, stored as "Powers." and the class name.</summary>
public static class PowerNodeBehaviours
{
    /// <summary>
    /// Changing this prefix changes the key of each class below, and graphs stored under the old
    /// names would no longer match. The dot is included, which gives keys such as
    /// "Powers.GiveCashNodeBehaviour".
    /// </summary>
    public const string Family = "Powers.";

    /// <summary>
    /// A new power behaviour needs its own line here, even when it derives from a listed one:
    /// CreateTowerAtOriginNodeBehaviour has a key apart from its base class. The abstract
    /// AddBehaviourNodeBehaviour is left out, since it cannot be created.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<PickTargetNodeBehaviour>(Family + nameof(PickTargetNodeBehaviour))
        .Add<GatherTargetsNodeBehaviour>(Family + nameof(GatherTargetsNodeBehaviour))
        .Add<ActivationLimitNodeBehaviour>(Family + nameof(ActivationLimitNodeBehaviour))
        .Add<DamageTargetVumbleNodeBehaviour>(Family + nameof(DamageTargetVumbleNodeBehaviour))
        .Add<DestroyVumblesNodeBehaviour>(Family + nameof(DestroyVumblesNodeBehaviour))
        .Add<RemoveNegativeMutationsNodeBehaviour>(Family + nameof(RemoveNegativeMutationsNodeBehaviour))
        .Add<DamageImmunityForRoundsNodeBehaviour>(Family + nameof(DamageImmunityForRoundsNodeBehaviour))
        .Add<GiveCashNodeBehaviour>(Family + nameof(GiveCashNodeBehaviour))
        .Add<GiveLivesNodeBehaviour>(Family + nameof(GiveLivesNodeBehaviour))
        .Add<RestoreLivesPerRoundNodeBehaviour>(Family + nameof(RestoreLivesPerRoundNodeBehaviour))
        .Add<ScreenShakeOnActivateNodeBehaviour>(Family + nameof(ScreenShakeOnActivateNodeBehaviour))
        .Add<FullscreenEffectNodeBehaviour>(Family + nameof(FullscreenEffectNodeBehaviour))
        .Add<DamageImmunityForTagNodeBehaviour>(Family + nameof(DamageImmunityForTagNodeBehaviour))
        .Add<MorphVumbleToTypeNodeBehaviour>(Family + nameof(MorphVumbleToTypeNodeBehaviour))
        .Add<AddBehaviourToVumbleNodeBehaviour>(Family + nameof(AddBehaviourToVumbleNodeBehaviour))
        .Add<AddBehaviourToPlayerNodeBehaviour>(Family + nameof(AddBehaviourToPlayerNodeBehaviour))
        .Add<AddBehaviourToTowerNodeBehaviour>(Family + nameof(AddBehaviourToTowerNodeBehaviour))
        .Add<CreateTowerAtTargetNodeBehaviour>(Family + nameof(CreateTowerAtTargetNodeBehaviour))
        .Add<CreateTowerAtOriginNodeBehaviour>(Family + nameof(CreateTowerAtOriginNodeBehaviour))
        .Add<CreateTowerOnTrackNodeBehaviour>(Family + nameof(CreateTowerOnTrackNodeBehaviour))
        .Add<CrystalCopyNodeBehaviour>(Family + nameof(CrystalCopyNodeBehaviour))
        .Add<CreateEffectAtTargetNodeBehaviour>(Family + nameof(CreateEffectAtTargetNodeBehaviour))
        .Add<CreateEffectOnEventNodeBehaviour>(Family + nameof(CreateEffectOnEventNodeBehaviour))
        .Add<PreventDamageNodeBehaviour>(Family + nameof(PreventDamageNodeBehaviour))
        .Add<RestartRoundOnDeathNodeBehaviour>(Family + nameof(RestartRoundOnDeathNodeBehaviour))
        .Add<GiveWishOrbNodeBehaviour>(Family + nameof(GiveWishOrbNodeBehaviour));
}
