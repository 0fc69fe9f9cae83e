/*
 * Turns the two health bounds of a graph node into one filter model, resolving each against the
 * build context's parameters.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterVumbleHealthNodeBehaviour : FilterNodeBehaviour
{
    public TowerField_Float lessThanPercent = new(1f);
    public TowerField_Float greaterThanPercent = new(0f);

    public override FilterModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // Both bounds go on as resolved, with no scaling here, so a graph must store them on the
        // scale of the defaults, 0 to 1.
        float less = lessThanPercent.Resolve(context.parameters);
        float greater = greaterThanPercent.Resolve(context.parameters);
        return new FilterVumbleHealthModel(name, less, greater);
    }
}
