/*
 * Assembles an AirUnitModel from the node's behaviours and the attacks it refers to. It overrides
 * none of the three build phases, so a model comes only from a call to AirUnitModel, with the
 * caller's name and context. Validate covers the same behaviours and attacks and also requires a
 * node name.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>An air unit, built afresh wherever a root or upgrade refers to it.</summary>
[CustomNode("Air unit", 70)]
public class TowerAirUnitNode : Node, IHasBehaviours
{
    public bool isPrimaryModTarget;
    public List<AttackNodeReference> attacks = new();
    public AllAirUnitBehaviours behaviours = new();

    /// <summary>
    /// OfType drops null entries as well as casting; the attacks are left out because they are
    /// references to nodes, not behaviours.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours =>
        behaviours.displayBehaviours.Behaviours.OfType<NodeBehaviour>()
            .Concat(behaviours.towerBehaviours.Behaviours.OfType<NodeBehaviour>())
            .Concat(behaviours.pathSuppliers.Behaviours.OfType<NodeBehaviour>());

    public override string ActiveStyle => "flow node 0 on";

    public override string InactiveStyle => "flow node 0";

    public override void Initialize(NodeData nodeData)
    {
    }

    public override void Destroy(NodeData nodeData) => behaviours.RemoveAllBehaviours(nodeData);

    public override void ResolveSubAssetReferences(AssetList assetList) => behaviours.ResolveSubAssetReferences(assetList);

    /// <summary>Builds into the given context unchanged: an air unit sets no parent entry of its own.</summary>
    public AirUnitModel AirUnitModel(string name, NodeBuildContext context)
    {
        // The order of these calls is the order of the child models: with 1 display, 2 tower, 0
        // path and 1 attack model, the attack lands at index 3.
        var models = new List<Model>();
        models.AddRange(behaviours.displayBehaviours.DefArray(context));
        models.AddRange(behaviours.towerBehaviours.DefArray(context));
        models.AddRange(behaviours.pathSuppliers.DefArray(context));
        models.AddRange(attacks.DefArray(context));
        return new AirUnitModel(name, isPrimaryModTarget, models.ToArray());
    }

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(rootNodeData);
        foreach (AttackNodeReference attack in attacks)
        {
            attack.Validate(package, rootNodeData, leafNodeData);
        }

        behaviours.Validate(package, rootNodeData, leafNodeData);
        // The name is read from the leaf, and a null leaf counts as unnamed, but the issue is
        // reported on the root's id.
        if (string.IsNullOrEmpty(leafNodeData?.m_name))
        {
            throw new NodeException("Air Unit node id is not set", rootNodeData.m_id);
        }
    }
}
