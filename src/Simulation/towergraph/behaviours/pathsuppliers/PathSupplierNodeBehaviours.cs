/*
 * Adds the path-supplier node behaviours to a class registry, each under a key made of the family
 * prefix and the class name.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>The closed list of the path-supplier family's node behaviours, under their stored names.</summary>
public static class PathSupplierNodeBehaviours
{
    /// <summary>
    /// The dot belongs to the prefix, so a finished key reads
    /// "PathSupplier.PursuitSettingNodeBehaviour".
    /// </summary>
    public const string Family = "PathSupplier.";

    /// <summary>
    /// The calls are chained and the last result is returned, so a caller can go on adding.
    /// Renaming a class changes its key through nameof.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> Register(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<LockInPlaceSettingNodeBehaviour>(Family + nameof(LockInPlaceSettingNodeBehaviour))
        .Add<PatrolPointsSettingNodeBehaviour>(Family + nameof(PatrolPointsSettingNodeBehaviour))
        .Add<PursuitSettingNodeBehaviour>(Family + nameof(PursuitSettingNodeBehaviour))
        .Add<FollowTouchSettingNodeBehaviour>(Family + nameof(FollowTouchSettingNodeBehaviour))
        .Add<CirclePatternNodeBehaviour>(Family + nameof(CirclePatternNodeBehaviour))
        .Add<CapsulePatternNodeBehaviour>(Family + nameof(CapsulePatternNodeBehaviour))
        .Add<FigureEightPatternNodeBehaviour>(Family + nameof(FigureEightPatternNodeBehaviour))
        .Add<FighterPilotPatternNodeBehaviour>(Family + nameof(FighterPilotPatternNodeBehaviour));
}
