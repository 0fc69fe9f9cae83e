/*
 * Turns the player's equipped powers into a finished PlayerModel over the three build phases.
 * PreBuild pairs each active item with its node from the power store, Build creates the model and
 * lets each item append its mod groups, and PostBuild runs those groups on the model. The phases
 * hand their results over through the package, so they must run in that order. Validate checks the
 * same store and items on its own.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// The root of the player graph. It builds an empty player with its power tracker; every power reaches the
/// player only through the mod groups its item adds, applied once the build is done.
/// </summary>
[CustomNode("Player", 90)]
public class PlayerRootNode : Node, IRootNode, IEquipmentUser
{
    public const string PowerTrackerName = "PowerTracker";

    public PowerStoreReference equipmentStore = new();

    public Dictionary<string, NodeData> EquipmentNodes => equipmentStore.PowerStore;

    public TowerSex Sex => TowerSex.Other;

    /// <summary>
    /// An item of any other type fails the equip check, which compares the two, so a Sword or Wand
    /// item is NotQualified for the player.
    /// </summary>
    public EquipmentItemType WeaponTypeProficiency => EquipmentItemType.Miscellaneous;

    public override string ActiveStyle => "flow node 5 on";

    public override string InactiveStyle => "flow node 5";

    public override void Initialize(NodeData nodeData)
    {
    }

    /// <summary>
    /// An active item without a node in the store is skipped: three items with one unknown name
    /// give two entries, in item order.
    /// </summary>
    public override void PreBuild(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        package.equippedItems = EquipmentUtilities.BuildEquipmentNodeCache(this, package.activeEquipment);
        foreach (EquipmentUtilities.ItemNodeData item in package.equippedItems)
        {
            item.node.PreBuild(package, item.itemNodeData);
        }
    }

    public override void Build(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(nodeData);
        var player = new PlayerModel(nodeData.m_name);
        var tracker = new PowerTrackerModel(PowerTrackerName);
        player.behaviors = new Model[] { tracker };
        player.AddChildDependant(tracker);
        package.model = player;
        // List order decides the order of the mod groups in package.modifiers; a null list adds
        // none.
        foreach (EquipmentUtilities.ItemNodeData item in package.equippedItems ?? new List<EquipmentUtilities.ItemNodeData>())
        {
            item.node.Build(package, item.item, item.itemNodeData);
        }
    }

    public override void PostBuild(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(nodeData);
        PlayerModel player = package.model as PlayerModel
            ?? throw new NodeException("Player root \"" + nodeData.m_name + "\" has no player model to finish", nodeData.m_id);
        player.appliedUpgrades = package.activeLeaves?.ToArray() ?? Array.Empty<string>();
        player.appliedEquipment = package.activeEquipment?.ToArray() ?? Array.Empty<Item>();
        // Groups run in array order, so a later one works on the player as earlier ones left it.
        foreach (ApplyMutatorModModel mod in package.modifiers)
        {
            mod.Mutate(player, 1f);
        }
    }

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(rootNodeData);
        // Must come before ValidateEquipment, which reads EquipmentNodes and would hit a null
        // reference if equipmentStore were null.
        if (equipmentStore?.PowerStore is null)
        {
            throw new NodeException("Equipment Nodes are invalid", rootNodeData.m_id);
        }

        EquipmentUtilities.ValidateEquipment(this, package, rootNodeData, leafNodeData);
    }
}
