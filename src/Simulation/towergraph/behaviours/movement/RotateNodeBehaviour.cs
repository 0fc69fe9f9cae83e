/*
 * Resolves a single angle from the build's parameters and wraps it in a RotateModel.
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

/// <summary>Builds a projectile's spin in degrees per second.</summary>
public class RotateNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float angle = new();

    /// <summary>
    /// The name is drawn before angle is resolved, because C# evaluates arguments left to right; an
    /// exception from Resolve therefore comes after it.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new RotateModel(ModelName(), angle.Resolve(context.parameters));
}
