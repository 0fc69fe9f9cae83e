/*
 * Applies an equipped item to a tower build in two stages. PreBuild changes the package's
 * parameters, which must happen before the tower root reads them to make its model; Build runs
 * after package.model exists and attaches the item's attacks to that model. Validate checks the
 * display asset, parameter changes, attacks and minions, and throws a NodeException at the first
 * failure.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>An item a hero equips: a weapon, trinket or minion. It can change parameters and add attacks.</summary>
[CustomNode("Item", 80)]
public class TowerEquipmentNode : EquipmentNode
{
    public bool applyAttacksToAirUnits = true;
    public TowerParameterContainer m_ParameterModifiers = new();
    public List<AttackNodeReference> attacks = new();
    /// <summary>
    /// Exposed through Minions and checked by Validate; Build adds no models for them.
    /// </summary>
    public List<Minion> minions = new();

    /// <summary>The asset id of the item's display object in the menus.</summary>
    public string frontEndPrefab = string.Empty;

    public List<Minion> Minions => minions;

    public override string FrontendPrefab => frontEndPrefab;

    public override void PreBuild(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        base.PreBuild(package, nodeData);
        package.ApplyModifiers(m_ParameterModifiers);
    }

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        ArgumentNullException.ThrowIfNull(leafNodeData);
        base.Validate(package, rootNodeData, leafNodeData);
        if (string.IsNullOrEmpty(frontEndPrefab))
        {
            // Only an item in the Minion slot may leave the display asset empty. Once a value is
            // given, the asset check below applies to that slot as well.
            if (slotType != EquipmentSlotType.Minion)
            {
                throw new NodeException("The item's front-end display asset must have a value", rootNodeData.m_id);
            }
        }
        else if (!TemplateEnvironment.AssetIds.IsValidAsset(frontEndPrefab))
        {
            throw new NodeException("The item's front-end display asset \"" + frontEndPrefab + "\" must be a built-in resource or in an asset bundle", rootNodeData.m_id);
        }

        // The lambda makes the error for a parameter key that is not found, so the message names
        // the key and points at the root node.
        ParameterModifiers.Validate(m_ParameterModifiers, package.parameters, key => new NodeException("No Tower Parameter named " + key, rootNodeData.m_id));
        foreach (AttackNodeReference attack in attacks)
        {
            attack.Validate(package, rootNodeData, leafNodeData);
        }

        if (minions.Exists(minion => minion.count == 0))
        {
            throw new NodeException("Minion must give a valid count", leafNodeData.m_id);
        }
    }

    /// <summary>The item's attacks go on every air unit of the tower when it has any (and the item says so), else on the tower.</summary>
    protected override void Build(BuildPackage package, NodeBuildContext context, NodeData nodeData)
    {
        AttackModel[] built = attacks.DefArray(context);
        // Without attacks, or when the package holds something other than a tower model, the item
        // leaves the model as it is.
        if (built.Length == 0 || package.model is not TowerModel tower)
        {
            return;
        }

        // Gathered into a list first, because the count decides the target and the loop then adds
        // children to these same units.
        var airUnits = new List<AirUnitModel>(tower.GetChildren<AirUnitModel>());
        if (applyAttacksToAirUnits && airUnits.Count > 0)
        {
            foreach (AirUnitModel airUnit in airUnits)
            {
                // The behaviors array and the child links are separate steps. Keep them together,
                // so that the array's new entries are also children of the unit.
                airUnit.behaviors = Append(airUnit.behaviors, built);
                airUnit.AddChild(built);
            }

            return;
        }

        tower.behaviors = Append(tower.behaviors, built);
        tower.AddChild(built);
    }

    /// <summary>
    /// Returns a new array and leaves the old one untouched, so the caller must store the result.
    /// Three existing and two added models give five, with the added ones at indexes 3 and 4; null
    /// counts as empty.
    /// </summary>
    private static Model[] Append(Model[]? existing, AttackModel[] added)
    {
        existing ??= Array.Empty<Model>();
        var grown = new Model[existing.Length + added.Length];
        Array.Copy(existing, grown, existing.Length);
        Array.Copy(added, 0, grown, existing.Length, added.Length);
        return grown;
    }

    /// <summary>A tower the item summons, and how many.</summary>
    public sealed class Minion
    {
        public TowerNodeReference tower = new();
        /// <summary>
        /// Starts at 0, which Validate rejects, so a new entry needs its count set.
        /// </summary>
        public int count;
    }
}
