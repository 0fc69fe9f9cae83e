namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A number of slots of one type; a list that names neither (in data, say) is one trinket slot.</summary>
public readonly record struct EquipmentSlotList(EquipmentSlotType slotType, int capacity)
{
    [Newtonsoft.Json.JsonConstructor]
    public EquipmentSlotList()
        : this(EquipmentSlotType.Trinket, 1)
    {
    }
}
