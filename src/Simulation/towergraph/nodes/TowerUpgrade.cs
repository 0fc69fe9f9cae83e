using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// One purchasable upgrade: a leaf of the graph, built only when it and every upgrade on a path to it are bought.
/// It rewrites build parameters and adds its behaviours, attacks and air units to the tower model.
/// </summary>
[CustomNode("Upgrade", 30)]
public class TowerUpgrade : Node, ILeafNode, IHasBehaviours, IStoredObjectHooks
{
    /// <summary>The upgrade's models go to the tower's air units when it has any.</summary>
    public bool applyToAirUnits = true;

    public int cost;

    /// <summary>Kept with the upgrade; nothing reads it.</summary>
    public int xpCost;

    /// <summary>The localisation key of the prompt before buying; empty buys without asking. The stored name is spelled so.</summary>
    public string confirmatonText = string.Empty;

    public TowerParameterContainer m_ParameterModifiers = new();
    public List<AttackNodeReference> attacks = new();
    public List<AirUnitNodeReference> airUnits = new();
    public AllUpgradeBehaviours behaviours = new();

    public int Cost => cost;

    public string ConfirmatonText => confirmatonText;

    public AllUpgradeBehaviours Behaviours => behaviours;

    public TowerUpgradeRequirementBehaviourContainer Requirements => behaviours.upgradeRequirementBehaviours;

    public IEnumerable<NodeBehaviour> AllBehaviours =>
        behaviours.towerBehaviours.Behaviours.OfType<NodeBehaviour>()
            .Concat(behaviours.displayBehaviours.Behaviours.OfType<NodeBehaviour>())
            .Concat(behaviours.upgradeRequirementBehaviours.Behaviours.OfType<NodeBehaviour>());

    /// <summary>True when the upgrade gives the tower an ability.</summary>
    public bool IsAbilityUpgrade => behaviours.towerBehaviours.Behaviours.Any(behaviour => behaviour is Behaviours.TowerBehaviours.AbilityNodeBehaviour);

    /// <summary>An upgrade that needs another tower of some kind on the map.</summary>
    public bool IsSynergyUpgrade => Requirements.Behaviours.Any(requirement => requirement is OtherTower { towers.Count: > 0 });

    public override string ActiveStyle => "flow node 3 on";

    public override string InactiveStyle => "flow node 3";

    public override void Initialize(NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(nodeData);
        nodeData.AddDefaultInputPoint();
        nodeData.AddDefaultOutputPoint(isMultiConnection: true);
    }

    public override void Destroy(NodeData nodeData) => behaviours.RemoveAllBehaviours(nodeData);

    public override void ResolveSubAssetReferences(AssetList assetList) => behaviours.ResolveSubAssetReferences(assetList);

    public void OnBeforeSave()
    {
    }

    public void OnAfterLoad()
    {
    }

    public override void PreBuild(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        package.ApplyModifiers(m_ParameterModifiers);
    }

    public override void Build(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(nodeData);
        TowerModel tower = package.model as TowerModel
            ?? throw new NodeException("Upgrade \"" + nodeData.m_name + "\" has no tower model to add to", nodeData.m_id);
        var context = new NodeBuildContext(package.TowerParametersAsDict);
        context.SetParentNode(NodeBuildContext.NodeType.upgrade, nodeData.m_name);

        var models = new List<Model>();
        models.AddRange(behaviours.towerBehaviours.DefArray(context));
        models.AddRange(behaviours.displayBehaviours.DefArray(context));
        models.AddRange(attacks.DefArray(context));

        AirUnitModel[] targets = applyToAirUnits ? tower.GetChildren<AirUnitModel>().ToArray() : Array.Empty<AirUnitModel>();
        if (targets.Length == 0)
        {
            Append(tower, models);
        }
        else
        {
            // Each air unit gets models of its own: one model object under several parents would have only the
            // last as its parent, and a mod rewriting it for one air unit would rewrite it for all.
            for (int i = 0; i < targets.Length; i++)
            {
                Append(targets[i], i == 0 ? models : models.Select(model => model.Clone()).ToList());
            }
        }

        if (airUnits.Count > 0)
        {
            Append(tower, airUnits.DefArray(context));
        }
    }

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        ParameterModifiers.Validate(m_ParameterModifiers, package.parameters, key => new NodeException("No Tower Parameter named " + key, rootNodeData.m_id));
        foreach (AttackNodeReference attack in attacks)
        {
            attack.Validate(package, rootNodeData, leafNodeData);
        }

        foreach (AirUnitNodeReference airUnit in airUnits)
        {
            airUnit.Validate(package, rootNodeData, leafNodeData);
        }

        behaviours.Validate(package, rootNodeData, leafNodeData);
        if (string.IsNullOrEmpty(leafNodeData?.m_name))
        {
            throw new NodeException("Upgrade node id is not set", rootNodeData.m_id);
        }

        if (applyToAirUnits && airUnits.Count > 0)
        {
            throw new NodeException(
                "Cannot add air units an air unit. Uncheck \"apply to air units\" or remove the air units.", rootNodeData.m_id);
        }
    }

    private static void Append(TowerModel tower, IReadOnlyCollection<Model> models)
    {
        tower.behaviors = tower.behaviors.Concat(models).ToArray();
        tower.AddChild(models);
    }

    private static void Append(AirUnitModel airUnit, IReadOnlyCollection<Model> models)
    {
        airUnit.behaviors = airUnit.behaviors.Concat(models).ToArray();
        airUnit.AddChild(models);
    }
}
