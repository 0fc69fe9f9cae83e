/*
 * Builds the model that ends an ability's activation once a set time has passed, from a single
 * resolved field.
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

/// <summary>Builds the end of an activation after a time in seconds.</summary>
public class DeactivateAfterLifespanNodeBehaviour : AbilityNodeBehaviour
{
    public TowerField_Float lifespan = new();

    /// <summary>
    /// The context must not be null, as its parameters are read directly; they can give different
    /// builds of one node different lifespans.
    /// </summary>
    public override AbilityBehaviorModel? Def(NodeBuildContext context) =>
        new DeactivateAfterLifespanModel(ModelName(), lifespan.Resolve(context.parameters));
}
