/*
 * Builds a promise model from a lives threshold, a tower id, required upgrades and mutator
 * settings.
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

public class RoyalPromiseBehaviour : TowerNodeBehaviour
{
    public TowerField_Float livesToLose = new();
    public TowerField_String towerID = new();
    /// <summary>
    /// Starts as an empty array, not null, and Def hands over this same array without copying it.
    /// </summary>
    public string[] requiredUpgrades = System.Array.Empty<string>();
    public string mutatorID = string.Empty;
    public int priority;
    public string effectOnBreak = string.Empty;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Only the lives and tower id depend on the context's parameters.
        return new RoyalPromiseModel(ModelName(), livesToLose.Resolve(context.parameters), towerID.Resolve(context.parameters), requiredUpgrades, mutatorID, priority, effectOnBreak);
    }
}
