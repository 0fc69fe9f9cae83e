using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>Passes the items that go in one kind of slot.</summary>
public readonly struct ItemFilter_SlotType : IItemFilter
{
    public readonly EquipmentSlotType slotType;

    public ItemFilter_SlotType(EquipmentSlotType slotType) => this.slotType = slotType;

    public bool Filter(string itemName, EquipmentNode? node) => node is not null && node.SlotType == slotType;
}
