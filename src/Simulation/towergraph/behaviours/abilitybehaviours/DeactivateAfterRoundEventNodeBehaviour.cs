/*
 * Builds the model that ends an ability's activation after a number of round events.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;

/// <summary>Builds the end of an activation after round events.</summary>
public class DeactivateAfterRoundEventNodeBehaviour : AbilityNodeBehaviour
{
    public TowerField_Int eventCount = new();
    public DeactivateAfterRoundEventModel.RoundEvent eventType = DeactivateAfterRoundEventModel.RoundEvent.RoundEnd;

    /// <summary>
    /// Only the count goes through the parameter table. The event type is passed as stored, so a
    /// parameter can change how many events are needed but not which kind.
    /// </summary>
    public override AbilityBehaviorModel? Def(NodeBuildContext context) =>
        new DeactivateAfterRoundEventModel(ModelName(), eventCount.Resolve(context.parameters), eventType);
}
