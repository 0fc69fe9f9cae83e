using System;
using Newtonsoft.Json;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A node reference that accepts nodes of class <typeparamref name="T"/>.</summary>
public abstract class NodeReference<T> : NodeReference
    where T : class
{
    /// <summary>The node of the last resolution that was asked to remember it.</summary>
    [JsonIgnore]
    public T? Node { get; private set; }

    public override Type RefType() => typeof(T);

    public override void SetNodeRef(Node? node) => Node = node as T;
}
