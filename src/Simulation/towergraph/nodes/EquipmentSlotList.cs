namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A number of slots of one type.</summary>
public readonly record struct EquipmentSlotList(EquipmentSlotType slotType, int capacity);
