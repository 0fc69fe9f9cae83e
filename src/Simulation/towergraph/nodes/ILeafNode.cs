namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>Marks the nodes the active leaves of a build name: the upgrades.</summary>
public interface ILeafNode
{
}
