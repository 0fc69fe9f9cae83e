/*
 * Registers the node behaviours of one family, so that each class can be found by a stored name.
 * Register adds to the registry it is given and returns the result of the last Add, so calls can
 * be chained.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>The closed list of the air-unit, movement and track-position family's node behaviours, under their stored names.</summary>
public static class AirUnitNodeBehaviours
{
    public const string Family = "AirUnit.";

    /// <summary>
    /// Each name is the prefix plus the class name, such as "AirUnit.HeliMovementNodeBehaviour".
    /// Because nameof follows a rename, renaming a class or changing Family also changes its key,
    /// and data stored under the old key no longer matches. A new behaviour needs its own line
    /// here.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> Register(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<AddAirUnitNodeBehaviour>(Family + nameof(AddAirUnitNodeBehaviour))
        .Add<AirUnitSpawnOffscreenNodeBehaviour>(Family + nameof(AirUnitSpawnOffscreenNodeBehaviour))
        .Add<AirUnitExpireOffscreenNodeBehaviour>(Family + nameof(AirUnitExpireOffscreenNodeBehaviour))
        .Add<AnimateAirUnitOnRemovedMutatorNodeBehaviour>(Family + nameof(AnimateAirUnitOnRemovedMutatorNodeBehaviour))
        .Add<AnimateAirUnitOnRoundCompleteNodeBehaviour>(Family + nameof(AnimateAirUnitOnRoundCompleteNodeBehaviour))
        .Add<HeliMovementNodeBehaviour>(Family + nameof(HeliMovementNodeBehaviour))
        .Add<FighterMovementNodeBehaviour>(Family + nameof(FighterMovementNodeBehaviour))
        .Add<PathMovementNodeBehaviour>(Family + nameof(PathMovementNodeBehaviour))
        .Add<PathMovementFromScreenCenterNodeBehaviour>(Family + nameof(PathMovementFromScreenCenterNodeBehaviour))
        .Add<PositionOnTrackNodeBehaviour>(Family + nameof(PositionOnTrackNodeBehaviour))
        .Add<RotateToDefaultPositionTowerNodeBehaviour>(Family + nameof(RotateToDefaultPositionTowerNodeBehaviour))
        .Add<DefaultTargetSupplierNodeBehaviour>(Family + nameof(DefaultTargetSupplierNodeBehaviour));
}
