namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>The kinds of equipment item; a hero's weapon proficiency is one of them.</summary>
public enum EquipmentItemType
{
    Miscellaneous = 0,
    Sword = 1,
    Instrument = 2,
    Wand = 3,
    Gun = 4,
    Darts = 5,
    Bomb = 6,
}
