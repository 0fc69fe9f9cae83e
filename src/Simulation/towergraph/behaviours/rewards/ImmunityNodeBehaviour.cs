/*
 * Resolves one duration against the build's parameters and hands it to an ImmunityModel.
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

/// <summary>Builds how long, in seconds, the player cannot lose.</summary>
public class ImmunityNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float lifespan = new();

    /// <summary>
    /// The duration is passed in seconds: no conversion to frames happens here, so adding one would
    /// change the unit the model receives.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new ImmunityModel(ModelName(), lifespan.Resolve(context.parameters));
}
