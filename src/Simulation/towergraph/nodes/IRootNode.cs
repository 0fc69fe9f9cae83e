namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>Marks the nodes a build walk starts from: tower roots, sub-tower roots and the player root.</summary>
public interface IRootNode
{
}
