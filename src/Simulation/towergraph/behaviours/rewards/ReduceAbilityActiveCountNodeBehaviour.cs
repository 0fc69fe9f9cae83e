/*
 * Turns one authored count id into a ReduceAbilityActiveCountModel. The id is resolved from the
 * context's parameters at build time, so one node can yield different ids in different builds; it
 * is passed on without being checked here.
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

/// <summary>Builds the use of an active ability's count.</summary>
public class ReduceAbilityActiveCountNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_String countId = new(string.Empty);

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new ReduceAbilityActiveCountModel(ModelName(), countId.Resolve(context.parameters));
}
