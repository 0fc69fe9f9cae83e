using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names the tower graph a node reference looks in, by its asset name.</summary>
public sealed class GraphReference
{
    public string GraphName = string.Empty;

    public GraphReference()
    {
    }

    public GraphReference(string graphName)
    {
        GraphName = graphName ?? string.Empty;
    }

    /// <summary>The loaded graph of that name; none without a name, outside the running game or when it is not loaded.</summary>
    public Graph? Graph
    {
        get => string.IsNullOrEmpty(GraphName) || !TemplateEnvironment.IsPlaying ? null : TowerDataStore.GetTowerGraph(GraphName);
        set => GraphName = value?.Name ?? string.Empty;
    }
}
