/*
 * Builds a GiveLivesModel from a number of lives and a flag about the health limit.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a gift of lives.</summary>
public class GiveLivesNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Int amount = new(0);
    public TowerField_Bool ignoreMaxHealthLimit = new(false);

    /// <summary>
    /// Only passes the flag on; no limit is applied to the amount here.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new GiveLivesModel(ModelName(), amount.Resolve(context.parameters), ignoreMaxHealthLimit.Resolve(context.parameters));
}
