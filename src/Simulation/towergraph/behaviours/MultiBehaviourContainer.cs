using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// A node's group of containers. The group is read from the fields each time rather than kept in a list, because
/// loading replaces the field objects the constructor made.
/// </summary>
public abstract class MultiBehaviourContainer
{
    /// <summary>The containers in registration order.</summary>
    public IEnumerable<IBehaviourContainer> Containers
    {
        get
        {
            foreach (IBehaviourContainer? container in RegisteredContainers())
            {
                if (container is not null)
                {
                    yield return container;
                }
            }
        }
    }

    public void ResolveSubAssetReferences(AssetList assetList)
    {
        foreach (IBehaviourContainer container in Containers)
        {
            container.ResolveSubAssetReferences(assetList);
        }
    }

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        foreach (IBehaviourContainer container in Containers)
        {
            container.Validate(package, rootNodeData, leafNodeData);
        }
    }

    public void RemoveAllBehaviours(NodeData nodeData)
    {
        foreach (IBehaviourContainer container in Containers)
        {
            container.RemoveAllBehaviours(nodeData);
        }
    }

    /// <summary>The group's containers, in the order the node registers them.</summary>
    protected abstract IEnumerable<IBehaviourContainer?> RegisteredContainers();
}
