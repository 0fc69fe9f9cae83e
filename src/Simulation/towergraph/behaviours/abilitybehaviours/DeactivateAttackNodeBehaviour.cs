/*
 * Builds the model of an ability that pauses attacks. Def resolves the two times from the
 * context's parameters and turns the attack references into an array of names.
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

/// <summary>Builds the pause of named attacks; each reference is resolved to its node's name.</summary>
public class DeactivateAttackNodeBehaviour : AbilityNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Float cancelLifespan = new(0f);
    public List<AttackNodeReference> attacks = new();

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        float seconds = lifespan.Resolve(table);
        float cancel = cancelLifespan.Resolve(table);
        // Evaluate yields the referenced node, and only its m_name is kept: no attack model is
        // built here. The names keep the list's order, and duplicate references give duplicate
        // names.
        string[] names = attacks.Select(reference => reference.Evaluate(table, storeValue: true).m_name).ToArray();
        return new DeactivateAttackModel(name, seconds, cancel, names);
    }
}
