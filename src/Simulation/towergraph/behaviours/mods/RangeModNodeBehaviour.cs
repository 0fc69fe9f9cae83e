/*
 * Resolves multiplier and additive against the build's parameters and hands them, with ApplyTo, to
 * a RangeModModel.
 */
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a range mod.</summary>
public class RangeModNodeBehaviour : MutatorModNodeBehaviour
{
    /// <summary>
    /// A plain value, not a TowerField, so Def passes it on as stored; the default leaves out
    /// Weapons.
    /// </summary>
    public MutatorModFlags ApplyTo = MutatorModFlags.Tower | MutatorModFlags.Attacks | MutatorModFlags.Projectiles;
    public TowerField_Float multiplier = new(1f);
    public TowerField_Float additive = new(0f);

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new RangeModModel(ModelName(), ApplyTo, multiplier.Resolve(context.parameters), additive.Resolve(context.parameters));
}
