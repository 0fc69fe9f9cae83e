using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// A set of mod groups that items and powers reach through references; it is never walked itself. Each caller
/// builds the groups afresh with its own context, so an item's "equipment_id" can switch groups on and off.
/// </summary>
[CustomNode("Model modifier", 110)]
public class ModelModifierNode : Node, IHasBehaviours
{
    public ApplyMutatorModNodeBehaviourContainer applyModBehaviours = new();

    public ApplyMutatorModNodeBehaviourContainer ApplyModBehaviours => applyModBehaviours;

    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            foreach (ApplyMutatorModNodeBehaviour? behaviour in applyModBehaviours.Behaviours)
            {
                if (behaviour is not null)
                {
                    yield return behaviour;
                }
            }
        }
    }

    public override string ActiveStyle => "flow node 0 on";

    public override string InactiveStyle => "flow node 0";

    public override float FixedWidth => 200f;

    public override float FixedHeight => 22f;

    public override void Initialize(NodeData nodeData)
    {
    }

    public override void Destroy(NodeData nodeData) => applyModBehaviours.RemoveAllBehaviours(nodeData);

    public override void ResolveSubAssetReferences(AssetList assetList) => applyModBehaviours.ResolveSubAssetReferences(assetList);

    public ApplyMutatorModModel[] ModModels(NodeBuildContext context) => applyModBehaviours.DefArray(context);

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(rootNodeData);
        applyModBehaviours.Validate(package, rootNodeData, leafNodeData);
        if (string.IsNullOrEmpty(rootNodeData.m_name))
        {
            throw new NodeException("Modifier node id is not set", rootNodeData.m_id);
        }
    }
}
