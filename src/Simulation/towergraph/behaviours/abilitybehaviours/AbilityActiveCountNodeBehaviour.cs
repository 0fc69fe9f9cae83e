/*
 * Builds an ability's active-count model from two stored fields, resolved against the parameters
 * of the current build.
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

/// <summary>Builds the uses an activation grants.</summary>
public class AbilityActiveCountNodeBehaviour : AbilityNodeBehaviour
{
    public TowerField_String countId = new();
    public TowerField_Int count = new();

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        // Without an explicit name this gives the class name less "NodeBehaviour", plus a counter
        // value, such as AbilityActiveCount_7; later calls on this instance return the same name.
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new AbilityActiveCountModel(name, countId.Resolve(table), count.Resolve(table));
    }
}
