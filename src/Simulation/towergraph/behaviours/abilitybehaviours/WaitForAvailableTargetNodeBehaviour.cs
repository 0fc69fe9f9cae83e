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

/// <summary>Builds the wait for a named attack to have a target; the attack is named by the reference's stored id, unresolved.</summary>
public class WaitForAvailableTargetNodeBehaviour : AbilityNodeBehaviour
{
    public AttackNodeReference attackId = new();

    public override AbilityBehaviorModel? Def(NodeBuildContext context) =>
        new WaitForAvailableTargetModel(ModelName(), attackId.Id);
}
