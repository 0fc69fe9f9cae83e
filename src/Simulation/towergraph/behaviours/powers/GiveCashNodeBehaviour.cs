/*
 * Builds a GiveCashModel from one amount, resolved against the parameters of the build.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a gift of cash.</summary>
public class GiveCashNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Int amount = new();

    /// <summary>
    /// The amount is passed on without a check of its sign or size.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new GiveCashModel(ModelName(), amount.Resolve(context.parameters));
}
