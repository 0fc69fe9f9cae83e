/*
 * Turns a minion reference into a SetMinionBehaviourTargetModel that holds only the name of the
 * minion, not the reference.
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

/// <summary>Builds which minions take the projectile's collided unit as their target.</summary>
public class SetMinionBehaviourTargetNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerNodeReference requiredMinion = new();

    /// <summary>
    /// The reference is evaluated against the context's parameters with storeValue set, and m_name
    /// is taken from the result, so the name can follow a parameter.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new SetMinionBehaviourTargetModel(ModelName(), requiredMinion.Evaluate(context.parameters, storeValue: true).m_name);
}
