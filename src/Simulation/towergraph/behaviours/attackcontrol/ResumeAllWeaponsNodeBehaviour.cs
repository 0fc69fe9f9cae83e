/*
 * Makes a ResumeAllWeaponsModel from a pause flag resolved against the build context's parameters
 * and a set of behaviour flags.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;

public class ResumeAllWeaponsNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Bool pauseWeapons = new();
    /// <summary>
    /// Passed on as stored; with nothing set it holds the enum's zero value.
    /// </summary>
    public TowerBehaviourFlags behaviourFlags;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        return new ResumeAllWeaponsModel(ModelName(), pauseWeapons.Resolve(context.parameters), behaviourFlags);
    }
}
