/*
 * Builds a ParallelEmissionModel from a shot count, a spread length, a y offset and a linear
 * switch, each resolved from the build's parameters.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class ParallelEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Float spreadLength = new();
    public TowerField_Float yOffset = new();
    public TowerField_Int count = new();
    public TowerField_Bool linear = new();

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        int shots = count.Resolve(context.parameters);
        float spread = spreadLength.Resolve(context.parameters);
        float ahead = yOffset.Resolve(context.parameters);
        bool along = linear.Resolve(context.parameters);
        // Spread and y offset are neighbouring floats, so only their position tells the model
        // which is which.
        return new ParallelEmissionModel(name, shots, spread, ahead, along);
    }
}
