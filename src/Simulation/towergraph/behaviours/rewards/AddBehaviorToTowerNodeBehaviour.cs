/*
 * Turns the node's authored fields into an AddBehaviorToTowerModel. Def resolves the mutation id,
 * the two targeting switches and the lifespan against one parameter table, then builds the nested
 * tower behaviours. AllBehaviours exposes those nested behaviours as nodes.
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

/// <summary>Builds the tower behaviours a projectile puts on towers for a while when it is exhausted.</summary>
public class AddBehaviorToTowerNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Float lifespan = new();
    public TowerField_Bool applyToParentTower = new();
    public TowerField_Bool useClosest = new();
    public TowerField_String mutationId = new();
    /// <summary>
    /// Like isNegativeEffect, a plain value that skips parameter resolution and reaches the model
    /// as stored.
    /// </summary>
    public string display = string.Empty;
    public TowerBehaviourContainer behaviours = new();
    public bool isNegativeEffect;

    public IEnumerable<NodeBehaviour> AllBehaviours => behaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // applyToParentTower and useClosest are neighbouring bools, so a swap would compile. The
        // lifespan is passed as resolved, with no conversion to frames here.
        return new AddBehaviorToTowerModel(
            name,
            mutationId.Resolve(table),
            applyToParentTower.Resolve(table),
            useClosest.Resolve(table),
            lifespan.Resolve(table),
            behaviours.DefArray(context),
            display,
            isNegativeEffect);
    }
}
