using System.Collections.Generic;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.UI.Events.Roza;

/// <summary>
/// The map changes of one map-changing contest rule: its map selectors and the behaviours they are built from.
/// The contest's match setup holds one per such rule and adds its models to the match's map.
/// </summary>
public sealed class ZavuzadOverizEventRuleData : IHasBehaviours
{
    public ZavuzadOverizEventRuleData(string name) => this.name = name ?? string.Empty;

    /// <summary>The asset's name in its bundle.</summary>
    public string name { get; }

    public ApplyMutatorModNodeBehaviourContainer? applyModBehaviours = new();

    /// <summary>The behaviours the container's references bind to; none until the asset supplies them.</summary>
    public object?[]? _subAssets;

    public ApplyMutatorModNodeBehaviourContainer? ApplyModBehaviours => applyModBehaviours;

    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            if (applyModBehaviours is null) yield break;
            foreach (ApplyMutatorModNodeBehaviour? behaviour in applyModBehaviours.Behaviours)
            {
                if (behaviour is not null) yield return behaviour;
            }
        }
    }

    /// <summary>The rule's map selectors, built afresh; none without a container or sub-assets.</summary>
    public ApplyMutatorModModel[]? GetMapMutatorDefs() => MapMutatorSet.Build(applyModBehaviours, _subAssets);
}
