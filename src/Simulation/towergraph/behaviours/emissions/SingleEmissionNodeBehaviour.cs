/*
 * Builds a SingleEmissionModel from three direction switches, each off by default and resolved
 * from the build's parameters; whatever combination results is passed on unchanged.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class SingleEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Bool useEjectPointAsDirection = new(false);
    public TowerField_Bool matchOwnerDirection = new(false);
    public TowerField_Bool usePreviousShotDirection = new(false);

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        bool ejectDirection = useEjectPointAsDirection.Resolve(context.parameters);
        bool previous = usePreviousShotDirection.Resolve(context.parameters);
        bool ownerDirection = matchOwnerDirection.Resolve(context.parameters);
        // The previous-shot switch goes before the owner switch, unlike the field order above.
        return new SingleEmissionModel(name, ejectDirection, previous, ownerDirection);
    }
}
