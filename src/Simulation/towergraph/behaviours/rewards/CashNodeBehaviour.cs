/*
 * Turns the node's authored fields into a CashModel. Def resolves the cash range, the salvage, the
 * two collection switches and the effect lifespan against one parameter table, then builds the
 * payment effects. AllBehaviours exposes those effects as nodes.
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

/// <summary>Builds the cash a projectile carries and the effects of its payment.</summary>
public class CashNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Float minimum = new();
    public TowerField_Float maximum = new();
    public TowerField_Float salvage = new();
    /// <summary>
    /// Both collection switches start out false, so a node has to turn on the ways of collecting it
    /// wants.
    /// </summary>
    public TowerField_Bool canCollectOnDestroy = new(false);
    public TowerField_Bool canCollectOnCollision = new(false);
    public TowerField_Float effectsLifespan = new(1f);
    public DisplayBehaviourContainer effects = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // minimum, maximum and salvage are three floats in a row, then come two bools, so a swap
        // within either group would compile. The range is passed as resolved, without sorting.
        return new CashModel(
            name,
            minimum.Resolve(table),
            maximum.Resolve(table),
            salvage.Resolve(table),
            canCollectOnDestroy.Resolve(table),
            canCollectOnCollision.Resolve(table),
            effectsLifespan.Resolve(table),
            effects.DefArray(context));
    }
}
