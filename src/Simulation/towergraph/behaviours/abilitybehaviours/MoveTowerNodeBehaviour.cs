/*
 * Builds the model of an ability that lets a tower be moved, from one stored flag and one resolved
 * object.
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

/// <summary>Builds the moving of a tower by the player.</summary>
public class MoveTowerNodeBehaviour : AbilityNodeBehaviour
{
    public bool moveOthers;
    public TowerField_Object highlightPrefab = new();

    /// <summary>
    /// Only the highlight object is looked up through the context's parameters; moveOthers is
    /// passed as stored, so no parameter can alter it.
    /// </summary>
    public override AbilityBehaviorModel? Def(NodeBuildContext context) =>
        new MoveTowerModel(ModelName(), moveOthers, highlightPrefab.Resolve(context.parameters));
}
