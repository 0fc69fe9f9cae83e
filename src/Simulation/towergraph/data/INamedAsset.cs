namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>An object loaded from a bundle under a name: a graph asset or one of its node-behaviour sub-assets.</summary>
public interface INamedAsset
{
    string Name { get; }
}
