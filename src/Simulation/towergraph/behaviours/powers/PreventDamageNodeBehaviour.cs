/*
 * Turns the node's authored fields into a PreventDamageModel: Def resolves the three value fields
 * against the build's parameters and builds the nested display behaviours in the same call.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a shield that absorbs leaked damage.</summary>
public class PreventDamageNodeBehaviour : PowerNodeBehaviour, IHasBehaviours
{
    public TowerField_Int damageToPrevent = new();
    public TowerField_Bool resetEachRound = new();
    /// <summary>
    /// Starts at -1, and Def adds no range check, so a negative number can reach the model.
    /// </summary>
    public TowerField_Int maxRounds = new(-1);
    public DisplayBehaviourContainer displayBehaviours = new();

    /// <summary>
    /// OfType skips null entries and those that are not NodeBehaviour.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => displayBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override PowerBehaviorModel? Def(NodeBuildContext context) => new PreventDamageModel(
        ModelName(), damageToPrevent.Resolve(context.parameters), resetEachRound.Resolve(context.parameters), maxRounds.Resolve(context.parameters), displayBehaviours.DefArray(context));
}
