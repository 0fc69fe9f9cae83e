/*
 * Gives a one-reference field the same resolve, validate and remove calls as IBehaviourContainer,
 * but without a title or colour.
 */
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A field holding exactly one behaviour reference.</summary>
public interface ISingleBehaviour
{
    void ResolveSubAssetReferences(AssetList assetList);

    void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData);

    void RemoveAllBehaviours(NodeData nodeData);
}
