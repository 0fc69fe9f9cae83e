/*
 * Builds a FilterTrackPointModel whose greatest distance from the track is resolved from the
 * build's parameters; measuring that distance is left to the model.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterTrackPointNodeBehaviour : FilterNodeBehaviour
{
    public TowerField_Float maxDistanceFromTrack = new();

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterTrackPointModel(ModelName(), maxDistanceFromTrack.Resolve(context.parameters));
}
