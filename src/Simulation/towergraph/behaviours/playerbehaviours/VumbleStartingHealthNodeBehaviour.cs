/*
 * Builds a VumbleStartingHealthModifierModel from the resolved damage percentage and the filters,
 * under this node's model name.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PlayerBehaviours;

/// <summary>Builds a start-damaged rule for new enemy units.</summary>
public class VumbleStartingHealthNodeBehaviour : PlayerNodeBehaviour
{
    public TowerField_Float damagePercent = new();
    public FilterBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// The percentage is passed on as stored, with no scaling or range check here.
    /// </summary>
    public override PlayerBehaviorModel? Def(NodeBuildContext context) =>
        new VumbleStartingHealthModifierModel(ModelName(), damagePercent.Resolve(context.parameters), filterBehaviours.DefArray(context));
}
