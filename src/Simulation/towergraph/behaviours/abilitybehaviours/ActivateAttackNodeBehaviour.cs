/*
 * Builds the model of an ability that activates attacks. Def resolves both times against the
 * context's parameter table, then builds the attacks and passes them on with the stored flag.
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

/// <summary>Builds the attacks, referenced by node, an ability gives the tower for a while.</summary>
public class ActivateAttackNodeBehaviour : AbilityNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Float waitTime = new(0f);
    public bool disableOtherAttacks;
    public List<AttackNodeReference> attacks = new();

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        float seconds = lifespan.Resolve(table);
        float wait = waitTime.Resolve(table);
        // ToArray runs the lazy Select at once, so the attacks are built here, in list order and
        // after the name and times; an empty list gives an empty array.
        AttackModel[] built = attacks.Select(reference => reference.Def(context)).ToArray();
        return new ActivateAttackModel(name, seconds, wait, built, disableOtherAttacks);
    }
}
