/*
 * Builds a FilterMutatedTargetModel from a mutation id and a switch, both resolved from the
 * build's parameters.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterMutatedTargetNodeBehaviour : FilterNodeBehaviour
{
    public TowerField_String mutationId = new();
    /// <summary>
    /// True by default, so a node given only an id asks for that mutation to be filtered out.
    /// </summary>
    public TowerField_Bool filterOutMutation = new(true);

    public override FilterModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string id = mutationId.Resolve(context.parameters);
        return new FilterMutatedTargetModel(name, id, filterOutMutation.Resolve(context.parameters));
    }
}
