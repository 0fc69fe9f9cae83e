/*
 * Builds a DamageImmunityForTagModel from a set of enemy types and a lifespan.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds an immunity to lost lives from the listed enemy types.</summary>
public class DamageImmunityForTagNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_VumbleType vumbleTypes = new();
    public TowerField_Float lifespan = new();

    /// <summary>
    /// The listed types are folded into one mask before they reach the model, which therefore gets
    /// a single value and no list.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) =>
        new DamageImmunityForTagModel(ModelName(), vumbleTypes.ResolveToMask(context.parameters), lifespan.Resolve(context.parameters));
}
