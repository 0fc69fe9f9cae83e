/*
 * Turns two resolved floats into a ProjectileRadiusModModel.
 */
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a projectile-radius mod.</summary>
public class ProjectileRadiusModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float multiplier = new();
    public TowerField_Float additive = new();

    /// <summary>
    /// C# evaluates arguments left to right, so the name is taken first, then multiplier and
    /// additive are resolved.
    /// </summary>
    public override MutatorModModel? Def(NodeBuildContext context) =>
        new ProjectileRadiusModModel(ModelName(), multiplier.Resolve(context.parameters), additive.Resolve(context.parameters));
}
