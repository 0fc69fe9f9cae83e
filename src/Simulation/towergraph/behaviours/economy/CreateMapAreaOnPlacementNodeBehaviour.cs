/*
 * Builds a model for a map area created on placement, from an authored radius, height, point count
 * and area type.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

public class CreateMapAreaOnPlacementNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float areaRadius = new();
    public TowerField_Float areaHeight = new();
    public TowerField_Int areaPoints = new();
    /// <summary>
    /// Platform unless the graph says otherwise, and copied as is, while the three sizes are
    /// resolved against the context's parameters at each build.
    /// </summary>
    public AreaType areaType = AreaType.platform;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        return new CreateMapAreaOnPlacementModel(ModelName(), areaRadius.Resolve(context.parameters), areaHeight.Resolve(context.parameters), areaPoints.Resolve(context.parameters), areaType);
    }
}
