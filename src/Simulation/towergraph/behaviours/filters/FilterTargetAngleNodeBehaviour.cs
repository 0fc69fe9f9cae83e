/*
 * Builds a FilterTargetAngleModel from a field of view and a rotation offset, both resolved from
 * the build's parameters.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterTargetAngleNodeBehaviour : FilterNodeBehaviour
{
    public TowerField_Float fieldOfView = new();
    public TowerField_Float baseTowerRotationOffset = new();

    public override FilterModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float view = fieldOfView.Resolve(context.parameters);
        float offset = baseTowerRotationOffset.Resolve(context.parameters);
        // Both values are floats, so their order alone keeps the view and the offset apart.
        return new FilterTargetAngleModel(name, view, offset);
    }
}
