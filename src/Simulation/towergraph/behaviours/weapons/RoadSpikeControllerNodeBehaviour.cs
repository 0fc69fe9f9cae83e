/*
 * Builds a RoadSpikeControllerModel from the name and one float, resolved against the build's
 * parameters and passed on without conversion.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class RoadSpikeControllerNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Float roadSpikeRqe = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context) =>
        new RoadSpikeControllerModel(ModelName(), roadSpikeRqe.Resolve(context.parameters));
}
