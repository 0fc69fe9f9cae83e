/*
 * Builds the model of an ability that activates nested tower behaviours. Def resolves the two
 * times from the context's parameters and has the container build its contents, while
 * AllBehaviours exposes those same nested nodes.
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

/// <summary>Builds the tower behaviours an ability adds for a while.</summary>
public class ActivateBehaviourOnTowerNodeBehaviour : AbilityNodeBehaviour, IHasBehaviours
{
    public TowerField_Float lifespan = new();
    public TowerField_Float waitTime = new(0f);
    public TowerBehaviourContainer towerBehaviours = new();

    /// <summary>
    /// OfType skips null entries and those that are not a NodeBehaviour, and filters anew on each
    /// enumeration.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => towerBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        float seconds = lifespan.Resolve(table);
        float wait = waitTime.Resolve(table);
        // The nested behaviours are built last, after this node's name and times.
        return new ActivateBehaviourOnTowerModel(name, seconds, wait, towerBehaviours.DefArray(context));
    }
}
