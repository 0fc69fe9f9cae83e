namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>The slot an equipment item goes into.</summary>
public enum EquipmentSlotType
{
    Weapon = 0,
    Trinket = 1,
    Minion = 2,
    Power = 3,
}
