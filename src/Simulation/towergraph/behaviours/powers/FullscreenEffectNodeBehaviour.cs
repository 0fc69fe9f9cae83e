/*
 * Builds a FullscreenEffectModel from an effect and its lifespan, both resolved against the
 * parameters of the build.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a full-screen effect.</summary>
public class FullscreenEffectNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Float effectLifespan = new();
    public TowerField_Object effectPrefab = new();

    /// <summary>
    /// The lifespan comes before the effect, the reverse of the order in the path-supplier models.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new FullscreenEffectModel(ModelName(), effectLifespan.Resolve(context.parameters), effectPrefab.Resolve(context.parameters));
}
