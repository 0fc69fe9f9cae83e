namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A node that can carry equipment items (the tower and player roots).</summary>
public interface IEquipmentUser
{
}
