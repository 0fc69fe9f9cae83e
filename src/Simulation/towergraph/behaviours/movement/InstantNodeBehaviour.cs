/*
 * Resolves one switch and hands it to an InstantModel; unlike many of the movements, the class
 * does not implement IProjectileLifetimeController.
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

/// <summary>Builds an instant hit.</summary>
public class InstantNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Bool destroyIfInvalid = new();

    /// <summary>
    /// Arguments run left to right: the name is taken, then the switch is resolved.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new InstantModel(ModelName(), destroyIfInvalid.Resolve(context.parameters));
}
