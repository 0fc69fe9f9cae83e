/*
 * Turns authored speed-up settings into a SpeedUpTowersModel. Def resolves the TowerField values
 * against the context's parameter table and has the display container build its models from the
 * same context. AllBehaviours exposes those display nodes to code that works through
 * IHasBehaviours.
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

/// <summary>Builds the speed-up a projectile gives towers when it is exhausted.</summary>
public class SpeedUpTowersNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Float increase = new();
    public TowerField_Float lifespan = new();
    public TowerField_Bool isUnique = new();
    /// <summary>
    /// Uses the model's own enum, so no mapping is needed; it is a plain field and parameters
    /// cannot vary it.
    /// </summary>
    public SpeedUpTowersModel.ApplyTo applyTo = SpeedUpTowersModel.ApplyTo.SelfOnly;
    public TowerField_String mutatorId = new();
    public TowerField_Int priority = new();
    public TowerField_Bool isNegativeEffect = new(false);
    public DisplayBehaviourContainer displayBehaviours = new();

    /// <summary>
    /// Null entries and entries that are not a NodeBehaviour are left out of this walk.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => displayBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // Increase and lifespan are neighbouring floats told apart by position alone, and lifespan
        // is passed without conversion to frames.
        return new SpeedUpTowersModel(
            name,
            increase.Resolve(table),
            lifespan.Resolve(table),
            isUnique.Resolve(table),
            applyTo,
            mutatorId.Resolve(table),
            priority.Resolve(table),
            isNegativeEffect.Resolve(table),
            displayBehaviours.DefArray(context));
    }
}
