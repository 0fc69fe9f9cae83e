/*
 * Resolves one number against the build's parameters and hands it to an
 * AdjustTargetTowerAbilityCooldownModel.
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

/// <summary>Builds the change, in seconds, of the target tower's ability cooldowns.</summary>
public class AdjustTargetTowerAbilityCooldownNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float cooldownAdjustment = new();

    /// <summary>
    /// The value stays in seconds and keeps its sign, since nothing here clamps it or converts it
    /// to frames. Def always returns a model, even for an adjustment of zero.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new AdjustTargetTowerAbilityCooldownModel(ModelName(), cooldownAdjustment.Resolve(context.parameters));
}
