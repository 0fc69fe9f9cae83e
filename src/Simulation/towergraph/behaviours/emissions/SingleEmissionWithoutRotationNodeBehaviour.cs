/*
 * Builds a SingleEmissionWithoutRotationModel, which takes only a name, so no parameter is read
 * and the context goes unused.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class SingleEmissionWithoutRotationNodeBehaviour : EmissionNodeBehaviour
{
    public override EmissionModel? Def(NodeBuildContext context) => new SingleEmissionWithoutRotationModel(ModelName());
}
