/*
 * Gives a TowerRequiredForAttacksModel two sets of attacks, one for when the mutator is absent and
 * one for when it is present, along with the required tower and the mutator's id.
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

public class TowerRequiredForAttacksNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_String tower = new();
    public TowerField_String towerMutatorID = new();
    public List<AttackNodeReference> attacksWithoutMutator = new();
    public List<AttackNodeReference> attacksWithMutator = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string required = tower.Resolve(context.parameters);
        string mutator = towerMutatorID.Resolve(context.parameters);
        // Both sets are built on each call, this one first. They have the same type, so swapping
        // them in the constructor call would still compile.
        AttackModel[] without = attacksWithoutMutator.DefArray(context);
        return new TowerRequiredForAttacksModel(name, required, mutator, without, attacksWithMutator.DefArray(context));
    }
}
