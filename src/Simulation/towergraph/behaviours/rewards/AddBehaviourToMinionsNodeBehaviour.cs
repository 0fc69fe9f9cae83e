/*
 * Turns the node's authored fields into an AddBehaviourToMinionsModel. Def first evaluates the
 * minion reference to get a name, then resolves the switches and times against the same parameter
 * table and builds the nested tower behaviours. AllBehaviours exposes those behaviours as nodes.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Rewards;

/// <summary>Builds the tower behaviours put on the firing tower's minions; times are authored in seconds and kept in frames.</summary>
public class AddBehaviourToMinionsNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerNodeReference requiredMinion = new();
    public TowerField_Bool requiresMinionOwnership = new(true);
    public TowerField_Float lifespan = new();
    public TowerField_Bool expireBetweenRounds = new(true);
    public TowerField_Bool expireOnRoundEnd = new(false);
    public TowerField_Float roundEndLifespan = new(0f);
    /// <summary>
    /// A plain string, passed to the model without parameter resolution.
    /// </summary>
    public string mutationId = string.Empty;
    public TowerBehaviourContainer behaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => behaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The model keeps the minion's name, not the node. The result is dereferenced at once, so
        // the reference has to lead to a node.
        string minion = requiredMinion.Evaluate(table, storeValue: true).m_name;
        // Both times are converted here, after resolving, so parameters must supply seconds; a
        // value already in frames would be converted a second time. The two expiry switches are
        // neighbouring bools, between rounds first.
        return new AddBehaviourToMinionsModel(
            name,
            minion,
            requiresMinionOwnership.Resolve(table),
            Constants.SecondsToFrames(lifespan.Resolve(table)),
            expireBetweenRounds.Resolve(table),
            expireOnRoundEnd.Resolve(table),
            Constants.SecondsToFrames(roundEndLifespan.Resolve(table)),
            mutationId,
            behaviours.DefArray(context));
    }
}
