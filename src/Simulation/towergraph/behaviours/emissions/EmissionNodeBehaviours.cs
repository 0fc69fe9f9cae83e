/*
 * Registers the emission behaviours under the text keys that graphs store, so that a stored name
 * can be matched to its class. AddTo takes the registry, chains one Add per class and returns the
 * result of the last, which lets a caller continue the chain. A new emission behaviour needs its
 * own Add here before a graph can name it.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

/// <summary>The emission node behaviours a graph may name, stored as "Emissions." and the class name.</summary>
public static class EmissionNodeBehaviours
{
    public const string Family = "Emissions.";

    /// <summary>
    /// The key follows the class name: ArcEmissionNodeBehaviour is stored as
    /// "Emissions.ArcEmissionNodeBehaviour". Renaming a class therefore changes its key, and graphs
    /// saved with the former name no longer match.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<ActivateAttackNodeNodeBehaviour>(Family + nameof(ActivateAttackNodeNodeBehaviour))
        .Add<AlternatingArcEmissionNodeBehaviour>(Family + nameof(AlternatingArcEmissionNodeBehaviour))
        .Add<ArcEmissionNodeBehaviour>(Family + nameof(ArcEmissionNodeBehaviour))
        .Add<ContinuousFireEmissionNodeBehaviour>(Family + nameof(ContinuousFireEmissionNodeBehaviour))
        .Add<EmissionFromClosestOffsetNodeBehaviour>(Family + nameof(EmissionFromClosestOffsetNodeBehaviour))
        .Add<FollowCircleEmissionNodeBehaviour>(Family + nameof(FollowCircleEmissionNodeBehaviour))
        .Add<MultipleSprayEmissionNodeBehaviour>(Family + nameof(MultipleSprayEmissionNodeBehaviour))
        .Add<MultipleTargetEmissionNodeBehaviour>(Family + nameof(MultipleTargetEmissionNodeBehaviour))
        .Add<ParallelEmissionNodeBehaviour>(Family + nameof(ParallelEmissionNodeBehaviour))
        .Add<RandomPositionEmissionNodeBehaviour>(Family + nameof(RandomPositionEmissionNodeBehaviour))
        .Add<SingleEmissionNodeBehaviour>(Family + nameof(SingleEmissionNodeBehaviour))
        .Add<SingleEmissionWithoutRotationNodeBehaviour>(Family + nameof(SingleEmissionWithoutRotationNodeBehaviour))
        .Add<SubTowerEmissionNodeBehaviour>(Family + nameof(SubTowerEmissionNodeBehaviour));
}
