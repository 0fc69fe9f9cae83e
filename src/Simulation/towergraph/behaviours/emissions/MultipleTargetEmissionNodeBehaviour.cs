/*
 * Builds a MultipleTargetEmissionModel from six fields resolved against the build's parameters.
 * Def applies no rule between them: a count is passed on even when the switch for targeting all is
 * set, and how the two combine is left to the model.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class MultipleTargetEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Int count = new();
    public TowerField_Bool targetAllVumbles = new(false);
    public TowerField_Bool getTargetsFromTargetSupplier = new(false);
    public TowerField_Bool retargetOnTargetLoss = new(false);
    public TowerField_Float secondsBetweenEmissions = new(0f);
    public TowerField_Int gravlonPierceCost = new(1);

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        int slots = count.Resolve(context.parameters);
        bool all = targetAllVumbles.Resolve(context.parameters);
        bool fromSuppliers = getTargetsFromTargetSupplier.Resolve(context.parameters);
        bool retarget = retargetOnTargetLoss.Resolve(context.parameters);
        float between = secondsBetweenEmissions.Resolve(context.parameters);
        int gravlonCost = gravlonPierceCost.Resolve(context.parameters);
        // The three booleans go in the order all, suppliers, retarget; the compiler would accept
        // them in any other order.
        return new MultipleTargetEmissionModel(name, slots, all, fromSuppliers, retarget, between, gravlonCost);
    }
}
