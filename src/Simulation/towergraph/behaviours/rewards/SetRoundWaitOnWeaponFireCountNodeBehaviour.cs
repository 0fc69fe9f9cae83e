/*
 * Turns an authored round count and event flags into a SetRoundWaitOnWeaponFireCountModel.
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

/// <summary>Builds the rounds a fire-count weapon waits after projectile events.</summary>
public class SetRoundWaitOnWeaponFireCountNodeBehaviour : ProjectileNodeBehaviour
{
    public EventFlags onEvent;
    public TowerField_Int roundsToWaitValue = new();

    /// <summary>
    /// The number of rounds is resolved from the context's parameters and is not range-checked
    /// here, so zero or a negative number reaches the model as it is; onEvent is passed exactly as
    /// authored.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new SetRoundWaitOnWeaponFireCountModel(ModelName(), roundsToWaitValue.Resolve(context.parameters), onEvent);
}
