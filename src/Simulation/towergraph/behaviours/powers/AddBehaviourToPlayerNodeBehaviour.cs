/*
 * Builds an AddBehaviourToPlayerModel that carries a set of player behaviours, using the mutation
 * id, lifespans and target limit inherited from the base class.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds behaviours given to the player.</summary>
public class AddBehaviourToPlayerNodeBehaviour : AddBehaviourNodeBehaviour, IHasBehaviours
{
    public PlayerBehaviourContainer behaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => behaviours.Behaviours.OfType<NodeBehaviour>();

    /// <summary>
    /// Both lifespans are passed on, seconds before rounds, and neither is converted. ToArray
    /// finishes building the nested models within this call, while the context is at hand.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new AddBehaviourToPlayerModel(
        ModelName(), mutationId.Resolve(context.parameters), lifespanInSeconds.Resolve(context.parameters), lifespanInRounds.Resolve(context.parameters),
        limitTargetsAffectedPerSecond.Resolve(context.parameters), behaviours.DefEnumerable<Model>(context).ToArray());
}
