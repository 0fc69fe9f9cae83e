namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>An item a hero equips: a weapon, trinket or minion.</summary>
public class TowerEquipmentNode : EquipmentNode
{
}
