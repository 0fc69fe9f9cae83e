/*
 * Makes a RemoveAttackModel from a list of attack references, passing on the attacks' names and
 * not the attacks themselves.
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

public class RemoveAttackNodeBehaviour : TowerNodeBehaviour
{
    public List<AttackNodeReference> attacks = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // Each reference is evaluated with the build's parameters and only its m_name is kept, in
        // list order.
        return new RemoveAttackModel(name, attacks.ConvertAll(reference => reference.Evaluate(context.parameters, storeValue: true).m_name).ToArray());
    }
}
