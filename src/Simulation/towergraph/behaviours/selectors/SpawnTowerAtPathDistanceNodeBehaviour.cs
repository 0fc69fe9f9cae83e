using System;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a tower the map places at a fraction of its path; the tower is named by the reference as written.</summary>
public class SpawnTowerAtPathDistanceNodeBehaviour : SpawnMapTowerNodeBehaviour, IValidatedNodeBehaviour
{
    private const string DataTransform = "Data";

    public TowerNodeReference tower = new();
    public string overrideMarkerName = string.Empty;
    public float distanceAlongPath;

    public override SpawnMapTowerModel? Def(NodeBuildContext context) =>
        new SpawnTowerAtPathDistanceModel(distanceAlongPath, overrideMarkerName, tower.Id ?? string.Empty);

    /// <summary>The scene's data transform is destroyed once the map loads, so a marker there would vanish.</summary>
    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(leafNodeData);
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        if (!string.IsNullOrEmpty(overrideMarkerName)
            && (overrideMarkerName == DataTransform || overrideMarkerName.StartsWith(DataTransform + "/", StringComparison.Ordinal)))
        {
            throw new NodeException("Can't point the marker to the Data transform since it gets destroyed at runtime", leafNodeData.m_id);
        }
    }
}
