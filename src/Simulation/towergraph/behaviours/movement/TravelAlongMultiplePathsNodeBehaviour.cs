/*
 * Resolves one switch for a TravelAlongMultiplePathsModel; speed and distance are not set here,
 * and the class does not implement IProjectileLifetimeController.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Movement;

/// <summary>Builds travel along the map's paths.</summary>
public class TravelAlongMultiplePathsNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Bool clearHitsOnDirectionSwap = new(false);

    /// <summary>
    /// The name is drawn first, then the switch is resolved, following C#'s left-to-right argument
    /// order.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new TravelAlongMultiplePathsModel(ModelName(), clearHitsOnDirectionSwap.Resolve(context.parameters));
}
