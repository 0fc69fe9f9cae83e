/*
 * Makes a ModifyProjectileDamageFromTowerCountModel from an additive amount, a count limit, a
 * mutation id and the built filters.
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

public class ModifyProjectileDamageFromTowerCountNodeBehaviour : TowerNodeBehaviour
{
    /// <summary>
    /// A plain string, so unlike the amount and the limit it does not vary with the build
    /// parameters.
    /// </summary>
    public string mutationId = string.Empty;
    public TowerField_Float additive = new();
    public TowerField_Int countLimit = new(-1);
    public FilterBehaviourContainer filterBehaviours = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // Arguments run left to right, so both numbers are resolved before the filters are built.
        return new ModifyProjectileDamageFromTowerCountModel(name, additive.Resolve(context.parameters), countLimit.Resolve(context.parameters), mutationId, filterBehaviours.DefArray(context));
    }
}
