/*
 * Builds the model of an ability that sacrifices towers. Def resolves the count, tower name and
 * animation trigger from one parameter table, then has the container build the nested behaviours
 * that AllBehaviours also exposes.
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

/// <summary>Builds the sacrifice of other towers, named by a resolved root reference, and what they are given.</summary>
public class SacrificeNodeBehaviour : AbilityNodeBehaviour, IHasBehaviours
{
    public TowerField_Int count = new();
    public TowerNodeReference towerId = new();
    public TowerField_String sacrificeTowerAnimationTrigger = new();
    public TowerBehaviourContainer towerBehaviours = new();

    /// <summary>
    /// Null entries and those that are not a NodeBehaviour are left out.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => towerBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        int builtCount = count.Resolve(table);
        // Only the referenced node's name is needed, so the tower is evaluated and not built.
        string tower = towerId.Evaluate(table, storeValue: true).m_name;
        string trigger = sacrificeTowerAnimationTrigger.Resolve(table);
        return new SacrificeModel(name, builtCount, tower, trigger, towerBehaviours.DefArray(context));
    }
}
