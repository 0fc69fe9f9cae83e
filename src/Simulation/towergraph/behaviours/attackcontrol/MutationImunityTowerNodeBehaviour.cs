/*
 * Turns one comma-separated field into the array of mutation ids for a MutationImunityTowerModel,
 * with optional effect and duration scales.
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

public class MutationImunityTowerNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_String mutationId = new();
    /// <summary>
    /// Nullable, so a scale left unset reaches the model as null and stays distinct from a stored
    /// number.
    /// </summary>
    public TowerField_FloatNullable effectScale = new();
    public TowerField_FloatNullable durationScale = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Split as written: two commas in a row give an empty id.
        string[] ids = mutationId.Resolve(context.parameters).Split(',');
        // Split trims nothing: "a, b" gives "a" and " b", the second with its space.
        string name = ModelName();
        return new MutationImunityTowerModel(name, ids, effectScale.Resolve(context.parameters), durationScale.Resolve(context.parameters));
    }
}
