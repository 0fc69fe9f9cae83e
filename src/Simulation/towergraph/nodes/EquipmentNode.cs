using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// An equipment item (or player power) as a graph node, found by its node name, which is the item's name. In a
/// build the item adds the mod groups of its modifier nodes and then its own part (attacks, for tower items).
/// </summary>
public abstract class EquipmentNode : Node, IStoredObjectHooks
{
    public const string EquipmentIdKey = "equipment_id";
    public const string InstrumentTypeKey = "instrument_type";

    /// <summary>A disabled item node is not registered in the data store.</summary>
    public bool isEnabled = true;

    /// <summary>The loadout leaves the item out while the player owns none of it.</summary>
    public bool hiddenIfNotOwned;

    public EquipmentRarity rarity = EquipmentRarity.Common;
    public EquipmentSlotType slotType = EquipmentSlotType.Trinket;

    /// <summary>An <see cref="EquipmentItemType"/> name.</summary>
    public string itemType = nameof(EquipmentItemType.Miscellaneous);

    /// <summary>An <see cref="EquipmentInstrumentType"/> name, or empty.</summary>
    public string instrumentType = string.Empty;

    /// <summary>The restricted towers become the towers that may not use the item.</summary>
    public bool invertRestrictions;

    public List<ModifierNodeReference> modifiers = new();
    public List<TowerNodeReference> restrictedTowers = new();

    /// <summary>Comma-separated <c>TowerSex</c> names; empty means any.</summary>
    public string restrictedTowerSexes = string.Empty;

    private EquipmentItemType itemTypeEnum;
    private EquipmentInstrumentType instrumentTypeEnum;
    private string[] restrictedTowerIds = Array.Empty<string>();

    public bool IsEnabled => isEnabled;

    public bool HiddenIfNotOwned => hiddenIfNotOwned;

    public EquipmentRarity Rarity => rarity;

    public EquipmentSlotType SlotType => slotType;

    public EquipmentItemType ItemType => itemTypeEnum;

    public EquipmentInstrumentType InstrumentType => instrumentTypeEnum;

    public string[] RestrictedTowerIds => restrictedTowerIds;

    public bool InvertRestrictions => invertRestrictions;

    public string RestrictedTowerSexes => restrictedTowerSexes;

    public List<ModifierNodeReference> Modifiers => modifiers;

    public virtual string FrontendPrefab => string.Empty;

    public override string ActiveStyle => "flow node 2 on";

    public override string InactiveStyle => "flow node 2";

    public override float FixedWidth => 200f;

    public override float FixedHeight => 44f;

    public override void Initialize(NodeData nodeData)
    {
    }

    /// <summary>
    /// Adds the item to the build: its mod groups, built in a context of its own that knows the item's unique id
    /// (and its instrument), then whatever the kind of item adds itself.
    /// </summary>
    public void Build(BuildPackage package, Item item, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(nodeData);
        var context = new NodeBuildContext(package.TowerParametersAsDict);
        context.SetParentNode(NodeBuildContext.NodeType.equipment, nodeData.m_name);
        context.parameters[EquipmentIdKey] = item.uniqueId;
        if (itemTypeEnum == EquipmentItemType.Instrument)
        {
            context.parameters[InstrumentTypeKey] = instrumentType;
        }

        var groups = new List<ApplyMutatorModModel>(package.modifiers);
        foreach (ModifierNodeReference modifier in modifiers)
        {
            groups.AddRange(modifier.Def(context));
        }

        package.modifiers = groups.ToArray();
        Build(package, context, nodeData);
    }

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        foreach (ModifierNodeReference modifier in modifiers)
        {
            modifier.Validate(package, rootNodeData, leafNodeData);
        }

        if (string.IsNullOrEmpty(rootNodeData.m_name))
        {
            throw new NodeException("Equipment node id is not set", rootNodeData.m_id);
        }

        if (this is PlayerPowerNode)
        {
            return;
        }

        foreach (TowerNodeReference tower in restrictedTowers)
        {
            tower.Validate(package, rootNodeData, leafNodeData);
        }
    }

    public void OnBeforeSave()
    {
    }

    /// <summary>An item or instrument type that names no member fails the load of the node.</summary>
    public void OnAfterLoad()
    {
        itemTypeEnum = EnumMemberName.Parse<EquipmentItemType>(itemType, nameof(itemType));
        instrumentTypeEnum = string.IsNullOrEmpty(instrumentType)
            ? default
            : EnumMemberName.Parse<EquipmentInstrumentType>(instrumentType, nameof(instrumentType));
        var ids = new List<string>();
        foreach (TowerNodeReference tower in restrictedTowers ?? new List<TowerNodeReference>())
        {
            ids.Add(tower.Id ?? string.Empty);
        }

        restrictedTowerIds = ids.ToArray();
    }

    /// <summary>The item's own part of the build, after its mod groups.</summary>
    protected abstract void Build(BuildPackage package, NodeBuildContext context, NodeData nodeData);
}
