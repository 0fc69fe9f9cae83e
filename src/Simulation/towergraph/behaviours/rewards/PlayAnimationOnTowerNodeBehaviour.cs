/*
 * Turns an authored animation choice into a PlayAnimationOnTowerModel. The index and the trigger
 * are both resolved from the context's parameters and both passed on, with no choice between them
 * made here.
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

/// <summary>Builds the animation the firing tower plays on projectile events.</summary>
public class PlayAnimationOnTowerNodeBehaviour : ProjectileNodeBehaviour
{
    /// <summary>
    /// A plain flags value: it is fixed by the node, not by parameters, and goes last to the model.
    /// </summary>
    public EventFlags onEvent;
    public TowerField_Int animationIndex = new();
    public TowerField_String animationTrigger = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new PlayAnimationOnTowerModel(name, animationIndex.Resolve(table), animationTrigger.Resolve(table), onEvent);
    }
}
