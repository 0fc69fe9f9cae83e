/*
 * Builds a starting-cash model from an authored minimum, maximum and blackboard key.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

public class GiveCashOnStartNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float minimum = new();
    public TowerField_Float maximum = new();
    public string blackboardKey = string.Empty;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // The two cash bounds may vary with the context's parameters, but the key is a plain
        // string and is passed on as authored.
        return new GiveCashOnStartModel(ModelName(), minimum.Resolve(context.parameters), maximum.Resolve(context.parameters), blackboardKey);
    }
}
