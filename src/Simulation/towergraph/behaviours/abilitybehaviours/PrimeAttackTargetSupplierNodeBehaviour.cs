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

/// <summary>Builds the priming of an attack's target supplier. The attack is named by the reference's stored id, unresolved: the run-time compares it with attack model names.</summary>
public class PrimeAttackTargetSupplierNodeBehaviour : AbilityNodeBehaviour
{
    public AttackNodeReference attackId = new();

    public override AbilityBehaviorModel? Def(NodeBuildContext context) =>
        new PrimeAttackTargetSupplierModel(ModelName(), attackId.Id);
}
