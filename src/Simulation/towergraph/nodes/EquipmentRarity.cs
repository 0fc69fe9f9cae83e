namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>How rare an equipment item is.</summary>
public enum EquipmentRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    SuperRare = 3,
    Epic = 4,
    Premium = 5,
    Rudu = 6,
}
