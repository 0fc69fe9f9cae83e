/*
 * Resolves a multiplier, an additive and a damage type against the build context's parameters and
 * passes them to one named mod model.
 */
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a pierce mod.</summary>
public class PierceModNodeBehaviour : MutatorModNodeBehaviour
{
    /// <summary>
    /// Neutral by default, as is the additive: a pierce of 4 stays 4 × 1 + 0 = 4.
    /// </summary>
    public TowerField_Float multiplier = new(1f);
    public TowerField_Float additive = new(0f);
    public TowerField_DamageType damageTypeField = new();

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new PierceModModel(ModelName(), multiplier.Resolve(context.parameters), additive.Resolve(context.parameters), damageTypeField.Resolve(context.parameters));
}
