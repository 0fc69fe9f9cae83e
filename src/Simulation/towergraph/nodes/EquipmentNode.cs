using System;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// An equipment item (or player power) as a graph node, found by its node name, which is the item's name. Only
/// what the tower build and the data store rely on is here; the item rules come with the equipment work.
/// </summary>
public abstract class EquipmentNode : Node, IStoredObjectHooks
{
    /// <summary>A disabled item node is not registered in the data store.</summary>
    public bool isEnabled = true;

    /// <summary>An <see cref="EquipmentItemType"/> name.</summary>
    public string itemType = nameof(EquipmentItemType.Miscellaneous);

    private EquipmentItemType itemTypeValue;

    public EquipmentItemType ItemType => itemTypeValue;

    public override string ActiveStyle => "flow node 3 on";

    public override string InactiveStyle => "flow node 3";

    public override void Initialize(NodeData nodeData)
    {
    }

    /// <summary>Adds the item's models to the tower being built.</summary>
    public virtual void Build(BuildPackage package, Item item, NodeData nodeData)
    {
    }

    public void OnBeforeSave()
    {
    }

    /// <summary>An item type that names no member fails the load of the node.</summary>
    public void OnAfterLoad() => itemTypeValue = Enum.Parse<EquipmentItemType>(itemType ?? string.Empty, ignoreCase: false);
}
