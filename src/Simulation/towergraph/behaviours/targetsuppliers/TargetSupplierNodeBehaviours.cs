/*
 * Ties stored names to the target-supplier node classes. Register chains Add calls on the registry
 * it is given and returns the result of the last one, so a caller can keep chaining. A name is the
 * family prefix joined to the class name, such as "TargetSupplier.TargetSelfNodeBehaviour".
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>The closed list of the target-supplier family's node behaviours, under their stored names.</summary>
public static class TargetSupplierNodeBehaviours
{
    /// <summary>
    /// The dot belongs to the prefix because names are made by plain joining. Changing this text
    /// changes the stored name of the whole family.
    /// </summary>
    public const string Family = "TargetSupplier.";

    /// <summary>
    /// A new supplier class needs its own Add here to get a name in this family. Renaming a class
    /// also changes its key through nameof, so data stored under the old name would no longer
    /// match.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> Register(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<TargetFirstNodeBehaviour>(Family + nameof(TargetFirstNodeBehaviour))
        .Add<TargetStrongNodeBehaviour>(Family + nameof(TargetStrongNodeBehaviour))
        .Add<CloseTargetTrackNodeBehaviour>(Family + nameof(CloseTargetTrackNodeBehaviour))
        .Add<TargetRandomVumblesNodeBehaviour>(Family + nameof(TargetRandomVumblesNodeBehaviour))
        .Add<TargetGravlonNodeBehaviour>(Family + nameof(TargetGravlonNodeBehaviour))
        .Add<TargetVumbleBaseType>(Family + nameof(TargetVumbleBaseType))
        .Add<TargetTrackNodeBehaviour>(Family + nameof(TargetTrackNodeBehaviour))
        .Add<TargetTrackSpreadOutNodeBehaviour>(Family + nameof(TargetTrackSpreadOutNodeBehaviour))
        .Add<TargetSelectedPointNodeBehaviour>(Family + nameof(TargetSelectedPointNodeBehaviour))
        .Add<TargetSelectedFriendlyNodeBehaviour>(Family + nameof(TargetSelectedFriendlyNodeBehaviour))
        .Add<TargetFriendlyNodeBehaviour>(Family + nameof(TargetFriendlyNodeBehaviour))
        .Add<TargetInFrontOfAirUnitNodeBehaviour>(Family + nameof(TargetInFrontOfAirUnitNodeBehaviour))
        .Add<TargetInfiniteRangeNodeBehaviour>(Family + nameof(TargetInfiniteRangeNodeBehaviour))
        .Add<TargetPathNodeBehaviour>(Family + nameof(TargetPathNodeBehaviour))
        .Add<TargetProjectileNodeBehaviour>(Family + nameof(TargetProjectileNodeBehaviour))
        .Add<TargetSelfNodeBehaviour>(Family + nameof(TargetSelfNodeBehaviour))
        .Add<TargetTrackEndNodeBehaviour>(Family + nameof(TargetTrackEndNodeBehaviour))
        .Add<ValidTowerPositionNearTrackNodeBehaviour>(Family + nameof(ValidTowerPositionNearTrackNodeBehaviour));
}
