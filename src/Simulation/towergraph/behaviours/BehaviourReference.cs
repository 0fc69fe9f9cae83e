using Newtonsoft.Json;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A container's entry: the name of a behaviour sub-asset, bound to the behaviour when the graph loads.</summary>
public sealed class BehaviourReference
{
    public string Id = string.Empty;

    [JsonIgnore]
    public NodeBehaviour? behaviour;

    public BehaviourReference()
    {
    }

    public BehaviourReference(string id)
    {
        Id = id ?? string.Empty;
    }
}
