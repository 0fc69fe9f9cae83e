using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

/// <summary>
/// Wraps the first emission its container yields. The model takes this behaviour's own sub-asset name, so the
/// weapon can find it by the name the graph shows.
/// </summary>
public class EmissionFromClosestOffsetNodeBehaviour : EmissionNodeBehaviour, IHasBehaviours
{
    public List<StateAndOffset> animationStateShotOffset = new();
    public EmissionBehaviourContainer emissionBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => emissionBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override EmissionModel? Def(NodeBuildContext context)
    {
        var offsets = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        var states = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (StateAndOffset entry in animationStateShotOffset ?? new())
        {
            string key = entry.key ?? string.Empty;
            if (!offsets.TryAdd(key, new Vector3(entry.offset.x, entry.offset.z, -entry.offset.y)))
            {
                throw new InvalidOperationException("Emission offset key \"" + key + "\" is listed twice");
            }

            states.Add(key, entry.animiationState);
        }

        string name = Name;
        EmissionModel? emission = emissionBehaviours.FirstDef(context);
        return new EmissionFromClosestOffsetModel(name, offsets, states, emission);
    }

    /// <summary>One animation key with its state and its offset, authored in display axes.</summary>
    public class StateAndOffset
    {
        public string key = string.Empty;
        public int animiationState;
        public Vector3 offset;
    }
}
