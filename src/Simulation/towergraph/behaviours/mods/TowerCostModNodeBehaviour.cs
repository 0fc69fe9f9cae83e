/*
 * Resolves a multiplier and an additive amount for a TowerCostModModel.
 */
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a tower-cost mod.</summary>
public class TowerCostModNodeBehaviour : MutatorModNodeBehaviour
{
    /// <summary>
    /// The starting 1 and 0 are the neutral values of multiplying and adding.
    /// </summary>
    public TowerField_Float multiplier = new(1f);
    public TowerField_Float additive = new(0f);

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new TowerCostModModel(ModelName(), multiplier.Resolve(context.parameters), additive.Resolve(context.parameters));
}
