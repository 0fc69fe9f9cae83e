/*
 * Turns authored lives settings into a LivesModel. Def resolves the TowerField values against the
 * build context's parameter table and has the effects container build its own models from the same
 * context. AllBehaviours exposes the effect nodes, so code working through IHasBehaviours can
 * reach them without knowing this class.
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

/// <summary>Builds the lives a projectile carries and the effects of giving them.</summary>
public class LivesNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Float minimum = new();
    public TowerField_Float maximum = new();
    public TowerField_Float salvage = new();
    public TowerField_Bool canCollectOnDestroy = new();
    public TowerField_Float effectsLifespan = new(1f);
    public TowerField_Bool ignoreMaxHealthLimit = new(false);
    public DisplayBehaviourContainer effects = new();

    /// <summary>
    /// The query is lazy and drops null entries and entries that are not a NodeBehaviour.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // Arguments go by position and differ from field order: ignoreMaxHealthLimit comes last,
        // after the built effects.
        return new LivesModel(
            name,
            minimum.Resolve(table),
            maximum.Resolve(table),
            salvage.Resolve(table),
            canCollectOnDestroy.Resolve(table),
            effectsLifespan.Resolve(table),
            effects.DefArray(context),
            ignoreMaxHealthLimit.Resolve(table));
    }
}
