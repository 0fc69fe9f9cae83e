/*
 * Makes a MinionCountIncreaseModel from a list of tower references, an amount and the flags that
 * go with them. The towers are passed on by id only; their own models are not built here.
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

public class MinionCountIncreaseNodeBehaviour : TowerNodeBehaviour
{
    public List<TowerNodeReference> towerNames = new();
    public TowerField_Bool includeChildMinions = new(false);
    public TowerField_Bool includeAllMinions = new(false);
    public TowerField_Int countIncrease = new(0);
    public bool addToInventory;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // A reference without an id becomes an empty string instead of being dropped, so the array
        // keeps the list's length and order: ids A, null, B give A, "", B.
        string[] ids = towerNames.ConvertAll(reference => reference.Id ?? string.Empty).ToArray();
        return new MinionCountIncreaseModel(name, countIncrease.Resolve(context.parameters), ids, includeChildMinions.Resolve(context.parameters), includeAllMinions.Resolve(context.parameters), addToInventory);
    }
}
