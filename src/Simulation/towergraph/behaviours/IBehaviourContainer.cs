using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A node's typed list of behaviour references.</summary>
public interface IBehaviourContainer
{
    /// <summary>The heading the authoring tool shows.</summary>
    string Title { get; }

    string Colour { get; }

    void ResolveSubAssetReferences(AssetList assetList);

    void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData);

    void RemoveAllBehaviours(NodeData nodeData);
}
