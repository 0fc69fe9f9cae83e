namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>The size class of a power; loot rolls ask for powers of one class.</summary>
public enum PowerQuality
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
